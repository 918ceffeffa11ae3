using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>One upgrade in the shop: its number in the saved key, its price and the tag that shows it.</summary>
public sealed class ShopItemProperties : Behaviour
{
    public int itemIndex;
    public int itemPrice;
    public GameObject? priceTag;

    /// <summary>Shown instead of the price once the upgrade is bought (an "Owned" ribbon); optional.</summary>
    public GameObject? boughtMark;

    protected override void Awake()
    {
        var text = priceTag?.GetComponent<TextMesh>();
        if (text is not null) text.Text = itemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
