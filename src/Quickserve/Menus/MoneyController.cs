using Quickserve.Content;
using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Menus;

/// <summary>The coin packs: a tap on a pack adds its coins to the balance at once.</summary>
public sealed class MoneyController : MenuTap
{
    public AudioClip? coinsCheckout;
    public AudioClip? tapSfx;
    public GameObject? playerMoney;
    public int availableMoney;

    protected override bool logsEveryHit => true;

    // Every tap on a pack is a whole, harmless top-up, so taps stay open while the reload waits.
    protected override bool blocksUntilAction => false;

    protected override void Awake()
    {
        base.Awake();
        availableMoney = new SavedState(Prefs).PlayerMoney;
        var text = playerMoney?.GetComponent<TextMesh>();
        if (text is not null) text.Text = "Coins: " + availableMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public const string PackPrefix = "coinPack-";

    private static readonly string[] packNames = namePacks();

    /// <summary>The coins a pack adds, fixed by its object's name ("coinPack-2" adds pack 2's); 0 for anything else.</summary>
    public static int coinsOf(string _name)
    {
        for (int i = 0; i < packNames.Length; i++)
        {
            if (packNames[i] == _name) return CoinPacks.All[i].Coins;
        }
        return 0;
    }

    private static string[] namePacks()
    {
        var names = new string[CoinPacks.All.Length];
        for (int i = 0; i < names.Length; i++) names[i] = PackPrefix + CoinPacks.All[i].Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    protected override bool pressButton(GameObject _btn, out float _wait)
    {
        if (_btn.Name == BackButton.ButtonName)
        {
            _wait = 1f;
            playSfx(tapSfx);
            StartCoroutine(animateButton(_btn));
            return true;
        }
        _wait = 1.5f;
        int coins = coinsOf(_btn.Name);
        if (coins == 0) return false;
        StartCoroutine(animateButton(_btn));
        // Added to the balance as it stands in the store, not to the one read when the scene opened.
        new SavedState(Prefs).AddPlayerMoney(coins, out availableMoney);
        playSfx(coinsCheckout);
        return true;
    }

    protected override void buttonAction(GameObject _btn)
        => SceneManager.LoadScene(_btn.Name == BackButton.ButtonName ? SceneNames.Hub : SceneManager.ActiveSceneName);
}
