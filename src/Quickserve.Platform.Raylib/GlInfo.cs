using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib;

/// <summary>The GL renderer's name, read straight from the GL library once a context is current.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries =
    [
        "libGL.so.1", "libGL.so", "/System/Library/Frameworks/OpenGL.framework/OpenGL", "opengl32.dll",
    ];

    /// <summary>Null when GL answers nothing (no current context); "" when no GL library could be asked.</summary>
    public static string? Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)fn;
            var p = getString(GlRenderer);
            return p is null ? null : Marshal.PtrToStringUTF8((IntPtr)p) ?? "";
        }
        return "";
    }

    public static bool IsSoftware(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
