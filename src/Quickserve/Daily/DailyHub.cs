using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Scenes;
using static Quickserve.Scenes.MenuSceneParts;

namespace Quickserve.Daily;

/// <summary>The hub's way into the daily kitchen: a button between How to play and Records, with today's state under it.</summary>
public static class DailyHub
{
    public const string ButtonName = "DailyButton";
    private static readonly Vector2 At = new(-0.1f, -4.6f), Size = new(4.2f, 1.25f);

    public static void Wire(Scene scene)
    {
        DailyKitchen.Forget();
        var button = Button(scene, ButtonName, Palette.Tomato, "Daily kitchen", At, Size);
        button.AddComponent(new AudioSource());
        MenuKit.Bind(button, () => DailyKitchen.Start(scene.Engine));
        var note = Text(scene, "DailyNote", "", new Vector2(At.X, At.Y + 0.95f), 0.3f, Palette.Cream, null, -0.2f).GetComponent<TextMesh>()!;
        note.MaxWidth = 4.6f;
        scene.Create("DailyHubNote").AddComponent(new DailyHubNote { note = note });
    }
}

/// <summary>Says over the button whether today's scored try is still to be had.</summary>
public sealed class DailyHubNote : Behaviour
{
    public TextMesh note = null!;

    protected override void Awake()
    {
        var records = new DailyRecords(Prefs, Debug.Log);
        int today = DailyDay.Today();
        note.Text = records.Decide(today) switch
        {
            DailyTry.Scored => "Today's try is waiting",
            DailyTry.Used => "Played today: " + Results.SummaryText.Money(records.LastTryMoney) + " · practice",
            _ => "Practice only: the clock is early",
        };
    }
}
