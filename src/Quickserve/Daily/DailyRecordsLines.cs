/*
 * Adds a heading and one line of text to the records screen's totals card. Wire places the texts
 * and leaves the line empty; Awake then reads the saved records and fills it in.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Results;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Daily;

/// <summary>The daily kitchen on the records screen, under free play's best: the best day and the streak.</summary>
public sealed class DailyRecordsLines : Behaviour
{
    public TextMesh best = null!;

    public static void Wire(Scene scene)
    {
        if (scene.FindByName("TotalsCard") is not { } card) return;
        Text(scene, "heading", "Daily kitchen", new Vector2(0, -2.98f), 0.4f, Palette.Mustard, card, -0.3f);
        // The line is handed over before the component is added, since Awake writes to it without
        // a null check.
        var lines = new DailyRecordsLines
        {
            best = Line(scene, card, "dailyBest", -3.42f, Palette.Ink),
        };
        scene.Create("DailyRecordsLines").AddComponent(lines);
    }

    private static TextMesh Line(Scene scene, GameObject card, string name, float y, Color color)
    {
        var t = Text(scene, name, "", new Vector2(0, y), 0.3f, color, card, -0.3f).GetComponent<TextMesh>()!;
        t.MaxWidth = 7.8f;
        return t;
    }

    protected override void Awake()
    {
        var r = new DailyRecords(Prefs, Debug.Log);
        // Either value is enough to show the line: a try that made nothing leaves a day but no
        // best.
        if (r.LastScoredDay == 0 && r.Best == 0)
        {
            best.Text = "Not played yet";
            return;
        }
        int today = DailyDay.Today();
        // A streak is alive while its last day is today or yesterday.
        bool alive = r.LastScoredDay == today || DailyDay.Next(r.LastScoredDay) == today;
        // A streak last extended on the 3rd still shows on the 4th and reads 0 days from the 5th.
        best.Text = "Best " + SummaryText.Money(r.Best) + (r.BestOn != 0 ? " (" + DailyDay.Shown(r.BestOn) + ")" : "") +
            " · streak " + DailyRun.Days(alive ? r.StreakDays : 0);
    }
}
