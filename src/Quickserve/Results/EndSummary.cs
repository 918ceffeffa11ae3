using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Results;

/// <summary>
/// The summary beside the career end panel: the money against the goal, the stars, where the
/// money came from, the prize and the new balance. The numbers count up for a moment; a click
/// shows them all at once. After a win with a level beyond it, NEXT LEVEL starts that level.
/// </summary>
public sealed class EndSummary : Behaviour
{
    public const string NextButton = "End-Next";

    /// <summary>How long the numbers take to count up, in seconds.</summary>
    public float countSeconds = 1.4f;

    public TallyKeeper keeper = null!;
    public TextMesh title = null!;
    public TextMesh money = null!;
    public TextMesh starsText = null!;
    public TextMesh pace = null!;
    public TextMesh prize = null!;
    public GameObject? recordMark;
    public GameObject? nextButton;
    public List<GameObject> stars = new();
    public List<TextMesh> rowLabels = new();
    public List<TextMesh> rowValues = new();

    /// <summary>0 when the counting starts, 1 once every number shows its full value.</summary>
    public float progress;

    private LevelResult? result;
    private bool done;

    protected override void Start()
    {
        result = keeper.result;
        if (result is null) return;
        title.Text = SummaryText.Title(result);
        pace.Text = SummaryText.PaceLine(result);
        starsText.Text = SummaryText.StarsLine(result.Stars);
        rowLabels[1].Text = SummaryText.Lost(keeper.tally);
        recordMark?.SetActive(false);
        nextButton?.SetActive(result.Won && NextLevel.Exists(result.Level));
        show(0);
    }

    protected override void Update()
    {
        if (result is null) return;
        if (Input.GetMouseButtonUp(0) && Physics.Raycast(MainCamera.ScreenPointToRay(Input.MousePosition), out var hit)
            && hit.GameObject.Name == NextButton && nextButton is { ActiveSelf: true })
        {
            NextLevel.Start(Prefs, SceneManager, result.Level);
            return;
        }
        if (done) return;
        bool skip = Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended);
        progress = skip ? 1 : Math.Min(1, progress + Time.DeltaTime / countSeconds);
        show(progress);
        done = progress >= 1;
    }

    private void show(float _p)
    {
        var r = result!;
        var t = keeper.tally;
        // Fast at first, gently to the end.
        float e = 1 - (1 - _p) * (1 - _p);
        int Part(int v) => (int)MathF.Round(v * e);
        money.Text = SummaryText.MoneyLine(r, Part(r.Money));
        rowValues[0].Text = SummaryText.Number(Part(t.Served));
        rowValues[1].Text = SummaryText.Number(Part(t.Lost));
        rowValues[2].Text = SummaryText.Number(Part(t.SideRequests));
        rowValues[3].Text = SummaryText.Money(Part(t.MenuMoney));
        rowValues[4].Text = SummaryText.Signed(Part(t.TimeBonus));
        rowValues[5].Text = SummaryText.Signed(Part(t.UpgradeMoney));
        rowLabels[6].Text = t.CandiesBought > 0 ? "Candy bought (" + SummaryText.Number(t.CandiesBought) + ")" : "Candy bought";
        rowValues[6].Text = SummaryText.Signed(-Part(t.CandyCost));
        // The four money rows above add up to this one, and to the money the title shows.
        if (rowValues.Count > 7) rowValues[7].Text = SummaryText.Money(Part(r.Money));
        prize.Text = SummaryText.PrizeLine(r, Part(r.Prize));
        for (int i = 0; i < stars.Count; i++)
        {
            // Each star earned lights up as the count passes its third.
            bool lit = i < r.Stars && _p >= (i + 1) / 3f;
            var look = stars[i].GetComponent<Renderer>();
            if (look is not null) look.Material.Color = lit ? new Color(1, 1, 1, 1) : new Color(0.45f, 0.4f, 0.38f, 0.45f);
        }
        if (_p >= 1) recordMark?.SetActive(r.NewRecord);
    }
}
