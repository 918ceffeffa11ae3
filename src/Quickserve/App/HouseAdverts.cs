using Quickserve.Art;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.App;

/// <summary>
/// The desktop's adverts: the game's own full-screen cards, a kitchen tip or a nudge towards the
/// career, drawn over the scene. A card closes on a click, a key or after a few seconds; while it
/// is up the game gets no input. A request returns at once either way.
/// </summary>
public sealed class HouseAdverts : IAdvertDisplay, IOverlay
{
    public const float ShowSeconds = 4f;

    /// <summary>A click in the first moments after a card opens is the same click that opened it.</summary>
    public const float IgnoreDismissSeconds = 0.25f;

    private static readonly (string heading, string body)[] Cards =
    [
        ("Kitchen tip", "Stack the plate in the recipe's order:\nthe bottom bun goes first."),
        ("Kitchen tip", "Patties cook on the grill in three seconds.\nTake them off before they burn!"),
        ("Try the career", "Win levels to earn coins,\nthen buy upgrades that raise every pay."),
        ("Kitchen tip", "A sweet keeps a customer waiting longer.\nHand one over when patience runs low."),
        ("Kitchen tip", "Coffee comes from the coffee maker:\nput a mug on it, wait for the pour, then carry it."),
    ];

    private readonly Action<string> _log;
    private readonly object _headingKey = new();
    private readonly object _bodyKey = new();
    private readonly object _hintKey = new();
    private float _shownFor;
    private int _next;

    public HouseAdverts(bool enabled, Action<string> log)
    {
        Enabled = enabled;
        _log = log;
    }

    /// <summary>Whether cards are shown (the settings switch them on and off during play).</summary>
    public bool Enabled { get; set; }
    public bool IsShown { get; private set; }
    public int CardIndex { get; private set; } = -1;

    public void ShowFullScreen() => Show("full-screen");

    public void ShowVideo() => Show("video");

    private void Show(string kind)
    {
        if (!Enabled)
        {
            _log("advert (" + kind + ") not shown: adverts are off");
            return;
        }
        CardIndex = _next;
        _next = (_next + 1) % Cards.Length;
        IsShown = true;
        _shownFor = 0;
        _log("advert (" + kind + "): house card " + CardIndex);
    }

    /// <summary>
    /// Before each frame: while a card is up no game time passes, so the kitchen that opened behind
    /// it (its clock, its first customer, their patience) waits for the player to see it.
    /// </summary>
    public void HoldTime(TimeService time) => time.Held = IsShown;

    public void Tick(float realSeconds)
    {
        if (!IsShown) return;
        _shownFor += realSeconds;
        if (_shownFor >= ShowSeconds) IsShown = false;
    }

    public void Dismiss()
    {
        if (_shownFor >= IgnoreDismissSeconds) IsShown = false;
    }

    public void Draw(OverlayPainter p)
    {
        if (CardIndex < 0) return;
        var (heading, body) = Cards[CardIndex];
        p.Fill(0, 0, 1280, 720, Palette.Ink.WithAlpha(0.72f));
        p.Picture(UiArt.Panel(768, 448), 256, 150, 768, 448, Color.White);
        p.Picture(UiArt.Burger(256), 575, 452, 130, 130, Color.White);
        p.Text(_headingKey, heading, 640, 410, 56, Palette.Tomato, TextAlign.Center, Palette.Cream);
        p.Text(_bodyKey, body, 640, 320, 34, Palette.Ink);
        float left = MathF.Max(0, ShowSeconds - _shownFor);
        p.Text(_hintKey, left > 1 ? "click or press a key to go on" : "going on…", 640, 215, 24, Palette.WoodDark);
    }
}
