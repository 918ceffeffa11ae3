using Quickserve.Platform;
using Quickserve.SavedStates;
using Quickserve.Scenes;

namespace Quickserve.Menus;

/// <summary>The shop: three permanent kitchen upgrades bought with coins.</summary>
public sealed class ShopController : MenuTap
{
    public const string ItemPrefix = "shopItem-";

    public AudioClip? coinsCheckout;
    public AudioClip? tapSfx;
    public GameObject? playerMoney;
    public int availableMoney;
    public List<GameObject> totalItemsForSale = new();
    public string saveName = "";

    // Another upgrade may be bought during a purchase's wait; the one just bought refuses a
    // second tap (below), so nothing is charged twice before the reload.
    protected override bool blocksUntilAction => false;

    protected override void Awake()
    {
        base.Awake();
        var saved = new SavedState(Prefs);
        availableMoney = saved.PlayerMoney;
        showBalance();
        foreach (var item in totalItemsForSale)
        {
            var props = item.GetComponent<ShopItemProperties>();
            if (props is null || saved.GetShopItem(props.itemIndex) != 1) continue;
            var renderer = item.GetComponent<Renderer>();
            if (renderer is not null) renderer.Material.Color = new Color(0, 1, 0, 1);
            var collider = item.GetComponent<BoxCollider>();
            if (collider is not null) collider.Enabled = false;
            if (props.boughtMark is not null)
            {
                props.boughtMark.SetActive(true);
                props.priceTag?.SetActive(false);
            }
        }
    }

    protected override bool pressButton(GameObject _btn, out float _wait)
    {
        _wait = 1f;
        if (_btn.Name == BackButton.ButtonName)
        {
            playSfx(tapSfx);
            StartCoroutine(animateButton(_btn));
            return true;
        }
        if (!isItemName(_btn.Name) || _btn.GetComponent<ShopItemProperties>() is not { } item) return false;
        // Not enough coins: the tap is simply ignored. So is an upgrade already bought (the one
        // bought a moment ago keeps its collider until the reload): the purchase below refuses it.
        if (availableMoney < item.itemPrice) return false;
        // The coins and the upgrade are one purchase, checked against the balance as it stands in
        // the store: never the one saved without the other.
        var purchase = new SavedState(Prefs).BuyShopItem(item.itemIndex, item.itemPrice);
        availableMoney = purchase.Balance;
        if (!purchase.Bought) return false;
        StartCoroutine(animateButton(_btn));
        saveName = ItemPrefix + item.itemIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        playSfx(coinsCheckout);
        // The counter shows what is left at once, for a second purchase before the reload.
        showBalance();
        return true;
    }

    private void showBalance()
    {
        var text = playerMoney?.GetComponent<TextMesh>();
        if (text is not null) text.Text = "Coins: " + availableMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void buttonAction(GameObject _btn)
        => SceneManager.LoadScene(_btn.Name == BackButton.ButtonName ? SceneNames.Hub : SceneManager.ActiveSceneName);

    private static bool isItemName(string _name) => _name is "shopItem-1" or "shopItem-2" or "shopItem-3";
}
