using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quickserve.Platform;

/// <summary>
/// Compiles the methods of some assemblies on a worker thread, so that code the first frame runs
/// is already compiled when the main thread gets to it (the window takes long enough to open to
/// hide this). Does nothing in a build compiled ahead of time, where there is nothing to compile.
/// </summary>
public static class JitAhead
{
    public static Task Start(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return Task.CompletedTask;
        return Task.Run(() => { foreach (var a in assemblies) Compile(a); });
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only with the JIT, where nothing is trimmed away")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "only with the JIT, where nothing is trimmed away")]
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
