/*
 * Checks the order of work inside a frame of FrameDriver, when its loop ends, and which source
 * sets the frame's time step. A fake backend and fake inputs write their names to one shared
 * journal, so the list's order is the order of the calls.
 */
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public sealed class FrameDriverTests
{
    private sealed class Backend(List<string> journal) : IFrameBackend
    {
        public bool ShouldClose { get; set; }
        /// <summary>
        /// The last resort for the time step, used when neither the caller nor a recording gives
        /// one.
        /// </summary>
        public float FrameTime => 0.03f;
        public void StartFrame(Platform.Engine engine) => journal.Add("start");
        public void FeedInput(Platform.Engine engine) => journal.Add("feed");
        public void BeforeStep(Platform.Engine engine) => journal.Add("before-step");
        /// <summary>
        /// Reads the engine's time while drawing, so the journal also shows that the frame's step
        /// was set by then.
        /// </summary>
        public void EndFrame(Platform.Engine engine) => journal.Add("draw dt " + engine.Time.UnscaledDeltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed class Input(List<string> journal, string name) : IFrameInput
    {
        public void BeforeStep(Platform.Engine engine) => journal.Add(name);
    }

    [Fact]
    public void A_frame_runs_the_backend_and_the_inputs_in_order_and_stops_when_the_backend_closes()
    {
        var journal = new List<string>();
        var engine = new Platform.Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        var backend = new Backend(journal);
        var driver = new FrameDriver(engine, backend) { Inputs = { new Input(journal, "script"), new Input(journal, "bot") } };
        driver.BeforeFrame += () => journal.Add("before-frame");
        driver.AfterFrame += () =>
        {
            journal.Add("after-frame");
            // Closing is asked for at the end of the second frame, and the condition given to Run
            // always holds, so only the backend ends the loop, after two whole frames.
            backend.ShouldClose = engine.Time.FrameCount == 2;
        };
        driver.Run(() => true);
        Assert.Equal(
            ["before-frame", "start", "feed", "script", "bot", "before-step", "draw dt 0.03", "after-frame",
             "before-frame", "start", "feed", "script", "bot", "before-step", "draw dt 0.03", "after-frame"],
            journal);
        Assert.Equal(2, engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(null, null, 0.03f)]
    [InlineData(null, 0.05f, 0.05f)]
    [InlineData(0.01f, 0.05f, 0.01f)]
    [InlineData(0.01f, null, 0.01f)]
    public void A_frame_steps_by_the_time_asked_else_the_recording_s_else_the_backend_s(float? asked, float? recorded, float expected)
    {
        var engine = new Platform.Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        // The recording answers for frame 1 only, so the first call to Frame must ask for that
        // number to get 0.05.
        var driver = new FrameDriver(engine, new Backend(new List<string>())) { RecordedTime = frame => frame == 1 ? recorded : null };
        driver.Frame(asked);
        Assert.Equal(expected, engine.Time.UnscaledDeltaTime);
    }
}
