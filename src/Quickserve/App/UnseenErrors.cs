using Quickserve.Platform.Raylib.Os;

namespace Quickserve.App;

/// <summary>
/// A game started from a desktop has nowhere to show standard error: what a failed run wrote
/// there, and a crash, go to the player in the system's message box instead.
/// </summary>
public static class UnseenErrors
{
    public static int Run(IDesktopOs os, string[] args)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            os.ShowError("Quickserve stopped on an error it could not handle:\n\n" + e.ExceptionObject);
        var said = new StringWriter();
        int code = GameApp.Run(args, Console.Out, said);
        string text = said.ToString().Trim();
        Console.Error.Write(said.ToString());
        if (code != 0 && text.Length > 0) os.ShowError(text);
        return code;
    }
}
