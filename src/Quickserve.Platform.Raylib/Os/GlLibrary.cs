using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>Looks a GL function up in the first of the system's GL libraries that loads.</summary>
internal static class GlLibrary
{
    public static IntPtr Export(string name, params string[] libraries)
    {
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var fn)) return fn;
        }
        return IntPtr.Zero;
    }
}
