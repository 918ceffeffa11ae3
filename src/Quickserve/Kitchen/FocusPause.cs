using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;

namespace Quickserve.Kitchen;

/// <summary>
/// Pauses a kitchen game when the window loses the focus or is minimised, through the pause panel
/// just as P does; the player resumes it as after any pause. A setting turns it off. Nothing
/// pauses by itself once the game is over, and nothing at all on the menus.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public PauseManager? pauseManager;
    private bool hadFocus = true;

    protected override void Start() => hadFocus = Input.HasFocus;

    protected override void Update()
    {
        bool focus = Input.HasFocus;
        bool lost = hadFocus && !focus;
        hadFocus = focus;
        if (!lost || !LiveSettings.For(Engine).Current.PauseOnFocusLoss) return;
        if (pauseManager is null || PauseManager.isPaused || MainGameController.gameIsFinished) return;
        Debug.Log("the window lost the focus: pausing");
        pauseManager.PauseGame();
    }
}
