using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Faults;

/// <summary>A save with earlier progress on it, and the real program playing the tour on it behind a wrapper (strace, setpriv).</summary>
internal static class TourOnSave
{
    public static void SaveEarlierProgress(string folder)
    {
        using var store = new SqliteKeyValueStore(folder, _ => { });
        new SavedState(store).WriteTogether(s =>
        {
            s.PlayerMoney = 300;
            s.UserLevelAdvance = 2;
            s.SetShopItemBought(2);
        });
    }

    /// <summary>Everything the program said; it must end cleanly, without an error from a behaviour.</summary>
    public static string Play(string folder, string[] wrapper)
    {
        var run = RecordedRun.Tour();
        string script = Path.Combine(Path.GetTempPath(), "quickserve-tour-" + Guid.NewGuid() + ".input");
        run.WriteTo(script);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        try
        {
            using var game = GameProcess.Run(run.Arguments(script, folder), out int code, wrapper);
            Assert.True(code == 0, game.Everything);
            Assert.DoesNotContain("error in ", game.Everything);
            return game.Everything;
        }
        finally
        {
            File.Delete(script);
        }
    }
}
