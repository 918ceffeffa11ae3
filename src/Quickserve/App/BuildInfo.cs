using System.Reflection;

namespace Quickserve.App;

/// <summary>The game's version and the commit it was built from, as the build stamped them into the assembly.</summary>
public static class BuildInfo
{
    public static string Version { get; } = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The full commit id, or "unknown" when the game was built outside a git checkout.</summary>
    public static string Commit { get; } = Metadata("SourceCommit") is { Length: > 0 } c ? c : "unknown";

    /// <summary>True when the checkout had changes not yet committed.</summary>
    public static bool Modified => Metadata("SourceModified") == "true";

    public static string VersionLine => "Quickserve " + Version + " (commit " + Commit + (Modified ? ", with changes not committed" : "") + ")";

    private static string? Metadata(string key)
    {
        foreach (var a in typeof(BuildInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == key) return a.Value;
        }
        return null;
    }
}
