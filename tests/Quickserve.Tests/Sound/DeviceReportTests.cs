/*
 * Feeds the sound library's log lines to SoundDeviceReport and checks the one line it makes of
 * them, with whole and with partial input.
 */
using Quickserve.Platform.Raylib;

namespace Quickserve.Tests.Sound;

public class DeviceReportTests
{
    [Fact]
    public void The_device_line_names_the_backend_the_devices_own_rate_and_its_buffer()
    {
        string[] lines =
        [
            "AUDIO: Device initialized successfully",
            "    > Backend:       miniaudio | PulseAudio",
            "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
            "    > Channels:      2 -> 2",
            "    > Sample rate:   44100 -> 48000",
            "    > Periods size:  3600",
            "DISPLAY: Device initialized successfully",
        ];
        // The rate is the one right of the arrow, and the buffer's time follows from it: 3600 /
        // 48000 s is 75 ms, where 44100 would give 82.
        Assert.Equal("sound device open: PulseAudio at 48000 Hz, a buffer of 3600 frames (75 ms)", SoundDeviceReport.Parse(lines).LogLine());
    }

    /// <summary>
    /// Without a readable rate the frames can't be turned into milliseconds, so that part is left
    /// out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "sound device open: backend not reported")]
    [InlineData(new[] { "    > Sample rate:   ? -> ?", "    > Periods size:  480" }, "sound device open: backend not reported, a buffer of 480 frames")]
    public void A_report_with_parts_missing_still_gives_a_line(string[] lines, string line)
        => Assert.Equal(line, SoundDeviceReport.Parse(lines).LogLine());
}
