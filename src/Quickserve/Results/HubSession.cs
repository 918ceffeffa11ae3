using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// On the hub, right after free play: the session's money, orders and lost customers, beside the
/// best session. The session is kept in the save as the kitchen is left, which happens after the
/// hub's creation work, so this looks at its start.
/// </summary>
public sealed class HubSession : Behaviour
{
    public GameObject card = null!;
    public TextMesh title = null!;
    public TextMesh money = null!;
    public TextMesh counts = null!;
    public TextMesh best = null!;
    public TextMesh newBest = null!;

    protected override void Start()
    {
        var results = FreePlayResults.For(Engine);
        if (!results.Take(Engine)) return;
        var s = results.Session;
        title.Text = "Free play";
        money.Text = SummaryText.Money(s.Money) + " this session";
        counts.Text = Counts(s);
        var top = new SavedRecords(Prefs, Debug.Log).FreePlayBest;
        var shownBest = results.NewBest ? results.BestBefore : top;
        best.Text = shownBest is { } b ? (results.NewBest ? "Best before " : "Best session ") + SummaryText.Money(b.Money) + " · " + SummaryText.Number(b.Served) + " orders" : "";
        newBest.Text = results.NewBest ? "New best session!" : "";
        card.SetActive(true);
    }

    public static string Counts(FreePlaySession s)
        => SummaryText.Number(s.Served) + (s.Served == 1 ? " order" : " orders") + " served, "
            + SummaryText.Number(s.Lost) + (s.Lost == 1 ? " customer" : " customers") + " lost";
}
