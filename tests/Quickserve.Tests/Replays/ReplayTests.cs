/*
 * Has a bot win career level 1 so that the game writes its replay into a temporary folder, then
 * reads, plays, pauses, damages and edits that file. WinLevelOne wires the host: its driver asks
 * for the current ReplayPlayer at every step, so the same host can later feed a playback its input
 * and step time. Play hands over a tape through the static ReplayPlayer.Pending, which must be set
 * before the replay scene loads, and steps until the player says it has ended.
 */
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Replays;
using Quickserve.SavedStates;
using Quickserve.Scenes;
using Quickserve.Tests.Kitchen.Core;

namespace Quickserve.Tests.Replays;

[Collection("game")]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each its own folder. Only
    /// the path is made here, and the folder may not exist yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qs-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pending is static and outlives the test, so a tape left in it could reach a later one.
        ReplayPlayer.Pending = null;
        // One test puts a plain file at this path, hence the second branch. File.Delete does
        // nothing when there is no such file.
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, true); else File.Delete(_folder); }
        catch (IOException) { /* a temporary folder left behind */ }
    }

    /// <summary>
    /// Turns a delegate into a frame input, so that what it calls can be looked up or switched off
    /// between steps.
    /// </summary>
    private sealed class Each(Action<Platform.Engine> before) : IFrameInput
    {
        public void BeforeStep(Platform.Engine engine) => before(engine);
    }

    /// <summary>Level 1 won by the good bot from the career map, on a store that notes every write.</summary>
    private (HeadlessHost host, RecordingStore store) WinLevelOne(int seed = 3)
    {
        var store = new RecordingStore();
        var host = new HeadlessHost(new EngineOptions { Seed = seed, Store = store });
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        ReplayFiles.Use(host.Engine, _folder);
        // The player is looked up anew at each step because In gives null when no playback is on,
        // and then nothing is fed in.
        host.Driver.Inputs.Add(new Each(e => ReplayPlayer.In(e)?.BeforeStep(e)));
        host.Driver.RecordedTime = _ => ReplayPlayer.In(host.Engine)?.StepTime;
        var bot = new Autoplayer(BotSkill.Good);
        // The lambda below captures this variable, not its value. Clearing it at the end silences
        // the bot, which would otherwise play on into the playback.
        bool playing = true;
        host.Driver.Inputs.Add(new Each(e => { if (playing) bot.BeforeStep(e); }));
        host.Load(SceneNames.CareerMap);
        // The scene is checked as well as the flag, because gameIsFinished is static and may still
        // be true from an earlier game while the map shows.
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.Kitchen && MainGameController.gameIsFinished, 20_000));
        host.Step(2);
        playing = false;
        return (host, store);
    }

    /// <summary>
    /// Plays a tape to its end and returns the host steps that took, not the recorded frames: at
    /// speed 4 the count is about a quarter. Any speed but 1 and 2 presses the key for 4, so pass
    /// only 1, 2 or 4.
    /// </summary>
    private static int Play(HeadlessHost host, Tape tape, int speed = 1)
    {
        ReplayPlayer.Pending = tape;
        host.Load(ReplayPlayer.SceneName);
        var player = ReplayPlayer.In(host.Engine)!;
        if (speed != 1) player.Key(speed == 2 ? Key.Digit2 : Key.Digit4);
        int frames = 0;
        // The condition runs once for each check, which makes it the step counter too. The two
        // steps after it are not counted.
        Assert.True(host.StepUntil(() => { frames++; return player.Ended; }, 30_000));
        host.Step(2);
        return frames;
    }

    [Fact]
    public void The_best_run_of_a_level_plays_back_to_its_money_at_every_speed_and_writes_nothing_to_the_save()
    {
        var (host, store) = WinLevelOne();
        int won = MainGameController.totalMoneyMade;
        var tape = ReplayFiles.Read(host.Engine, 1, out var problem);
        Assert.Null(problem);
        Assert.NotNull(tape);
        Assert.True(tape!.Ours);
        Assert.Equal(won, tape.Money);

        // Counted after the win, whose own writes are proper. Both playbacks together must add
        // none.
        int writes = store.Writes.Count;
        int atOne = Play(host, tape);
        Assert.True(ReplayPlayer.In(host.Engine)!.CameToItsMoney, "the playback came to " + MainGameController.totalMoneyMade + ", not " + tape.Money);
        int atFour = Play(host, tape, speed: 4);
        Assert.Equal(won, MainGameController.totalMoneyMade);
        // If speed 1 took 4000 steps, speed 4 may take 995 to 1005. The margin covers the few
        // steps that don't shrink with the speed.
        Assert.InRange(atFour, atOne / 4 - 5, atOne / 4 + 5);
        Assert.Equal(writes, store.Writes.Count);

        // Leaving puts the player's store back.
        ReplayPlayer.In(host.Engine)!.Key(Key.Escape);
        host.Step(2);
        Assert.Same(store, host.Engine.Store);
        Assert.Null(ReplayPlayer.In(host.Engine));
    }

    [Fact]
    public void The_map_plays_a_levels_best_run_and_leaving_goes_back_to_the_map()
    {
        var (host, _) = WinLevelOne();
        host.Load(SceneNames.CareerMap);
        host.Step(2);
        // The button is there only when the map, as it was built, found a recording it could play.
        var p = host.ScreenOf(host.Find("replay-1")!);
        host.Press(p);
        host.Step();
        host.Release(p);
        host.Step(3);
        Assert.Equal(ReplayPlayer.SceneName, host.Scene.Name);
        ReplayPlayer.In(host.Engine)!.Key(Key.Escape);
        host.Step(2);
        Assert.Equal(SceneNames.CareerMap, host.Scene.Name);
    }

    [Fact]
    public void A_run_damaged_while_the_map_shows_is_not_played_and_the_next_map_leaves_it_out()
    {
        var (host, _) = WinLevelOne();
        host.Load(SceneNames.CareerMap);
        host.Step(2);
        var p = host.ScreenOf(host.Find("replay-1")!);
        // The order matters: the map has already made its button from the good file, so the click
        // below meets a file that went bad afterwards.
        File.WriteAllText(Path.Combine(_folder, ReplayFiles.Name(1)), "garbage\n");
        host.Press(p);
        host.Step();
        host.Release(p);
        host.Step(3);
        Assert.Equal(SceneNames.CareerMap, host.Scene.Name);
        Assert.Contains(host.LogLines, l => l.Contains("level-1.txt can't be played: it is not a recording"));

        // The map built again reads the changed file, not what it read of it before.
        host.Load(SceneNames.CareerMap);
        host.Step(2);
        Assert.Null(host.Find("replay-1"));
    }

    [Fact]
    public void A_paused_playback_stands_still()
    {
        var (host, _) = WinLevelOne();
        ReplayPlayer.Pending = ReplayFiles.Read(host.Engine, 1, out _);
        host.Load(ReplayPlayer.SceneName);
        var player = ReplayPlayer.In(host.Engine)!;
        host.Step(100);
        player.Key(Key.Space);
        host.Step(1);
        // Read one step after the key, so that the pause has taken hold before the position and
        // the clock are noted.
        int at = player.Played;
        float time = host.Engine.Time.TimeSinceLevelLoad;
        host.Step(200);
        Assert.Equal(at, player.Played);
        Assert.Equal(time, host.Engine.Time.TimeSinceLevelLoad);
        player.Key(Key.Space);
        host.Step(10);
        // At normal speed one step plays one recorded frame, and the first step after the key
        // already counts: from 99, ten steps lead to 109.
        Assert.Equal(at + 10, player.Played);
    }

    /// <summary>
    /// Each text gets further than the one before: no heading at all, a heading without its seed
    /// and money, a whole heading that tries to set a saved key, and a whole heading followed by an
    /// unreadable input line.
    /// </summary>
    [Theory]
    [InlineData("garbage\n", "not a recording")]
    [InlineData("# Quickserve replay 1\n# version x\n# level 1\n", "heading is damaged")]
    [InlineData("# Quickserve replay 1\n# version x\n# seed 1\n# money 5\n# frames 9\n# mode CAREER\n# key PlayerMoney 99999\n1 dt 0.02\n", "sets a key")]
    [InlineData("# Quickserve replay 1\n# version x\n# seed 1\n# money 5\n# frames 9\n# mode CAREER\n12 wobble\n", "input is damaged")]
    public void A_damaged_file_is_not_played_and_says_why(string text, string why)
    {
        // No level is won here, so nothing else has made the folder.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, ReplayFiles.Name(2)), text);
        var engine = new Platform.Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        ReplayFiles.Use(engine, _folder);
        Assert.Null(ReplayFiles.Read(engine, 2, out var problem));
        Assert.Contains(why, problem);
        Assert.Null(ReplayFiles.Read(engine, 3, out var none)); // missing: nothing, and nothing to say
        Assert.Null(none);
    }

    [Fact]
    public void A_run_of_another_version_or_edited_to_another_seed_says_so_and_is_not_shown_as_the_players()
    {
        var (host, _) = WinLevelOne();
        string path = ReplayFiles.PathOf(host.Engine, 1)!;
        string text = File.ReadAllText(path);
        // The pattern stops at the line's end, so only the version changes and the file can still
        // be read. It is then listed as old, and Ours is false.
        File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(text, "# version [^\n]*\n", "# version Quickserve 0.9\n"));
        host.Load(Quickserve.Results.RecordsScene.Name);
        host.Step();
        Assert.NotNull(host.Find("replay-1-old"));
        Assert.False(ReplayFiles.Read(host.Engine, 1, out _)!.Ours);

        // Starts again from the untouched text, so the version is the game's own and Ours is true.
        // The seed 3 replaced here is WinLevelOne's default: change that and nothing is replaced.
        // With seed 4 the recorded input meets a different game and misses its money.
        File.WriteAllText(path, text.Replace("# seed 3\n", "# seed 4\n"));
        var tape = ReplayFiles.Read(host.Engine, 1, out _)!;
        Assert.True(tape.Ours);
        Play(host, tape);
        Assert.False(ReplayPlayer.In(host.Engine)!.CameToItsMoney);
        Assert.Contains("older version", host.Find("ReplayEnding")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_file_where_the_replay_folder_belongs_keeps_no_run_and_costs_the_win_nothing()
    {
        // Must come before the win: a file at this path keeps the folder from being made when the
        // run is saved.
        File.WriteAllText(_folder, "in the way");
        var (host, store) = WinLevelOne();
        // The level's win is saved although its replay could not be.
        Assert.Equal(1, new SavedState(store).UserLevelAdvance);
        Assert.Contains(host.LogLines, l => l.StartsWith("replays: the best run could not be kept", StringComparison.Ordinal));
        Assert.Equal("in the way", File.ReadAllText(_folder));
    }
}
