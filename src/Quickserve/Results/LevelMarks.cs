using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>
/// Under an open level of the career map: the stars won there and the best money made. The map
/// has read the progress in its creation work, which runs before any start work.
/// </summary>
public sealed class LevelMarks : Behaviour
{
    public int levelID;
    public List<GameObject> stars = new();
    public TextMesh? best;

    /// <summary>What the marks show, as read at the start of this visit of the map.</summary>
    public int bestStars, bestMoney;

    private static readonly Color Lit = new(1, 1, 1, 1);
    private static readonly Color Dim = new(0.35f, 0.3f, 0.28f, 0.55f);

    protected override void Start()
    {
        bool open = CareerMapManager.userLevelAdvance >= levelID - 1;
        var records = new SavedRecords(Prefs, Debug.Log);
        bestStars = open ? records.BestStars(levelID) : 0;
        bestMoney = open ? records.BestMoney(levelID) : 0;
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(open);
            var look = stars[i].GetComponent<Renderer>();
            if (look is not null) look.Material.Color = i < bestStars ? Lit : Dim;
        }
        if (best is null) return;
        best.GameObject.SetActive(bestMoney > 0);
        best.Text = "best " + SummaryText.Money(bestMoney);
    }
}
