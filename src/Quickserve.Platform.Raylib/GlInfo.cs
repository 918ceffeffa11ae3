using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib;

/// <summary>The GL renderer's name, read straight from the GL library once a context is current.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Null when GL answers nothing (no current context); "" when no GL library could be asked.</summary>
    public static string? Renderer(Os.IDesktopOs os)
    {
        var fn = os.GlFunction("glGetString");
        if (fn == IntPtr.Zero) return "";
        var p = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
        return p is null ? null : Marshal.PtrToStringUTF8((IntPtr)p) ?? "";
    }

    public static bool IsSoftware(string renderer)
        => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
