using System.Runtime.CompilerServices;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;

namespace Quickserve.Achievements;

/// <summary>
/// Earns the achievements the save's counts have reached and says so once, briefly, in a banner.
/// In the kitchen it checks when the game's results have been kept (a win inside the win's own
/// transaction); on the hub, when it opens (free play is kept on the way there).
/// </summary>
public sealed class AchievementToast : Behaviour
{
    /// <summary>How long the banner shows, in real seconds (a pause or a held game doesn't stop it).</summary>
    public const float ShowSeconds = 3.5f;

    public GameObject? banner;
    public TextMesh? text;
    public TallyKeeper? tally;

    /// <summary>The achievements announced in this scene, in order.</summary>
    public readonly List<Achievement> announced = new();

    private readonly Queue<Achievement> waiting = new();
    private float shownFor;
    private bool checkedGame;

    protected override void Awake()
    {
        banner?.SetActive(false);
        // A playback earns nothing: it is a game already played.
        if (Replays.ReplayPlayer.In(Engine) is not null)
        {
            checkedGame = true;
            return;
        }
        if (tally is null) check();
        else
        {
            keepers.AddOrUpdate(GameObject.Scene!, this);
            listen();
        }
    }

    private static readonly ConditionalWeakTable<Scene, AchievementToast> keepers = new();
    private static bool listening;

    private static void listen()
    {
        if (listening) return;
        listening = true;
        KitchenEvents.CareerWinSaving += static (g, s) =>
        {
            if (g.GameObject.Scene is { } scene && keepers.TryGetValue(scene, out var t)) t.onWinSaving(s);
        };
    }

    // After the records and bonus goals written in the same transaction: reads see them.
    private void onWinSaving(SavedState _saved)
    {
        if (checkedGame) return;
        checkedGame = true;
        try
        {
            foreach (var a in new AchievementBook(_saved.Store, Debug.Log).Check(AchievementFacts.Read(_saved.Store, Debug.Log))) announce(a);
        }
        catch (Exception e)
        {
            // A fault here must not cost the player the win it rides along with.
            Debug.Log("achievements: could not check: " + e.Message);
        }
    }

    private void check()
    {
        List<Achievement>? fresh = null;
        bool saved = new SavedState(Prefs).WriteTogether(s => fresh = new AchievementBook(s.Store, Debug.Log).Check(AchievementFacts.Read(s.Store, Debug.Log)));
        if (!saved) return;
        foreach (var a in fresh ?? new List<Achievement>()) announce(a);
    }

    private void announce(Achievement a)
    {
        Debug.Log("achievement earned: " + a.Title);
        announced.Add(a);
        waiting.Enqueue(a);
    }

    protected override void LateUpdate()
    {
        if (tally is { kept: true } && !checkedGame)
        {
            checkedGame = true;
            check();
        }
        if (banner is null) return;
        if (banner.ActiveSelf)
        {
            shownFor += Time.UnscaledDeltaTime;
            if (shownFor < ShowSeconds) return;
            banner.SetActive(false);
        }
        if (waiting.Count == 0) return;
        var next = waiting.Dequeue();
        if (text is not null) text.Text = "Achievement: " + next.Title + " — " + next.Text;
        shownFor = 0;
        banner.SetActive(true);
    }
}
