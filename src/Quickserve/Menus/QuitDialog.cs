using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>
/// "Quit Quickserve?" on the title and the hub: Escape or the Quit button ask, Yes leaves the
/// game, No (or Escape again) goes back to the screen. The window's own close button and Alt+F4
/// don't ask: they leave at once, as a desktop window should.
/// </summary>
public sealed class QuitDialog : Behaviour
{
    public const string Question = "Quit Quickserve?";

    /// <summary>The veil, the card and its two buttons; hidden until asked.</summary>
    public GameObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void Awake() => panel?.SetActive(false);

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsOpen) close();
        else open();
    }

    public void open()
    {
        if (panel is null || IsOpen) return;
        Debug.Log(Question);
        panel.SetActive(true);
    }

    public void close() => panel?.SetActive(false);

    public void quit()
    {
        Debug.Log("Quit");
        Platform.Quit();
    }
}
