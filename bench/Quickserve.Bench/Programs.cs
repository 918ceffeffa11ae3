using System.Diagnostics;

namespace Quickserve.Bench;

/// <summary>Where the programs to measure are: the game and the bare window, built beside each other in Release.</summary>
public static class Programs
{
    public static string Root { get; } = FindRoot();

    public static string GameDll => Path.Combine(Root, "src", "Quickserve", "bin", "Release", "net10.0", "Quickserve.dll");

    /// <summary>The player's package, as scripts/package.sh builds it (compiled ahead of time).</summary>
    public static string PackageExe => Path.Combine(Root, "dist", "quickserve-linux-x64", "quickserve");

    /// <summary>The bare window compiled ahead of time as the package is (built by <see cref="Build"/>).</summary>
    public static string BareWindowAot => Path.Combine(Root, "bench", "BareWindow", "bin", "aot", "BareWindow");

    public static string BareWindowDll => Path.Combine(Root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");

    public static string Dotnet
    {
        get
        {
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            string? self = Environment.ProcessPath;
            return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }

    /// <summary>
    /// Builds the game and the bare window in Release, quietly; and, where the package has been
    /// built (it needs clang), the bare window compiled ahead of time beside it.
    /// </summary>
    public static void Build()
    {
        RunDotnet("build", "src/Quickserve", "-c", "Release", "-v", "q", "-nologo");
        RunDotnet("build", "bench/BareWindow", "-c", "Release", "-v", "q", "-nologo");
        if (File.Exists(PackageExe))
            RunDotnet("publish", "bench/BareWindow", "-c", "Release", "-p:QuickservePackage=true", "-o", Path.GetDirectoryName(BareWindowAot)!, "-v", "q", "-nologo");
    }

    private static void RunDotnet(params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet) { WorkingDirectory = Root, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("dotnet " + string.Join(' ', args) + " failed:\n" + output);
    }

    /// <summary>Builds the package (scripts/package.sh), then everything <see cref="Build"/> builds beside it.</summary>
    public static void BuildCompiled()
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = Root, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("scripts/package.sh");
        using (var p = Process.Start(start)!)
        {
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("scripts/package.sh failed:\n" + output);
        }
        Build();
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quickserve.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("cannot find the repository (Quickserve.slnx) above " + AppContext.BaseDirectory);
    }
}
