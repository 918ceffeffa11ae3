using System.Diagnostics;

namespace Quickserve.Bench;

/// <summary>Where the programs to measure are: the game and the bare window, built beside each other in Release.</summary>
public static class Programs
{
    public static string Root { get; } = FindRoot();

    public static string GameDll => Path.Combine(Root, "src", "Quickserve", "bin", "Release", "net10.0", "Quickserve.dll");

    public static string BareWindowDll => Path.Combine(Root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");

    /// <summary>The player's package as scripts/package.sh builds it.</summary>
    public static string PackageExe => Path.Combine(Root, "dist", "quickserve-linux-x64", "quickserve");

    /// <summary>The bare window compiled ahead of time, as the package is.</summary>
    public static string BareWindowAot => Path.Combine(Root, "bench", "BareWindow", "bin", "aot", "BareWindow");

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

    /// <summary>Builds the game and the bare window in Release, quietly.</summary>
    public static void Build()
    {
        foreach (string project in new[] { "src/Quickserve", "bench/BareWindow" })
        {
            var start = new ProcessStartInfo(Dotnet) { WorkingDirectory = Root, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string a in new[] { "build", project, "-c", "Release", "-v", "q", "-nologo" }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("building " + project + " failed:\n" + output);
        }
    }

    /// <summary>Builds the package (scripts/package.sh) and the bare window compiled ahead of time.</summary>
    public static void BuildCompiled()
    {
        Run("bash", "scripts/package.sh");
        Run(Dotnet, "publish", "bench/BareWindow", "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", Path.GetDirectoryName(BareWindowAot)!, "-v", "q", "-nologo");
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = Root, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(program + " " + string.Join(' ', args) + " failed:\n" + output);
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
