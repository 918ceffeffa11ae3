using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Menus;

/// <summary>The career map: reads the progress once per visit, and starts the level the player taps.</summary>
public sealed class CareerMapManager : MenuTap
{
    /// <summary>Career levels won in sequence, as read when the map was created; the level items read it.</summary>
    public static int userLevelAdvance;

    public int totalLevels;
    public List<GameObject> levels = new();
    public AudioClip? menuTap;

    // A level tap closes the map to taps itself; the back button leaves them open during its wait.
    protected override bool pulseClearsTap => false;

    protected override bool logsEveryHit => true;

    // Taps stay open during the back button's wait: a level tapped then starts the kitchen, whose
    // load ends the map and the pending menu load with it. Every level writes all of its keys in
    // one go, so a later level tap can only replace a whole level, never mix two.
    protected override bool blocksUntilAction => false;

    protected override void Awake()
    {
        base.Awake();
        canTap = true;
        var saved = new SavedState(Prefs);
        userLevelAdvance = saved.HasUserLevelAdvance ? saved.UserLevelAdvance : 0;
    }

    protected override void Start() => Platform.KeepScreenOn = true;

    protected override bool pressButton(GameObject _btn, out float _wait)
    {
        if (_btn.Tag == CareerLevelSetup.LevelTag && _btn.GetComponent<CareerLevelSetup>() is { } level)
        {
            _wait = 0.25f;
            canTap = false;
            playSfx(menuTap);
            StartCoroutine(animateButton(_btn));
            writeLevel(Prefs, level);
            return true;
        }
        _wait = 1f;
        if (_btn.Name != BackButton.ButtonName) return false;
        playSfx(menuTap);
        StartCoroutine(animateButton(_btn));
        return true;
    }

    protected override void buttonAction(GameObject _btn)
        => SceneManager.LoadScene(_btn.Name == BackButton.ButtonName ? SceneNames.Hub : SceneNames.Kitchen);

    /// <summary>
    /// Saves the keys the kitchen reads to play <paramref name="_level"/>. All of them go in at
    /// once: a kitchen that read half of one level and half of the one before would set the
    /// player a goal no level has. The end panel's next-level button starts a level the same way.
    /// </summary>
    public static void writeLevel(IKeyValueStore _prefs, CareerLevelSetup _level)
    {
        new SavedState(_prefs).WriteTogether(s =>
        {
            s.GameMode = SavedState.Career;
            s.CareerLevelID = _level.levelID;
            s.CareerPrize = _level.levelPrize;
            s.CareerGoalBallance = _level.careerGoalBallance;
            s.CareerAvailableTime = _level.careerAvailableTime;
            var products = _level.availableProducts;
            s.AvailableProducts = products.Count;
            for (int i = 0; i < products.Count; i++) s.SetCareerProduct(i, products[i]);
            s.CanUseCandy = _level.canUseCandy;
        });
    }
}
