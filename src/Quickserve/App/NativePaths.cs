using System.Reflection;
using System.Runtime.InteropServices;

namespace Quickserve.App;

/// <summary>
/// The package's native libraries loaded by their full path in its own folder. By name alone
/// the loader looks through LD_LIBRARY_PATH first, where any library called raylib.so or
/// e_sqlite3.so would be taken for the game's own.
/// </summary>
public static class NativePaths
{
    private static int _bound;

    public static void Bind(string folder)
    {
        if (Interlocked.Exchange(ref _bound, 1) != 0) return;
        BindOne(typeof(Raylib_cs.Raylib).Assembly, "raylib", Path.Combine(folder, PackageFiles.Raylib));
        // The window backend calls a few of raylib's own functions directly too.
        BindOne(typeof(Platform.Raylib.DesktopWindow).Assembly, "raylib", Path.Combine(folder, PackageFiles.Raylib));
        BindOne(typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly, "e_sqlite3", Path.Combine(folder, PackageFiles.Sqlite));
    }

    private static void BindOne(Assembly assembly, string name, string fullPath) =>
        NativeLibrary.SetDllImportResolver(assembly, (asked, _, _) =>
            (asked == name || asked == "lib" + name || asked == "lib" + name + ".so" || asked == name + ".so")
                && NativeLibrary.TryLoad(fullPath, out var handle) ? handle : IntPtr.Zero);
}
