using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Menus;

/// <summary>The hub: the coin balance and the buttons to free play, the career map, the shop and the coin packs.</summary>
public sealed class MenuController : MenuTap
{
    public const string FreePlayButton = "Button-01";
    public const string CareerButton = "Button-02";
    public const string ShopButton = "Button-03";
    public const string CoinPacksButton = "Button-04";

    public AudioClip? tapSfx;
    public GameObject? playerMoney;

    protected override void Awake()
    {
        base.Awake();
        // A kitchen left from its pause menu stops the clock and mutes the game; neither may
        // follow the player out here.
        Time.TimeScale = 1;
        Audio.MasterVolume = 1;
        var text = playerMoney?.GetComponent<TextMesh>();
        if (text is not null) text.Text = "Coins: $" + new SavedState(Prefs).PlayerMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override bool pressButton(GameObject _btn, out float _wait)
    {
        _wait = 1f;
        string name = _btn.Name;
        if (name != FreePlayButton && name != CareerButton && name != ShopButton && name != CoinPacksButton) return false;
        playSfx(tapSfx);
        if (name == FreePlayButton) new SavedState(Prefs).GameMode = SavedState.FreePlay;
        else if (name == CareerButton) new SavedState(Prefs).GameMode = SavedState.Career;
        StartCoroutine(animateButton(_btn));
        return true;
    }

    protected override void buttonAction(GameObject _btn)
    {
        switch (_btn.Name)
        {
            case FreePlayButton:
                Platform.Adverts.ShowFullScreen();
                SceneManager.LoadScene(SceneNames.Kitchen);
                break;
            case CareerButton:
                Platform.Adverts.ShowFullScreen();
                SceneManager.LoadScene(SceneNames.CareerMap);
                break;
            case ShopButton:
                SceneManager.LoadScene(SceneNames.Shop);
                break;
            default:
                SceneManager.LoadScene(SceneNames.CoinPacks);
                break;
        }
    }
}
