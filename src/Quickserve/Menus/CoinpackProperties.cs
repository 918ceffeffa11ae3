using System.Globalization;
using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>Labels one coin pack with its coins and its price. What a tap adds is the pack's name's business.</summary>
public sealed class CoinpackProperties : Behaviour
{
    public int itemIndex;
    public float itemPrice;
    public int itemValue;
    public GameObject? nameGo;
    public GameObject? priceGo;

    protected override void Start()
    {
        var name = nameGo?.GetComponent<TextMesh>();
        if (name is not null) name.Text = itemValue.ToString(CultureInfo.InvariantCulture) + " Coins";
        var price = priceGo?.GetComponent<TextMesh>();
        if (price is not null) price.Text = "Buy for $" + itemPrice.ToString("G7", CultureInfo.InvariantCulture);
    }
}
