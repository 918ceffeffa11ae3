using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quickserve.Platform.Raylib.Os;

namespace Quickserve.App;

/// <summary>
/// The files a package carries beside its executable. A package (compiled ahead of time, or
/// self-contained with its own runtime) finds the native libraries only in its own folder
/// (through any symlink to it, from any working folder), so a removed one would otherwise end in
/// a crash at the first call into it. Run through dotnet, the libraries are found through the
/// build's own layout instead, and there is nothing to check.
/// </summary>
public static class PackageFiles
{
    public static string Raylib => DesktopOs.Current.RaylibLibrary;
    public static string Sqlite => DesktopOs.Current.SqliteLibrary;

    /// <summary>True in the package: compiled ahead of time with no JIT, or carrying its own runtime beside the game.</summary>
    public static bool InPackage => !RuntimeFeature.IsDynamicCodeSupported || SelfContained;

    /// <summary>The runtime's own library sits in the game's folder only when the package brought it.</summary>
    private static bool SelfContained
        => string.Equals(RuntimeEnvironment.GetRuntimeDirectory().TrimEnd(Path.DirectorySeparatorChar),
            AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar), StringComparison.OrdinalIgnoreCase);

    public static string Folder => AppContext.BaseDirectory;

    /// <summary>The libraries this run needs that are not in <paramref name="folder"/>: the window's only when it opens one.</summary>
    public static List<string> MissingLibraries(string folder, bool window)
    {
        var missing = new List<string>();
        if (!File.Exists(Path.Combine(folder, Sqlite))) missing.Add(Sqlite);
        if (window && !File.Exists(Path.Combine(folder, Raylib))) missing.Add(Raylib);
        return missing;
    }

    public static string MissingMessage(string folder, List<string> missing)
        => "this copy of the game is incomplete: " + string.Join(" and ", missing) + (missing.Count == 1 ? " is" : " are")
            + " missing from " + folder + " (unpack the package again)";

    /// <summary>
    /// The package's files against its manifest, and its libraries bound to their full paths so
    /// that no library of the same name elsewhere (through LD_LIBRARY_PATH, say) is loaded in
    /// their place. Null when all is well; otherwise the message. The font is left to its own
    /// check: without it the game still runs, in raylib's font.
    /// </summary>
    public static string? Check(string folder, bool window)
    {
        // The Linux package always has its manifest; a package for another system may have none yet.
        if (!OperatingSystem.IsLinux() && !File.Exists(Path.Combine(folder, PackageManifest.FileName)))
        {
            NativePaths.Bind(folder);
            return null;
        }
        if (PackageManifest.Read(folder, out string? unreadable) is not { } entries)
            return PackageManifest.Message(folder, [unreadable!]);
        string executable = Path.GetFileName(Environment.ProcessPath ?? "quickserve");
        var problems = PackageManifest.Problems(folder, entries, executable,
            skip: p => p.StartsWith("assets/fonts/", StringComparison.Ordinal) || (!window && p == Raylib));
        if (problems.Count > 0) return PackageManifest.Message(folder, problems);
        NativePaths.Bind(folder);
        return null;
    }

    public static string DamagedFontMessage(string fontPath, string problem)
        => "the game's font " + fontPath + " is damaged (" + problem + "; unpack the package again); texts are drawn in raylib's own font";

    public static string MissingFontMessage(string fontPath)
        => "the game's font " + fontPath + " is missing (unpack the package again); texts are drawn in raylib's own font";
}
