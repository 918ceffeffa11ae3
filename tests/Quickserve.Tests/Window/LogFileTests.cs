/*
 * Checks that LogFile moves a log past its size limit to the same path with ".1" added, replacing
 * what was there, both while writing and when it opens a file that is already too big.
 */
using Quickserve.App;

namespace Quickserve.Tests.Window;

public class LogFileTests
{
    [Fact]
    public void A_log_past_its_size_becomes_the_old_log_and_a_new_one_starts()
    {
        var dir = Directory.CreateTempSubdirectory("qs-log-").FullName;
        var path = Path.Combine(dir, "quickserve.log");
        File.WriteAllText(path + ".1", "older still");
        using (var log = new LogFile(path, maxBytes: 1000))
        {
            // 100 lines of 25 characters or more make at least 2500 bytes against a limit of 1000,
            // so the log must roll over inside this loop.
            for (int i = 0; i < 100; i++) log.Write("line " + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + " of the first run");
        }
        Assert.True(new FileInfo(path).Length <= 1100);
        Assert.Contains("line 099", File.ReadAllText(path));
        Assert.DoesNotContain("older still", File.ReadAllText(path + ".1"));

        File.AppendAllText(path, new string('x', 2000));
        using (var log = new LogFile(path, maxBytes: 1000)) log.Write("second run");
        Assert.StartsWith("--- Quickserve started", File.ReadAllText(path));
        Assert.EndsWith(new string('x', 100), File.ReadAllText(path + ".1"));
    }
}
