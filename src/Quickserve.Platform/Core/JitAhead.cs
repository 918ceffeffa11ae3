using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quickserve.Platform;

/// <summary>
/// Compiles the methods of some assemblies ahead of their first call, on a worker thread, so
/// that code the first frame runs is already compiled when the main thread gets to it (the window
/// takes long enough to open to hide this); with ReadyToRun code there is less of it to do. Does nothing in a build compiled ahead of time, where there is nothing to compile.
/// </summary>
public static class JitAhead
{
    /// <summary>Compiles what <paramref name="assemblies"/> hold that the JIT would compile on first call; meant for a worker thread.</summary>
    public static void Compile(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        foreach (var a in assemblies) Compile(a);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "what the trimmer left out is never called, so there is nothing of it to compile")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "what the trimmer left out is never called, so there is nothing of it to compile")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "what the trimmer left out is never called, so there is nothing of it to compile")]
    private static void Compile(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
        foreach (var t in types)
        {
            if (t.ContainsGenericParameters) continue;
            foreach (var m in t.GetMethods(All))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception) { /* a method that can't be compiled ahead is compiled when first called */ }
            }
            foreach (var c in t.GetConstructors(All))
            {
                if (c.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(c.MethodHandle); }
                catch (Exception) { }
            }
        }
    }
}
