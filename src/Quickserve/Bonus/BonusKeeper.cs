using System.Runtime.CompilerServices;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.SavedStates;

namespace Quickserve.Bonus;

/// <summary>
/// Decides, when a career level is won, which of its bonus goals the game met, and keeps them in
/// the very transaction that saves the win: a crash leaves both or neither.
/// </summary>
public sealed class BonusKeeper : Behaviour
{
    public TallyKeeper tally = null!;

    /// <summary>The level played (0 when it isn't one of the career's), read when the kitchen opens.</summary>
    public int level;

    /// <summary>The goals this game met, and those of them met for the first time; set by the win.</summary>
    public int metNow, metFirst;

    /// <summary>The goals met before this game.</summary>
    public int metBefore;

    public IReadOnlyList<BonusGoal> goals = Array.Empty<BonusGoal>();

    private MainGameController? game;

    protected override void Awake()
    {
        var saved = new SavedState(Prefs);
        if (saved.GameMode == MainGameController.CareerMode) level = LevelOf(saved);
        goals = BonusGoals.For(level);
        if (goals.Count > 0) metBefore = new BonusRecords(Prefs, Debug.Log).Met(level);
        game = FindWithTag("GameController")?.GetComponent<MainGameController>();
        keepers.AddOrUpdate(GameObject.Scene!, this);
        listen();
    }

    /// <summary>The career level the saved keys describe: its number when goal and time are that level's own, else 0.</summary>
    public static int LevelOf(SavedState saved)
    {
        int n = saved.CareerLevelID;
        if (n < 1 || n > Content.CareerLevels.All.Length) return 0;
        var l = Content.CareerLevels.All[n - 1];
        return l.Goal == saved.CareerGoalBallance && l.Seconds == saved.CareerAvailableTime ? n : 0;
    }

    private static readonly ConditionalWeakTable<Scene, BonusKeeper> keepers = new();
    private static bool listening;

    private static void listen()
    {
        if (listening) return;
        listening = true;
        KitchenEvents.CareerWinSaving += static (g, s) =>
        {
            if (g.GameObject.Scene is { } scene && keepers.TryGetValue(scene, out var k)) k.onWinSaving(s);
        };
    }

    private void onWinSaving(SavedState _saved)
    {
        if (goals.Count == 0) return;
        try
        {
            float left = (game?.availableTime ?? 0) - (float)Time.TimeSinceLevelLoad;
            metNow = BonusGoal.MetMask(goals, won: true, tally.tally, left);
            metFirst = new BonusRecords(_saved.Store, Debug.Log).Keep(level, metNow);
            Debug.Log("bonus goals: level " + level + " met " + BonusRecords.Count(metNow) + " of " + goals.Count);
        }
        catch (Exception e)
        {
            // A fault here must not cost the player the win it rides along with.
            Debug.Log("bonus goals: could not count level " + level + ": " + e.Message);
        }
    }
}
