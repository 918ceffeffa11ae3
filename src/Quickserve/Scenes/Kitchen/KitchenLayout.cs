using System.Numerics;

namespace Quickserve.Scenes.Kitchen;

/// <summary>
/// Where things stand in the kitchen (world units; x from −10 to 10, y from −5.6 to 5.6, smaller
/// z nearer the viewer). Customers sit behind the counter; the work surface is below it.
/// </summary>
public static class KitchenLayout
{
    public static readonly Vector3 CustomerSpawn = new(-11, 0.8f, 0.2f);
    public static readonly Vector3[] Seats = { new(-7.5f, 0.8f, 0.2f), new(-2.5f, 0.8f, 0.2f), new(2.5f, 0.8f, 0.2f), new(7f, 0.8f, 0.2f) };

    /// <summary>Customers are drawn this big (a square picture); the figure fills its middle.</summary>
    public const float CustomerSize = 2.8f;

    public const float CounterTop = -0.5f;
    public const float CounterBottom = -1.5f;

    // Depths, back to front.
    public const float WallDepth = 4f;
    public const float PropDepth = 3f;
    public const float WorkSurfaceDepth = 1f;
    public const float CounterDepth = 0.1f;
    public const float PillarDepth = 0.05f;
    public const float HudDepth = -2f;
    public const float EndPanelDepth = -4f;

    public static readonly Vector3 PlateRest = new(-1.0f, -3.5f, -0.1f);
    public static readonly Vector3 Grill = new(2.4f, -3.3f, 0f);
    public static readonly Vector3 CoffeeMaker = new(5.2f, -3.0f, 0f);
    public static readonly Vector3 TrashBin = new(9.0f, -4.5f, 0f);
    public static readonly Vector3 CandyDispenser = new(9.0f, -2.4f, 0f);

    /// <summary>Ingredient dispensers: four columns, two rows, at the left of the work surface.</summary>
    public static Vector3 IngredientDispenser(int index)
    {
        int col = index % 4, row = index / 4;
        return new Vector3(-9.0f + col * 1.75f, -2.5f - row * 1.9f, 0f);
    }

    /// <summary>Side-request dispensers, stacked right of the coffee maker.</summary>
    public static Vector3 SideRequestDispenser(int index) => new(7.1f, -2.3f - index * 1.3f, 0f);

    // Heads-up texts along the top edge, above the customers' bubbles.
    public static readonly Vector3 MoneyText = new(-7.6f, 5.12f, HudDepth);
    public static readonly Vector3 MissionText = new(-3.6f, 5.12f, HudDepth);
    public static readonly Vector3 TimeText = new(1.2f, 5.12f, HudDepth);
    public static readonly Vector3 PauseButton = new(9.2f, 4.9f, -1f);
    public const float HudTextSize = 0.62f;

    /// <summary>The end-of-game panel, left of the middle (the results card stands at its right); its buttons go below the picture.</summary>
    public static readonly Vector3 EndPanel = new(-4.7f, 0.3f, EndPanelDepth);
    public static readonly Vector3 EndButtonMenu = new(-6.9f, -2.3f, EndPanelDepth - 0.2f);
    public static readonly Vector3 EndButtonRestart = new(-2.5f, -2.3f, EndPanelDepth - 0.2f);

    /// <summary>
    /// The upgrade props, in the order of the shop's items 1 to 3: a plant, a radio, a neon sign.
    /// The sign hangs low on the wall between the third seat's patience bar and the fourth seat:
    /// the gap between those two bubbles is narrower than the sign.
    /// </summary>
    public static readonly Vector3[] UpgradeProps = { new(-0.1f, 0.1f, 0.15f), new(-5.0f, 2.6f, PropDepth), new(4.8f, 1.3f, PropDepth) };
}
