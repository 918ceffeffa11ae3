namespace Quickserve.Platform;

/// <summary>Input of its own given to each frame before the step: a script, a bot, a demo, a test's presses.</summary>
public interface IFrameInput
{
    void BeforeStep(Engine engine);
}
