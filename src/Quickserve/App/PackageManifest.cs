using System.Globalization;
using System.Security.Cryptography;

namespace Quickserve.App;

/// <summary>
/// The package's list of the files the game loads, with each one's size and SHA-256, written by
/// scripts/package.sh as "SIZE HASH PATH" lines. A library cut short would crash the game with
/// SIGBUS the moment it is mapped, and a changed one could do anything, so each is checked before
/// it is loaded: every size, and the hash of every file but the running executable itself.
/// </summary>
public static class PackageManifest
{
    public const string FileName = "manifest.txt";

    /// <summary>One line of the list.</summary>
    public readonly record struct Entry(long Size, string Hash, string Path);

    /// <summary>What is wrong with the files the list names, one phrase a file; empty when all are as packaged.</summary>
    /// <param name="skip">Files this run doesn't load (raylib's library in a headless run), not looked at.</param>
    public static List<string> Problems(string folder, IReadOnlyList<Entry> entries, string executable, Func<string, bool> skip)
    {
        var problems = new List<string>();
        foreach (var e in entries)
        {
            if (skip(e.Path)) continue;
            string path = Path.Combine(folder, e.Path);
            var info = new FileInfo(path);
            if (!info.Exists) problems.Add(e.Path + " is missing");
            else if (info.Length != e.Size)
                problems.Add(e.Path + " is " + info.Length.ToString(CultureInfo.InvariantCulture) + " bytes where the package's is " +
                    e.Size.ToString(CultureInfo.InvariantCulture));
            else if (e.Path != executable && Hash(path) is { } hash && !string.Equals(hash, e.Hash, StringComparison.OrdinalIgnoreCase))
                problems.Add(e.Path + " is not the package's (its contents differ)");
        }
        return problems;
    }

    /// <summary>The list's entries; null with the reason when it is missing or unreadable.</summary>
    public static IReadOnlyList<Entry>? Read(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        if (Platform.FileKind.Problem(path, 1 << 20) is { } odd)
        {
            problem = FileName + " " + odd;
            return null;
        }
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = FileName + (e is FileNotFoundException ? " is missing" : " can't be read");
            return null;
        }
        var entries = new List<Entry>();
        foreach (string line in lines)
        {
            if (line.Length == 0) continue;
            string[] parts = line.Split(' ', 3);
            if (parts.Length != 3 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long size) || parts[1].Length != 64)
            {
                problem = FileName + " is damaged";
                return null;
            }
            entries.Add(new Entry(size, parts[1], parts[2]));
        }
        return entries;
    }

    public static string Message(string folder, List<string> problems)
        => "this copy of the game is incomplete or damaged: " + string.Join("; ", problems) + " (in " + folder + "; unpack the package again)";

    private static string? Hash(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            return Convert.ToHexStringLower(SHA256.HashData(f));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // The system's SHA-256 comes from its OpenSSL: without one, the sizes are all that is checked.
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or DllNotFoundException or TypeInitializationException) { return null; }
    }
}
