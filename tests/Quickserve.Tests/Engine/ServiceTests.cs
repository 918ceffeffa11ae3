/*
 * Checks the services an engine offers to game code: its session, random numbers, log, sound,
 * opening of web addresses and handling of exceptions. Simple services are called directly, while
 * sound and exceptions need small Behaviour classes run frame by frame in a HeadlessHost. Fakes
 * and counters record what happened, so nothing is really played or opened.
 */
using System.Collections;
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public class ServiceTests
{
        private sealed class Kept
    {
        public int Value;
    }

    [Fact]
    public void A_games_session_keeps_one_of_each_kind_and_another_game_shares_none_of_it()
    {
        var a = new Platform.Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        var b = new Platform.Engine(new EngineOptions { Store = new MemoryKeyValueStore() });
        a.Session.Get<Kept>().Value = 7;
        Assert.Same(a.Session.Get<Kept>(), a.Session.Get<Kept>());
        Assert.Equal(7, a.Session.Get<Kept>().Value);
        // The first Get on the other engine makes a fresh object, so its value is 0 and not 7.
        Assert.Equal(0, b.Session.Get<Kept>().Value);
    }

[Fact]
    public void Random_ranges_stay_in_bounds_and_a_seed_repeats_the_sequence()
    {
        var a = new RandomService(5);
        var b = new RandomService(5);
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(0, 3);
            // Both generators must be drawn from in step, the same calls in the same order, or the
            // sequences part.
            Assert.Equal(n, b.Range(0, 3));
            // The upper bound of a whole-number range is left out: Range(0, 3) gives 0, 1 or 2.
            Assert.InRange(n, 0, 2);
            float f = a.Range(0f, 1f);
            Assert.Equal(f, b.Range(0f, 1f));
            Assert.InRange(f, 0f, 1f);
        }
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(4, a.Range(4, 4));
    }

    [Fact]
    public void A_log_line_with_nobody_listening_is_never_built()
    {
        var log = new DebugLog();
        var probe = new Formattable();
        log.Log($"value {probe}");
        // The count stays 0 because the interpolated text is not formatted until a sink is there
        // to take it.
        Assert.Equal(0, probe.Formatted);
        var lines = new List<string>();
        log.AddSink(lines.Add);
        log.Log($"value {probe} {30f} {0.5f}");
        Assert.Equal(new[] { "value x 30 0.5" }, lines);
    }

    private sealed class Formattable
    {
        public int Formatted;
        public override string ToString() { Formatted++; return "x"; }
    }

    private sealed class Player : Behaviour
    {
        public AudioClip Clip = null!;
        public bool WasPlaying;
        protected override void Start()
        {
            var src = GetComponent<AudioSource>()!;
            src.Clip = Clip;
            src.Play();
        }
        /// <summary>
        /// Noted in every Update, so the test reads the state as the last frame saw it; this also
        /// needs Update to run while the time scale is 0.
        /// </summary>
        protected override void Update() => WasPlaying = GetComponent<AudioSource>()!.IsPlaying;
    }

    [Fact]
    public void A_sound_plays_for_its_length_in_real_time_even_while_the_game_is_paused()
    {
        // The clip's stated length of 0.5 seconds is what counts here, whatever the ten samples
        // would last.
        var clip = new AudioClip("beep", 0.5f, () => new float[10]);
        Player p = null!;
        var host = TestScenes.Host(s =>
        {
            var go = s.Create("speaker");
            go.AddComponent(new AudioSource());
            p = go.AddComponent(new Player { Clip = clip });
        });
        host.Engine.Time.TimeScale = 0;
        // After 20 steps the sound must still be going, and after 30 it must have ended, though
        // scaled time has stood still throughout.
        host.Step(20);
        Assert.True(p.WasPlaying);
        host.Step(10);
        Assert.False(p.WasPlaying);
        Assert.Single(host.SoundsPlayed);
        Assert.Equal("beep", host.SoundsPlayed[0].clip);
    }

    [Theory]
    [InlineData("https://ok.example", true)]
    [InlineData(" https://ok.example ", true)]
    [InlineData("HTTPS://ok.example", true)]
    [InlineData("http://ok.example/page?a=1", true)]
    [InlineData("file:///usr/bin/id", false)]
    [InlineData("/usr/bin/id", false)]
    [InlineData("id", false)]
    [InlineData("javascript:x", false)]
    [InlineData("-h", false)]
    [InlineData("https://a;rm -rf x", false)]
    [InlineData("", false)]
    [InlineData("https://user:pw@ok.example", false)]
    public void Only_absolute_http_and_https_addresses_reach_the_launcher(string address, bool opened)
    {
        var launcher = new RecordingUrlLauncher();
        var engine = new Quickserve.Platform.Engine(new EngineOptions { UrlLauncher = launcher });
        var lines = new List<string>();
        engine.Log.AddSink(lines.Add);
        Assert.Equal(opened, engine.Services.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
        // The comparison minds case and leading spaces, so the padded and the upper-case rows also
        // show that the launcher gets a tidied address. A refused one leaves exactly one log line.
        if (opened) Assert.StartsWith("http", launcher.Opened[0]);
        else Assert.Single(lines);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the total shows that Update is called again after a failure.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void An_exception_in_game_code_is_logged_and_the_game_goes_on_when_not_rethrowing()
    {
        // With rethrowing off, the exception is kept in the engine's Errors and logged instead of
        // ending Step.
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = false });
        Thrower t = null!;
        host.Engine.Scenes.Register("x", s => t = s.Create("t").AddComponent(new Thrower()));
        host.Load("x");
        host.Step(3);
        Assert.Equal(3, t.Updates);
        // One error per frame: repeats of the same exception are not merged.
        Assert.Equal(3, host.Engine.Errors.Count);
        Assert.Contains(host.LogLines, l => l.Contains("boom"));
    }
}
