/*
 * Attaches the console before choosing the runner, whose return value becomes the process's exit
 * code.
 */
using Quickserve.App;
using Quickserve.Platform.Raylib.Os;

namespace Quickserve;

public static class Program
{
    public static int Main(string[] args)
    {
        var os = DesktopOs.Current;
        os.AttachConsole();
        return os.ErrorsUnseen ? UnseenErrors.Run(os, args) : GameApp.Run(args, Console.Out, Console.Error);
    }
}
