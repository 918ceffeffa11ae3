namespace Quickserve.Platform;

/// <summary>Frames with no window: nothing to read or draw, each frame stepped by a fixed time.</summary>
public sealed class FixedStepBackend : IFrameBackend
{
    public float FixedDeltaTime { get; set; } = 0.02f;

    public bool ShouldClose => false;
    public float FrameTime => FixedDeltaTime;

    public void StartFrame(Engine engine) { }
    public void FeedInput(Engine engine) { }
    public void BeforeStep(Engine engine) { }
    public void EndFrame(Engine engine) { }
}
