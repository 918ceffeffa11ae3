using Quickserve.Platform;

namespace Quickserve.Notices;

/// <summary>
/// Tells the player, on screen, what the save store knows is wrong: progress that can't be saved,
/// a damaged save set aside. It looks again twice a second, so a disk that fills up mid-session
/// shows at once. In the kitchen (<see cref="onceOnly"/>) each notice shows once in a run, for a
/// few seconds, so it doesn't stand in the way of play game after game.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const int LineWidth = 104;

    public TextMesh? noticeText;
    public GameObject? panel;
    public bool onceOnly;
    public float showSeconds = 8f;
    public float lineHeight = 0.46f;

    /// <summary>What the kitchen has told once in this run.</summary>
    private sealed class ToldInKitchen
    {
        public readonly HashSet<string> Troubles = new();
    }

    private string? shown;
    private float checkIn;
    private float shownFor;

    protected override void Start()
    {
        Hide();
        refresh();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (shown is not null && onceOnly)
        {
            shownFor += dt;
            if (shownFor >= showSeconds) Hide();
        }
        checkIn -= dt;
        if (checkIn > 0) return;
        checkIn = 0.5f;
        refresh();
    }

    private void refresh()
    {
        string? trouble = Prefs.Trouble;
        if (trouble == shown) return;
        if (trouble is null)
        {
            // The trouble is over (a write went through again): saying it still would be untrue.
            Hide();
            Debug.Log("save notice gone: progress is saved again");
            return;
        }
        if (onceOnly && !Engine.Session.Get<ToldInKitchen>().Troubles.Add(trouble)) return;
        shown = trouble;
        shownFor = 0;
        string text = NoticeText.Wrap(trouble, LineWidth);
        if (noticeText is not null)
        {
            noticeText.Text = text;
            noticeText.GameObject.SetActive(true);
        }
        if (panel is not null)
        {
            int lines = 1;
            foreach (char c in text) if (c == '\n') lines++;
            var scale = panel.Transform.LocalScale;
            panel.Transform.LocalScale = scale with { Y = 0.35f + lines * lineHeight };
            panel.SetActive(true);
        }
        Debug.Log("save notice shown: " + trouble);
    }

    private void Hide()
    {
        noticeText?.GameObject.SetActive(false);
        panel?.SetActive(false);
        shown = null;
    }
}
