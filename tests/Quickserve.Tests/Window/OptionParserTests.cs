/*
 * Checks the command line at two depths. OptionParser.Parse is called directly for values it takes
 * or refuses, and GameApp.Run for what a user then gets: an exit code and a message on the error
 * writer. Scene names are also compared with the scenes registered on a headless host, so that the
 * names offered and the names that exist stay in step.
 */
using Quickserve.App;

namespace Quickserve.Tests.Window;

public sealed class OptionParserTests
{
    /// <summary>
    /// Each row gives a command line, the ProgramOptions property it should set and that property's
    /// value as text. Short scene names come out resolved, so "kitchen" is stored as "Game-c#",
    /// while an unknown one such as "nosuch" passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/x", "DataDir", "/tmp/x")]
    [InlineData("--scene menu", "Scene", "menu")]
    [InlineData("--scene Game-c#", "Scene", "Game-c#")]
    [InlineData("--scene kitchen", "Scene", "Game-c#")]
    [InlineData("--scene map", "Scene", "LevelSelection-c#")]
    [InlineData("--scene coins", "Scene", "BuyCoinPack-c#")]
    [InlineData("--scene title", "Scene", "menu")]
    [InlineData("--scene nosuch", "Scene", "nosuch")]
    [InlineData("--seed -7", "Seed", "-7")]
    [InlineData("--seed=42", "Seed", "42")]
    [InlineData("--frames 300", "Frames", "300")]
    [InlineData("--frames 3 --screenshot /tmp/a.png", "Screenshot", "/tmp/a.png")]
    [InlineData("--input in.txt", "InputFile", "in.txt")]
    [InlineData("--dump-scene out.json", "DumpScene", "out.json")]
    [InlineData("--headless", "Headless", "True")]
    [InlineData("--fixed-dt 0.01", "FixedDt", "0.01")]
    [InlineData("--log-stdout", "LogStdout", "True")]
    [InlineData("--window 1600x900", "WindowWidth", "1600")]
    [InlineData("--window 1600x900", "WindowHeight", "900")]
    [InlineData("--fullscreen", "Fullscreen", "True")]
    [InlineData("--no-adverts", "NoAdverts", "True")]
    [InlineData("--autoplay", "Autoplay", "True")]
    [InlineData("--autoplay=slow", "AutoplaySkill", "slow")]
    [InlineData("--record run.txt", "RecordFile", "run.txt")]
    [InlineData("--frame-times times.txt", "FrameTimesFile", "times.txt")]
    [InlineData("--help", "Help", "True")]
    [InlineData("--version", "Version", "True")]
    public void Takes_good_values(string line, string property, string expected)
    {
        // Parse returns null on success and an error message otherwise.
        Assert.Null(OptionParser.Parse(line.Split(' '), out var o));
        var value = typeof(ProgramOptions).GetProperty(property)!.GetValue(o);
        // The invariant culture keeps 0.01 written with a point on any machine; a true flag
        // becomes "True".
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Every_scene_offered_on_the_command_line_is_one_the_game_has()
    {
        var host = new Quickserve.Platform.HeadlessHost(new Quickserve.Platform.EngineOptions { Store = new Quickserve.Platform.MemoryKeyValueStore() });
        Quickserve.Scenes.SceneCatalog.RegisterAll(host.Engine.Scenes);
        var offered = Quickserve.Scenes.CommandLineScenes.Offered(host.Engine.Scenes.Names).Split(", ");
        // Offered names can be short forms, so each goes through Resolve before the lookup;
        // passing the name as the message shows which one failed.
        Assert.All(offered, name => Assert.True(host.Engine.Scenes.Has(Quickserve.Scenes.CommandLineScenes.Resolve(name)), name));
        // The loop above can't notice a registered scene that is not offered; the counts would
        // then differ.
        Assert.Equal(host.Engine.Scenes.Names.Count(), offered.Length);
    }

    /// <summary>
    /// The second value is only a part of the message that must appear. Splitting on a space turns
    /// "--data-dir= " into "--data-dir=" and an empty argument, and "--scene --headless" shows that
    /// an option is not taken as another's value.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed x", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a whole number above 0")]
    [InlineData("--frames -5", "--frames wants a whole number above 0")]
    [InlineData("--frames 2.5", "--frames wants")]
    [InlineData("--fixed-dt 0", "--fixed-dt wants seconds")]
    [InlineData("--fixed-dt 0.5", "--fixed-dt wants seconds")]
    [InlineData("--window 100x100", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window big", "--window wants WIDTHxHEIGHT")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--frames 2 --screenshot a.jpg", "--screenshot wants a path ending in .png")]
    [InlineData("--frames 2 --headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --frame-times t.txt", "--frame-times needs the window")]
    [InlineData("--autoplay=", "--autoplay= wants a skill")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--data-dir= ", "--data-dir wants a non-empty value")]
    [InlineData("--fly", "unknown option \"--fly\"")]
    [InlineData("--autoplay --input a.txt", "pick one")]
    public void Refuses_bad_values_with_a_message(string line, string message)
    {
        var error = OptionParser.Parse(line.Split(' '), out _);
        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("--seed x")]
    [InlineData("--scene nowhere --headless --frames 1")]
    [InlineData("--autoplay=clumsy --headless --frames 1")]
    public void Bad_values_exit_with_2(string line)
    {
        // Each case gets a data folder of its own, added after the row's arguments.
        var dir = Directory.CreateTempSubdirectory("qs-opt-").FullName;
        var err = new StringWriter();
        int rc = GameApp.Run([.. line.Split(' '), "--data-dir", dir], TextWriter.Null, err);
        // The first row already fails in Parse. An unknown scene gets through Parse, so its
        // refusal has to come later in Run, yet it must end with the same code and prefix.
        Assert.Equal(2, rc);
        Assert.StartsWith("quickserve: ", err.ToString());
    }

    [Fact]
    public void An_unknown_bot_skill_is_refused_with_the_skills_there_are()
    {
        var err = new StringWriter();
        int rc = GameApp.Run(["--autoplay=clumsy", "--headless", "--frames", "1"], TextWriter.Null, err);
        Assert.Equal(2, rc);
        Assert.Contains("the skills are good, slow and keys", err.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var err = new StringWriter();
        int rc = GameApp.Run(["--scene", "nowhere", "--headless", "--frames", "1", "--data-dir", Directory.CreateTempSubdirectory("qs-").FullName], TextWriter.Null, err);
        Assert.Equal(2, rc);
        // The message lists the short names, in this order; reordering or renaming them breaks
        // this check.
        Assert.Contains("splash, title, howto, hub, kitchen, map", err.ToString());
    }

    [Fact]
    public void Version_names_the_version_and_the_commit_and_starts_nothing()
    {
        var outText = new StringWriter();
        int rc = GameApp.Run(["--version"], outText, TextWriter.Null);
        Assert.Equal(0, rc);
        // The commit is either 40 lowercase hex digits or "unknown", so "Quickserve 1.2.3 (commit
        // unknown)" would pass. Trim drops the line ending before the anchored match.
        Assert.Matches(@"^Quickserve \d+\.\d+\.\d+ \(commit ([0-9a-f]{40}|unknown)(, with changes not committed)?\)$", outText.ToString().Trim());
    }
}
