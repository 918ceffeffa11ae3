using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Scenes;

namespace Quickserve.Daily;

/// <summary>
/// The daily kitchen's clock and end. The scored try is taken in the save as the kitchen opens
/// (leaving early gives no second one); when its time is up the game's time is held, the card
/// says what the day came to, and a scored try keeps its money, the best and the streak.
/// </summary>
public sealed class DailyRun : Behaviour
{
    public const string MenuButton = "Daily-Menu", AgainButton = "Daily-Again";

    public GameObject? card;
    public TextMesh? clock, title, money, best, note;

    /// <summary>The day played (0: an ordinary kitchen) and whether this game is its scored try.</summary>
    public int day;
    public bool scored;
    public DailyTry kind;
    public bool over, kept;

    /// <summary>Set when the scored try's money is the best daily kitchen so far.</summary>
    public bool newBest;

    private int shownSeconds = -1;

    protected override void Awake()
    {
        card?.SetActive(false);
        if (DailyKitchen.DayOf(Engine) is not { } d)
        {
            clock?.GameObject.SetActive(false);
            return;
        }
        day = d;
        var records = new DailyRecords(Prefs, Debug.Log);
        kind = records.Decide(day);
        if (kind == DailyTry.Scored)
        {
            scored = new SavedStates.SavedState(Prefs).WriteTogether(s => new DailyRecords(s.Store, Debug.Log).Begin(day));
            if (!scored) Debug.Log("daily kitchen: the save could not be written, so this try is played as practice");
        }
        Debug.Log("daily kitchen: " + DailyDay.Shown(day) + (scored ? ", the day's scored try" : ", practice"));
        Engine.SceneLoaded += onSceneLoaded;
    }

    protected override void Update()
    {
        if (day == 0) return;
        if (over)
        {
            answerButtons();
            return;
        }
        float t = (float)Time.TimeSinceLevelLoad;
        int left = Math.Max(0, (int)MathF.Ceiling(DailyKitchen.Seconds - t));
        if (left != shownSeconds && clock is not null)
        {
            shownSeconds = left;
            clock.Text = (scored ? "Daily kitchen · " : "Practice · ") + SummaryText.Clock(left) + " left";
        }
        if (t >= DailyKitchen.Seconds) finish();
    }

    private void finish()
    {
        over = true;
        // Nothing moves any more: the day's kitchen is over, whatever is still in hand or on the way.
        Time.HeldByScene = true;
        int made = MainGameController.totalMoneyMade;
        var records = new DailyRecords(Prefs, Debug.Log);
        bool newBest = false;
        if (scored) newBest = keep(made);
        this.newBest = newBest;
        Debug.Log("daily kitchen: " + DailyDay.Shown(day) + " made " + SummaryText.Money(made) + (scored ? "" : " (practice)"));
        records = new DailyRecords(Prefs, Debug.Log);
        if (title is not null) title.Text = "Daily kitchen · " + DailyDay.Shown(day);
        if (money is not null) money.Text = SummaryText.Money(made) + (newBest ? " · your best daily kitchen!" : "");
        if (best is not null)
            best.Text = records.Best > 0 ? "Best " + SummaryText.Money(records.Best) + " on " + DailyDay.Shown(records.BestOn) + " · streak " + Days(records.StreakDays) : "";
        if (note is not null)
            note.Text = scored ? "Today's try is kept. Practise as often as you like; a new kitchen comes tomorrow."
                : kind == DailyTry.ClockBack ? "Practice: the clock reads earlier than your last daily kitchen."
                : "Practice: today's try made " + SummaryText.Money(records.LastTryMoney) + ".";
        card?.SetActive(true);
    }

    private bool keep(int made)
    {
        kept = true;
        bool newBest = false;
        bool saved = new SavedStates.SavedState(Prefs).WriteTogether(s => newBest = new DailyRecords(s.Store, Debug.Log).Keep(day, made));
        if (!saved) Debug.Log("daily kitchen: the save could not be written, so today's money was not kept");
        return saved && newBest;
    }

    public static string Days(int n) => n == 1 ? "1 day" : SummaryText.Number(n) + " days";

    private void answerButtons()
    {
        if (!Input.GetMouseButtonUp(0) || !Physics.Raycast(MainCamera.ScreenPointToRay(Input.MousePosition), out var hit)) return;
        if (hit.GameObject.Name == MenuButton) SceneManager.LoadScene(SceneNames.Hub);
        else if (hit.GameObject.Name == AgainButton) SceneManager.LoadScene(SceneNames.Kitchen);
    }

    // A scored try left before its end keeps what it had made by then.
    private void onSceneLoaded(Scene _next)
    {
        if (ReferenceEquals(_next, GameObject.Scene)) return;
        _next.Engine.SceneLoaded -= onSceneLoaded;
        if (scored && !kept) keep(MainGameController.totalMoneyMade);
    }
}
