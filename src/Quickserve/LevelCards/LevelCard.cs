using Quickserve.Bonus;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.SavedStates;

namespace Quickserve.LevelCards;

/// <summary>
/// The card before a career level: what the level brings that is new, and its bonus goals. It
/// holds the game's time from the kitchen's first frame until the player clicks or presses a
/// key, so the clock, the first customer and everyone's patience wait for it. The settings can
/// switch it off; a kitchen whose keys aren't a career level's own never shows it.
/// </summary>
public sealed class LevelCard : Behaviour
{
    public const string ObjectName = "LevelCard";

    public GameObject? card;

    /// <summary>The level the card is about (0: no card this game).</summary>
    public int level;

    public bool isShown { get; private set; }

    /// <summary>Fills the card's texts and pictures for the level; set by the scene builder.</summary>
    public Action<int>? fill;

    protected override void Awake()
    {
        var saved = new SavedState(Prefs);
        level = saved.GameMode == MainGameController.CareerMode ? BonusKeeper.LevelOf(saved) : 0;
        // A playback starts where the recorded game's time started: after the card.
        if (level == 0 || !LiveSettings.For(Engine).Current.LevelCards || Replays.ReplayPlayer.In(Engine) is not null)
        {
            card?.SetActive(false);
            return;
        }
        fill?.Invoke(level);
        card?.SetActive(true);
        isShown = true;
        Time.HeldByScene = true;
        Debug.Log("level card: level " + level);
    }

    private bool leaving;

    protected override void Update()
    {
        // The end panel never lies under it, however the game came to its end.
        if (isShown && (dismissed() || MainGameController.gameIsFinished)) leaving = true;
    }

    // The card goes at the end of the frame, so the key that took it away does nothing else:
    // whatever else reads it this frame still finds the card up.
    protected override void LateUpdate()
    {
        if (!leaving) return;
        leaving = false;
        isShown = false;
        card?.SetActive(false);
        Time.HeldByScene = false;
        Debug.Log("level card: the game starts");
    }

    private bool dismissed()
        => Input.GetMouseButtonUp(0) || Input.AnyKeyDown
        || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended)
        || Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.B) || Input.GetPadButtonDown(PadButton.Start);
}
