/*
 * Pins down the engine's frame model: when hooks, coroutines, scene loads and destruction happen
 * relative to one another. Small behaviours log to a shared Journal or count in fields, a test
 * scene creates them, and the tests step the headless host and compare the order or the clock. A
 * plain step lasts 0.02 s of real time, which the time scale multiplies, and the frame counts in
 * the tests are worked out from that. Game code that sets fields after spawning or waits in
 * routines depends on these rules.
 */
using System.Collections;
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public class FrameModelTests
{
    /// <summary>
    /// Spawns one copy in its first Update and logs just before and after the call, so a hook that
    /// runs inside Instantiate shows up between the two lines.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public GameObject Template = null!;
        public Journal Journal = null!;
        public Probe? Spawned;

        protected override void Update()
        {
            if (Spawned is not null) return;
            Journal.Add("spawn.begin");
            var copy = Instantiate(Template, new Vector3(1, 2, 3), Vector3.Zero);
            Journal.Add("spawn.returned");
            Spawned = copy.GetComponent<Probe>()!;
            // Set only after Instantiate has returned, so the copy's Awake cannot see 42 but its
            // Start must.
            Spawned.FieldSetBySpawner = 42;
        }
    }

    [Fact]
    public void Spawned_copy_wakes_inside_the_call_and_starts_after_the_spawner_set_its_fields()
    {
        var journal = new Journal();
        var template = new GameObject("tmpl");
        template.AddComponent(new Probe { Label = "copy", Journal = journal });
        Spawner spawner = null!;
        var host = TestScenes.Host(s => spawner = s.Create("spawner").AddComponent(new Spawner { Template = template, Journal = journal }));

        host.Step();
        // The copy is awake but has neither started nor updated in the frame that spawned it; all
        // of that comes in the next step.
        Assert.Equal(new[] { "spawn.begin", "copy.Awake", "spawn.returned" }, journal.Lines);
        journal.Lines.Clear();
        host.Step();
        Assert.Equal(new[] { "copy.Start", "copy.Update", "copy.LateUpdate" }, journal.Lines);
        Assert.Equal(42, spawner.Spawned!.SeenAtStart);
    }

    private sealed class Ordered : Behaviour
    {
        public Journal Journal = null!;
        protected override void Start() => StartCoroutine(Loop());
        protected override void Update() => Journal.Add("update");
        protected override void LateUpdate() => Journal.Add("late");

        /// <summary>
        /// The line before the loop runs inside StartCoroutine itself; each pass after that waits
        /// for the next frame.
        /// </summary>
        private IEnumerator Loop()
        {
            Journal.Add("routine.first");
            while (true)
            {
                yield return null;
                Journal.Add("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_updates_then_routines_then_late_updates_and_a_routine_runs_at_once_to_its_first_wait()
    {
        var journal = new Journal();
        var host = TestScenes.Host(s => s.Create("o").AddComponent(new Ordered { Journal = journal }));
        host.Step();
        // Start runs before the first Update, so "routine.first" leads. The routine does not
        // resume in the same frame, which is why "routine" appears only from the second step on.
        Assert.Equal(new[] { "routine.first", "update", "late" }, journal.Lines);
        journal.Lines.Clear();
        host.Step();
        Assert.Equal(new[] { "update", "routine", "late" }, journal.Lines);
    }

    /// <summary>
    /// Ticks shows whether updates still run, and DoneAtClock stays null until the wait is over, so
    /// a test can tell the two apart.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public float Seconds;
        public float? DoneAtClock;
        public int Ticks;
        protected override void Start() => StartCoroutine(Wait());
        protected override void Update() => Ticks++;

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(Seconds);
            DoneAtClock = Time.TimeSinceLevelLoad;
        }
    }

    [Fact]
    public void A_seconds_wait_counts_game_time_and_never_ends_while_time_stands_still()
    {
        Waiter w = null!;
        var host = TestScenes.Host(s => w = s.Create("w").AddComponent(new Waiter { Seconds = 1f }));
        host.Step(10);
        host.Engine.Time.TimeScale = 0;
        // Ten seconds of real time pass here, ten times the wait, yet at scale 0 none of it
        // counts.
        host.Step(500);
        Assert.Null(w.DoneAtClock);
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(81); // the wait began at 0.02 s; now 0.2 s + 81 x 0.01 s = 1.01 s
        Assert.Null(w.DoneAtClock);
        // Two more half-speed frames take the clock from 1.01 s to 1.03 s, past the 1.02 s at
        // which the wait is due. The range below accepts either frame, as float rounding may
        // decide between them.
        host.Step(2);
        Assert.NotNull(w.DoneAtClock);
        Assert.InRange(w.DoneAtClock!.Value, 1.02f, 1.031f);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_routines()
    {
        Waiter w = null!;
        var host = TestScenes.Host(s => w = s.Create("w").AddComponent(new Waiter { Seconds = 0.1f }));
        host.Step();
        w.Enabled = false;
        int ticks = w.Ticks;
        // Ten frames are 0.2 s, enough for the 0.1 s wait to end although the behaviour was
        // disabled after the first frame.
        host.Step(10);
        Assert.Equal(ticks, w.Ticks);
        Assert.NotNull(w.DoneAtClock);
    }

    [Fact]
    public void Destroying_an_object_ends_its_hooks_and_routines_and_takes_its_children()
    {
        Waiter w = null!;
        GameObject parent = null!, child = null!;
        var host = TestScenes.Host(s =>
        {
            parent = s.Create("parent");
            parent.Tag = "p";
            child = s.Create("child", parent);
            child.Tag = "c";
            w = child.AddComponent(new Waiter { Seconds = 0.5f });
        });
        host.Step();
        host.Scene.Destroy(parent);
        // No step lies between Destroy and these lookups, so parent and child must vanish from tag
        // searches at once.
        Assert.Null(host.FindWithTag("c"));
        Assert.Null(host.FindWithTag("p"));
        int ticks = w.Ticks;
        // Fifty frames are 1 s, twice the wait, so a routine that had survived would have set
        // DoneAtClock.
        host.Step(50);
        Assert.Equal(ticks, w.Ticks);
        Assert.Null(w.DoneAtClock);
        Assert.Empty(host.Scene.Objects);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_game_time()
    {
        GameObject o = null!;
        var host = TestScenes.Host(s => o = s.Create("o"));
        host.Scene.DestroyLater(o, 0.5f);
        // The delay of 0.5 s is 25 frames. The object is checked after 24 (0.48 s) and after 26
        // (0.52 s), which leaves the exact frame open to rounding.
        host.Step(24);
        Assert.False(o.IsDestroyed);
        host.Step(2);
        Assert.True(o.IsDestroyed);
    }

    /// <summary>
    /// Static on purpose: it belongs to no scene, so its value has to outlast the load.
    /// </summary>
    public static class Counter { public static int Value; }

    private sealed class Loader : Behaviour
    {
        public string Next = "";
        public bool RoutineRanAfterLoad;
        protected override void Start() => StartCoroutine(Forever());
        protected override void Update()
        {
            Counter.Value++;
            if (Next.Length > 0) SceneManager.LoadScene(Next);
        }

        private IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                // Becomes true only if this routine resumes while another scene is active, which
                // would mean the load had not ended it.
                if (SceneManager.ActiveSceneName != "a") RoutineRanAfterLoad = true;
            }
        }
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_ends_the_old_scene_and_keeps_statics()
    {
        Loader old = null!;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("a", s => old = s.Create("loader").AddComponent(new Loader { Next = "b" }));
        var journal = new Journal();
        host.Engine.Scenes.Register("b", s => s.Create("b").AddComponent(new Probe { Label = "b", Journal = journal }));
        host.Load("a");
        Counter.Value = 7;
        host.Step();
        Assert.Equal("b", host.Engine.Scenes.ActiveSceneName);
        // The new scene is awake by the end of the loading frame, but its Start waits for the next
        // one.
        Assert.Equal(new[] { "b.Awake" }, journal.Lines);
        Assert.True(old.GameObject.IsDestroyed);
        host.Step(3);
        Assert.False(old.RoutineRanAfterLoad);
        // The single Update in scene "a" raised 7 to 8. Scene "b" has no Loader, so 8 also shows
        // that the old one never updated again.
        Assert.Equal(8, Counter.Value);
        Assert.Equal("b.Start", journal.Lines[1]);
        // Three frames of 0.02 s: the level clock started again from zero with the load.
        Assert.Equal(0.06f, host.Engine.Time.TimeSinceLevelLoad, 4);
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_starts_the_next_frame()
    {
        var journal = new Journal();
        GameObject panel = null!;
        var host = TestScenes.Host(s =>
        {
            panel = s.Create("panel");
            panel.AddComponent(new Probe { Label = "panel", Journal = journal });
            // Switched off while the scene is still being built, before Awake has had a chance to
            // run, so the journal must stay empty until activation.
            panel.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(journal.Lines);
        panel.SetActive(true);
        // Awake runs inside SetActive, before any further step.
        Assert.Equal(new[] { "panel.Awake" }, journal.Lines);
        host.Step();
        Assert.Equal(new[] { "panel.Awake", "panel.Start", "panel.Update", "panel.LateUpdate" }, journal.Lines);
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_creation_order_and_never_templates()
    {
        // Made with new and not through the scene, so it only serves for copying and no search may
        // find it; the copy below does belong to the scene.
        var template = new GameObject("t") { Tag = "x" };
        GameObject a = null!, b = null!, hidden = null!;
        var host = TestScenes.Host(s =>
        {
            a = s.Create("a"); a.Tag = "x";
            // Created between a and b, so the expected list also shows that an inactive object is
            // skipped without upsetting the order.
            hidden = s.Create("h"); hidden.Tag = "x"; hidden.SetActive(false);
            b = s.Create("b"); b.Tag = "x";
        });
        var copy = host.Scene.Instantiate(template, Vector3.Zero, Vector3.Zero);
        var found = new List<GameObject>();
        host.Scene.FindAllWithTag("x", found);
        Assert.Equal(new[] { a, b, copy }, found);
        Assert.Same(a, host.Scene.FindWithTag("x"));
    }

    [Fact]
    public void Frame_time_is_real_time_times_time_scale_and_a_stall_is_clamped()
    {
        var host = TestScenes.Host(_ => { });
        host.Engine.Time.TimeScale = 0.5f;
        // 0.04 s of real time at half speed gives 0.02 s.
        host.Step(1, 0.04f);
        Assert.Equal(0.02f, host.Engine.Time.DeltaTime, 5);
        host.Engine.Time.TimeScale = 1;
        // A 3 s stall at full speed must count only as MaxFrameTime, so that one long frame cannot
        // make the game jump ahead.
        host.Step(1, 3f);
        Assert.Equal(TimeService.MaxFrameTime, host.Engine.Time.DeltaTime, 5);
    }
}
