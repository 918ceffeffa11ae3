/*
 * Exercises SettingsFile directly, with no game running, against files that are out of range,
 * mistyped, newer, linked or impossible to write. Each test prepares its own temporary folder,
 * calls Load, and where saving matters changes the returned Settings and calls Save. Lines passed
 * to the log callback are gathered in a list, so a test can check both what was said and how
 * often. Saved re-reads the file from disk independently of the program's own parser.
 */
using System.Text.Json;
using Quickserve.App;
using Quickserve.PlayerSettings;

namespace Quickserve.Tests.PlayerSettings;

public sealed class SettingsFileTests
{
    private static string Folder() => Directory.CreateTempSubdirectory("qs-settings-").FullName;

    /// <summary>
    /// JsonDocument's default options reject comments and trailing commas, so a file that is not
    /// strict JSON throws here.
    /// </summary>
    private static JsonElement Saved(string dir) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Settings.FileName))).RootElement;

    /// <summary>
    /// A number outside a range goes to the nearer end, and a text size to the nearest allowed one:
    /// 130 is 5 from 125 and 20 from 150, so it becomes 125. Comparing the whole list means the two
    /// valid entries must add no lines.
    /// </summary>
    [Theory]
    [InlineData("\"volume\": 1.5", "volume 1.5 is out of range (0 to 1); using 1")]
    [InlineData("\"musicVolume\": -0.25", "musicVolume -0.25 is out of range (0 to 1); using 0")]
    [InlineData("\"textSize\": 130", "textSize 130 is not one of 100, 125 and 150; using 125")]
    [InlineData("\"textSize\": 400", "textSize 400 is not one of 100, 125 and 150; using 150")]
    public void A_value_out_of_range_is_clamped_with_a_line_and_the_rest_is_kept(string entry, string line)
    {
        var dir = Folder();
        File.WriteAllText(Path.Combine(dir, Settings.FileName), "{ " + entry + ", \"colourAid\": true, \"adverts\": false }");
        var lines = new List<string>();
        var s = new SettingsFile(dir, lines.Add).Load();
        Assert.Equal(new[] { "settings: " + line }, lines);
        Assert.True(s.ColourAid);
        Assert.False(s.Adverts);
        Assert.InRange(s.Volume, 0f, 1f);
        // A clamped number does not count as damage, so no .bad copy is made.
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }

    [Fact]
    public void An_entry_of_the_wrong_kind_takes_its_default_the_others_stay_and_the_file_is_kept_aside()
    {
        var dir = Folder();
        const string text = "{ \"volume\": 0.3, \"captions\": 7, \"reducedMotion\": true, \"fromANewerVersion\": [1, 2] }";
        File.WriteAllText(Path.Combine(dir, Settings.FileName), text);
        var lines = new List<string>();
        var s = new SettingsFile(dir, lines.Add).Load();
        Assert.Equal(0.3f, s.Volume);
        Assert.True(s.ReducedMotion);
        Assert.Equal(Settings.CaptionsAuto, s.Captions);
        Assert.Single(lines, l => l.Contains("captions must be", StringComparison.Ordinal));
        // The copy must match the text as it was before loading, including the entry that was
        // refused.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, Settings.FileName + ".bad-*"))));
        // No Save is called in this test: Load itself has already rewritten the file, with the
        // good values and the unknown entry carried over.
        var now = Saved(dir);
        Assert.Equal(0.3, now.GetProperty("volume").GetDouble(), 3);
        Assert.True(now.GetProperty("reducedMotion").GetBoolean());
        Assert.Equal(2, now.GetProperty("fromANewerVersion").GetArrayLength());
    }

    [Fact]
    public void Settings_of_a_newer_version_survive_a_save_and_every_setting_reads_back()
    {
        var dir = Folder();
        // Comments and trailing commas are read, but written back as strict JSON; a name given twice keeps the last.
        File.WriteAllText(Path.Combine(dir, Settings.FileName),
            "{ \"shaderQuality\": \"high\", \"layout\": [1, /* two */ 2,], \"layout\": { \"rows\": 3, }, }");
        var file = new SettingsFile(dir, _ => { });
        var s = file.Load();
        s.MusicVolume = 0.25f; s.SoundVolume = 0.5f; s.Fullscreen = true; s.PauseOnFocusLoss = false; s.ClickToCarry = true;
        s.TextSize = 150; s.ColourAid = true; s.Captions = Settings.CaptionsOff; s.ReducedMotion = true;
        Assert.True(file.Save(s));
        Assert.Equal("high", Saved(dir).GetProperty("shaderQuality").GetString()); // Saved reads strictly
        Assert.Equal(3, Saved(dir).GetProperty("layout").GetProperty("rows").GetInt32());
        // EnumerateObject lists repeated names separately, so this would catch both layouts being
        // written back.
        Assert.Single(Saved(dir).EnumerateObject(), p => p.Name == "layout");
        // Parse returns null when it has nothing to complain of. Comparing the JSON of both
        // objects then covers the settings that ToJson writes, without naming them one by one.
        Assert.Null(Settings.Parse(File.ReadAllText(file.Path), out var back));
        Assert.Equal(s.ToJson(), back.ToJson());
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_runs_on_the_defaults_and_says_so_once()
    {
        var dir = Folder();
        Directory.CreateDirectory(Path.Combine(dir, Settings.FileName));
        var lines = new List<string>();
        var file = new SettingsFile(dir, lines.Add);
        var s = file.Load();
        Assert.Equal(1f, s.Volume);
        s.Volume = 0.5f;
        Assert.False(file.Save(s));
        Assert.False(file.Save(s));
        // One line covers the load and both failed saves together.
        Assert.Single(lines);
        Assert.Contains("is a folder", lines[0], StringComparison.Ordinal);
        Assert.True(Directory.Exists(file.Path));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_is_reported_once_until_one_succeeds()
    {
        var dir = Folder();
        var lines = new List<string>();
        var file = new SettingsFile(dir, lines.Add);
        // The folder starts empty, so the file read on the next line is one that Load wrote with
        // the defaults.
        var s = file.Load();
        string before = File.ReadAllText(file.Path);
        // The temporary file can't be made (its folder is gone for a while), as on a full or read-only disk.
        Directory.Move(dir, dir + ".away");
        s.Volume = 0.2f;
        Assert.False(file.Save(s));
        s.Volume = 0.1f;
        Assert.False(file.Save(s));
        Directory.Move(dir + ".away", dir);
        Assert.Equal(before, File.ReadAllText(file.Path));
        Assert.Single(lines);
        // The same SettingsFile recovers once the folder is back, and writes the latest value,
        // 0.1, not the 0.2 that failed first. The recovery adds no line of its own.
        Assert.True(file.Save(s));
        Assert.Equal(0.1, Saved(dir).GetProperty("volume").GetDouble(), 3);
        Assert.Single(lines);
    }

    [Fact]
    public void Settings_through_a_link_are_read_and_the_link_is_never_replaced_or_written_through()
    {
        var dir = Folder();
        var elsewhere = Folder();
        string target = Path.Combine(elsewhere, "mine.json");
        File.WriteAllText(target, "{\"volume\": 0.25}");
        File.CreateSymbolicLink(Path.Combine(dir, Settings.FileName), target);
        var lines = new List<string>();
        var file = new SettingsFile(dir, lines.Add);

        var s = file.Load();
        Assert.Equal(0.25f, s.Volume);
        s.Volume = 0.75f;
        Assert.False(file.Save(s));

        Assert.Equal(target, new FileInfo(file.Path).LinkTarget);
        Assert.Equal("{\"volume\": 0.25}", File.ReadAllText(target));
        Assert.Contains(lines, l => l.Contains("is a symbolic link", StringComparison.Ordinal));
        // The link is the folder's only entry, so the refused save left neither a temporary file
        // nor a set-aside copy.
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }
}
