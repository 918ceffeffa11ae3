using System.Globalization;
using System.Runtime.CompilerServices;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// Keeps count of one game in the kitchen and, when it is over, keeps the records and totals it
/// earned. A career win's records go into the transaction that saves the win itself, so a crash
/// can leave neither a win without its record nor a record without its win; a career loss is
/// kept when it happens; free play (and a career level left unfinished) when the kitchen is left.
/// </summary>
public sealed class TallyKeeper : Behaviour
{
    public readonly GameTally tally = new();

    /// <summary>How the career level ended; null while it runs, and in free play.</summary>
    public LevelResult? result { get; private set; }

    /// <summary>Whether this game's records and totals have been handed to the store.</summary>
    public bool kept;

    private MainGameController? game;
    private Scene? scene;

    // The store the game was played on: the title demo plays on a see-through one, and has put
    // the player's back by the time the kitchen is left.
    private IKeyValueStore? store;
    private readonly HashSet<CustomerController> servedSides = new();
    private bool toldNotKept;

    protected override void Awake()
    {
        scene = GameObject.Scene;
        store = Prefs;
        game = FindWithTag("GameController")?.GetComponent<MainGameController>();
        listen();
        keepers.AddOrUpdate(GameObject.Scene!, this);
        Engine.SceneLoaded += onSceneLoaded;
        Platform.Closing += onClosing;
    }

    // The window closed under a game still running: keep it as leaving the kitchen would.
    private void onClosing()
    {
        if (!kept && !MainGameController.gameIsFinished) keepOnLeaving(Engine);
    }

    // The kitchen's events are static; each goes to the keeper of the scene it happened in. The
    // table holds its scenes weakly, so a kitchen nobody plays any more (a test's, one left for
    // another scene) is not kept alive by it.
    private static readonly ConditionalWeakTable<Scene, TallyKeeper> keepers = new();
    private static bool listening;

    private static void listen()
    {
        if (listening) return;
        listening = true;
        KitchenEvents.OrderPaid += static (c, p, t, u) => { if (of(c) is { } k) k.onPaid(c, p, t, u); };
        KitchenEvents.CustomerLeaving += static c => of(c)?.onLeaving(c);
        KitchenEvents.SideRequestServed += static c => of(c)?.onSideRequest(c);
        KitchenEvents.CandyGiven += static c => of(c)?.onCandyGiven(c);
        KitchenEvents.CandyBought += static (j, n, cost) => of(j)?.onCandyBought(j, n, cost);
        KitchenEvents.CareerWinSaving += static (g, s) => of(g)?.onWinSaving(g, s);
    }

    private static TallyKeeper? of(Behaviour _from)
        => _from.GameObject.Scene is { } s && keepers.TryGetValue(s, out var k) ? k : null;

    // Counting stops with the game: what is paid on the end panel no longer changes the result.
    private bool counting(Behaviour _from)
    {
        if (scene is null || !ReferenceEquals(_from.GameObject.Scene, scene)) return false;
        return !kept && !MainGameController.gameIsFinished;
    }

    private void onPaid(CustomerController _c, int _price, int _timeBonus, int _upgrades)
    {
        if (!counting(_c)) return;
        tally.Served++;
        tally.MenuMoney += _price;
        tally.TimeBonus += _timeBonus;
        tally.UpgradeMoney += _upgrades;
    }

    private void onLeaving(CustomerController _c)
    {
        if (!counting(_c) || _c.moodIndex == CustomerMoods.Paid) return;
        if (_c.moodIndex == CustomerMoods.SentAway) tally.SentAway++;
        else tally.WalkedOut++;
    }

    private void onSideRequest(CustomerController _c)
    {
        if (counting(_c) && servedSides.Add(_c)) tally.SideRequests++;
    }

    private void onCandyGiven(CustomerController _c)
    {
        if (counting(_c)) tally.CandiesGiven++;
    }

    private void onCandyBought(CandyController _jar, int _count, int _cost)
    {
        if (!counting(_jar)) return;
        tally.CandiesBought += _count;
        tally.CandyCost += _cost;
    }

    protected override void LateUpdate()
    {
        // Quitting from the kitchen ends the run after this frame: no next scene will come.
        if (!kept && Platform.QuitRequested && !MainGameController.gameIsFinished)
        {
            keepOnLeaving(Engine);
            return;
        }
        if (!kept && !MainGameController.gameIsFinished)
        {
            tally.Seconds = (float)Time.TimeSinceLevelLoad;
            tally.Money = MainGameController.totalMoneyMade;
            return;
        }
        if (!MainGameController.gameIsFinished) return;
        if (!kept && MainGameController.gameMode == MainGameController.CareerMode) keepLoss();
        else if (result is { Won: true } r && game is { careerWinSaved: false } && !toldNotKept)
        {
            toldNotKept = true;
            Debug.Log("results: the save could not be written, so level " + r.Level.ToString(CultureInfo.InvariantCulture) + "'s record was not kept");
        }
    }

    // Inside the win's own transaction: reads see the progress and the prize just written.
    private void onWinSaving(MainGameController _game, SavedState _saved)
    {
        if (!ReferenceEquals(_game.GameObject.Scene, scene) || kept) return;
        kept = true;
        try
        {
            tally.Money = MainGameController.totalMoneyMade;
            tally.Seconds = (float)Time.TimeSinceLevelLoad;
            result = keepLevel(_saved, won: true);
        }
        catch (Exception e)
        {
            // A fault here must not cost the player the win it rides along with.
            Debug.Log("results: could not count level " + _saved.CareerLevelID.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
        }
    }

    private void keepLoss()
    {
        kept = true;
        LevelResult? lost = null;
        bool saved = new SavedState(Prefs).WriteTogether(s => lost = keepLevel(s, won: false));
        result = lost;
        if (!saved && lost is not null)
            Debug.Log("results: the save could not be written, so level " + lost.Level.ToString(CultureInfo.InvariantCulture) + "'s record was not kept");
    }

    private LevelResult keepLevel(SavedState _saved, bool won)
    {
        int level = _saved.CareerLevelID;
        int goal = MainGameController.requiredBalance;
        int seconds = game?.availableTime ?? _saved.CareerAvailableTime;
        int pace = Stars.Pace(tally.Money, tally.Seconds, seconds);
        int stars = Stars.For(won, pace, goal);
        var records = new SavedRecords(_saved.Store, Debug.Log);
        // A level number no level has (a damaged save) gets no record of its own; the game still counts.
        var (money, starsBest) = level >= 1 ? records.KeepLevel(level, tally.Money, stars) : (false, false);
        records.MarkPlayed(level);
        records.AddToTotals(tally.AsTotals());
        return new LevelResult(level, won, tally.Money, goal, seconds, tally.Seconds, pace, stars,
            won ? _saved.CareerPrize : 0, _saved.PlayerMoney, money, starsBest);
    }

    // The kitchen is gone (back to the hub, or a restart): a game not yet kept is kept now.
    private void onSceneLoaded(Scene _next)
    {
        if (ReferenceEquals(_next, scene)) return;
        unsubscribe();
        if (!kept) keepOnLeaving(_next.Engine);
    }

    private void keepOnLeaving(Engine engine)
    {
        kept = true;
        var playedOn = store ?? engine.Store;
        bool freePlay = MainGameController.gameMode == MainGameController.FreePlayMode;
        var session = tally.AsSession();
        FreePlaySession? bestBefore = null;
        bool newBest = false;
        bool saved = new SavedState(playedOn).WriteTogether(s =>
        {
            var records = new SavedRecords(s.Store, engine.Log.Log);
            if (freePlay)
            {
                bestBefore = records.FreePlayBest;
                newBest = records.KeepFreePlay(session);
            }
            // A career level left from the pause was played all the same.
            else if (MainGameController.gameMode == MainGameController.CareerMode) records.MarkPlayed(s.CareerLevelID);
            records.AddToTotals(tally.AsTotals());
        });
        if (!saved) engine.Log.Log("results: the save could not be written, so this game's record was not kept");
        if (freePlay) FreePlayResults.For(engine).Left(playedOn, session, bestBefore, newBest);
    }

    private void unsubscribe()
    {
        if (scene is null) return;
        keepers.Remove(scene);
        scene.Engine.SceneLoaded -= onSceneLoaded;
        scene.Engine.Services.Closing -= onClosing;
    }
}
