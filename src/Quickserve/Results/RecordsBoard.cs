/*
 * Writes the saved records into text cells and stars that are already laid out. RecordsScene.Build
 * fills the lists and fields before it attaches the board; Awake then reads the save once, through
 * SavedRecords and SavedState, and sets texts and colours that nothing here refreshes later.
 * PlayTime stands apart: it only words a number of seconds.
 */
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>Fills the records screen from the save: totals, free play's best session, each level's stars and best money.</summary>
public sealed class RecordsBoard : Behaviour
{
    public List<TextMesh> totals = new();
    public TextMesh freePlayBest = null!;
    public TextMesh freePlayCounts = null!;
    public List<RecordRow> levels = new();

    private static readonly Color Lit = new(1, 1, 1, 1);
    private static readonly Color Dim = new(0.35f, 0.3f, 0.28f, 0.45f);

    protected override void Awake()
    {
        var records = new SavedRecords(Prefs, Debug.Log);
        var t = records.Totals;
        // Position alone ties a value to its cell, so this order must match
        // RecordsScene.TotalNames; a swap would put a number beside the wrong name.
        string[] shown =
        {
            SummaryText.Number(t.Games), SummaryText.Number(t.Served), SummaryText.Number(t.Lost), SummaryText.Number(t.SideRequests),
            SummaryText.Number(t.Candies), SummaryText.Money(t.Money), PlayTime(t.PlaySeconds),
        };
        for (int i = 0; i < totals.Count && i < shown.Length; i++) totals[i].Text = shown[i];

        if (records.FreePlayBest is { } best)
        {
            freePlayBest.Text = SummaryText.Money(best.Money);
            freePlayCounts.Text = HubSession.Counts(best);
        }
        else
        {
            freePlayBest.Text = "No session yet";
            freePlayCounts.Text = "";
        }

        int progress = new SavedState(Prefs).UserLevelAdvance;
        foreach (var row in levels)
        {
            int stars = records.BestStars(row.levelID), money = records.BestMoney(row.levelID);
            // One level beyond the progress counts as open: at 0 level 1 is open, at 3 levels 1 to
            // 4 are.
            bool open = progress >= row.levelID - 1;
            for (int i = 0; i < row.stars.Count; i++)
            {
                var look = row.stars[i].GetComponent<Renderer>();
                if (look is not null) look.Material.Color = i < stars ? Lit : Dim;
            }
            // The first match wins, so a level with best money shows it whatever the progress
            // says, and one marked as played is never called locked.
            row.best.Text = money > 0 ? "best " + SummaryText.Money(money)
                : records.WasPlayed(row.levelID) ? "played, not won yet" : open ? "not played yet" : CareerLevelSetup.LockedText;
        }
    }

    /// <summary>"3 h 05 min", "12 min", "40 s".</summary>
    public static string PlayTime(int seconds)
    {
        // Remainders are dropped, not rounded: 3599 gives "59 min", and 11100 is 185 minutes, so
        // "3 h 05 min".
        if (seconds < 60) return SummaryText.Number(seconds) + " s";
        int minutes = seconds / 60;
        if (minutes < 60) return SummaryText.Number(minutes) + " min";
        return SummaryText.Number(minutes / 60) + " h " + (minutes % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " min";
    }
}
