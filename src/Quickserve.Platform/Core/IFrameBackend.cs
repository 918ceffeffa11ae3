namespace Quickserve.Platform;

/// <summary>What the frames run on: a window, or nothing at all for a run without one.</summary>
public interface IFrameBackend
{
    /// <summary>True once the frames are to stop from outside the game (the window's close button).</summary>
    bool ShouldClose { get; }

    /// <summary>This frame's time when no recording gives one: measured in a window, fixed without one.</summary>
    float FrameTime { get; }

    /// <summary>Before the input's frame begins: what the backend sets up for the frame (the window's focus).</summary>
    void StartFrame(Engine engine);

    /// <summary>The real input of the frame: a window's mouse, keys and pads.</summary>
    void FeedInput(Engine engine);

    /// <summary>Once all the frame's input is in, just before the step.</summary>
    void BeforeStep(Engine engine);

    /// <summary>After the step: the picture.</summary>
    void EndFrame(Engine engine);
}
