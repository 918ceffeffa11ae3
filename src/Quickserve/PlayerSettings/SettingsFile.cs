using System.Globalization;
using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>
/// settings.json on the disk. Reading never stops the game: what can't be read takes its default
/// and is reported. Writing replaces the whole file at once (a temporary file, flushed, renamed
/// over), so a crash or a full disk leaves the old file whole; a write that fails is reported
/// once, not at every change, and the settings hold in memory until the game closes.
/// </summary>
public sealed class SettingsFile
{
    private readonly Action<string> _report;
    private bool _failing;
    // Set when the file could not be read or kept aside: writing over it would lose what it holds.
    private bool _handsOff;

    public SettingsFile(string folder, Action<string> report)
    {
        Path = System.IO.Path.Combine(folder, Settings.FileName);
        _report = report;
    }

    public string Path { get; }

    public Settings Load()
    {
        if (Directory.Exists(Path))
        {
            _handsOff = true;
            _report("settings file " + Path + " is a folder; using the default settings, and changes last until the game closes");
            return new Settings();
        }
        if (FileKind.Problem(Path) is { } odd)
        {
            // A FIFO would hang the read and a device never end it; it may not be ours to move.
            _handsOff = true;
            _report("settings file " + Path + " " + odd + "; it is left where it is, and the default settings are used without saving them");
            return new Settings();
        }
        // Whatever a killed run left half-written beside the file (this copy holds the folder now).
        AtomicFile.RemoveLeftovers(Path);
        if (new FileInfo(Path).LinkTarget is not null) return ThroughLink();
        if (!File.Exists(Path))
        {
            var fresh = new Settings();
            Save(fresh);
            return fresh;
        }
        string text;
        try
        {
            // Far more than any settings file holds is not read: it is kept aside as a bad one.
            if (FileKind.Problem(Path, MaxBytes) is { } tooBig) return SetAside(tooBig, new Settings());
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _handsOff = true;
            _report("cannot read " + Path + ": " + plain(e) + "; using the default settings, and changes last until the game closes");
            return new Settings();
        }
        var notes = new List<string>();
        var problem = Settings.Parse(text, out var read, notes);
        foreach (var n in notes) _report("settings: " + n);
        if (problem is null) return read;
        return SetAside(problem, read);
    }

    /// <summary>
    /// settings.json as a link (to a folder of the player's own, say): the file it leads to is
    /// read, but never written, moved or replaced, since the game writes through no link.
    /// </summary>
    private Settings ThroughLink()
    {
        _handsOff = true;
        const string unsaved = "changes to the settings last until the game closes";
        if (!File.Exists(Path))
        {
            _report("settings file " + Path + " is a symbolic link to nothing; using the default settings, and " + unsaved);
            return new Settings();
        }
        string text;
        try
        {
            if (FileKind.Problem(Path, MaxBytes) is { } tooBig)
            {
                _report("settings file " + Path + " " + tooBig + "; using the default settings, and " + unsaved);
                return new Settings();
            }
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report("cannot read " + Path + ": " + plain(e) + "; using the default settings, and " + unsaved);
            return new Settings();
        }
        var notes = new List<string>();
        var problem = Settings.Parse(text, out var read, notes);
        foreach (var n in notes) _report("settings: " + n);
        _report("settings file " + Path + " is a symbolic link: it was read" + (problem is null ? "" : " (" + problem + ")") +
            ", but the game writes through no link, so " + unsaved);
        return read;
    }

    /// <summary>The largest settings file read: anything bigger is no settings file of ours.</summary>
    public const long MaxBytes = 1024 * 1024;

    private Settings SetAside(string problem, Settings read)
    {
        // Whatever the file held is kept as it was, beside it, before anything is written.
        var aside = Path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(Path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _handsOff = true;
            _report("settings file " + Path + " is bad (" + problem + ") and could not be kept aside (" + plain(e) + "); using what could be read, without saving");
            return read;
        }
        _report("settings file " + Path + " is bad (" + problem + "); kept it as " + aside + " and went on with what could be read and the defaults");
        Save(read);
        return read;
    }

    /// <summary>Writes <paramref name="settings"/> whole; false (said once) when the disk won't have it.</summary>
    public bool Save(Settings settings)
    {
        if (_handsOff) return false;
        try
        {
            AtomicFile.WriteAllText(Path, settings.ToJson());
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) _report("could not write " + Path + ": " + plain(e) + "; the settings hold until the game closes");
            _failing = true;
            return false;
        }
    }

    // The system's messages end in a full stop; ours go on after them.
    private static string plain(Exception e) => e.Message.TrimEnd().TrimEnd('.');
}
