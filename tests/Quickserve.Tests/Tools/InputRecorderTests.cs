/*
 * Checks that an InputRecorder whose output fails keeps the failure's message in Error and lets
 * the game's frames go on.
 */
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Tools;

namespace Quickserve.Tests.Tools;

public sealed class InputRecorderTests
{
    /// <summary>Takes the first line, then fails every write as a full disk does.</summary>
    private sealed class FillingWriter : StringWriter
    {
        private int _lines;

        public override void WriteLine(string? value)
        {
            // The count goes up before the test, so the first line passes and the second one
            // throws.
            if (++_lines > 1) throw new IOException("No space left on device");
            base.WriteLine(value);
        }
    }

    [Fact]
    public void A_frame_time_that_cannot_be_written_stops_the_recording_instead_of_the_game()
    {
        var host = new HeadlessHost(new EngineOptions { Store = new MemoryKeyValueStore() });
        using var recorder = new InputRecorder(new FillingWriter(), host.Engine, () => Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight));

        // The two steps together write more than the one line the writer accepts. An exception
        // escaping from either call would fail the test here.
        recorder.FrameStepped();
        recorder.FrameStepped();

        Assert.Equal("No space left on device", recorder.Error);
    }
}
