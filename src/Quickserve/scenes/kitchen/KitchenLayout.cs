using System.Numerics;

namespace Quickserve.Scenes.Kitchen;

/// <summary>
/// Where things stand in the kitchen (world units; x from −10 to 10, y from −5.6 to 5.6, smaller
/// z nearer the viewer). Customers sit behind the counter; the work surface is below it.
/// </summary>
public static class KitchenLayout
{
    public static readonly Vector3 CustomerSpawn = new(-11, 0.8f, 0.2f);
    public static readonly Vector3[] Seats = { new(-8, 0.8f, 0.2f), new(-3, 0.8f, 0.2f), new(2, 0.8f, 0.2f), new(7, 0.8f, 0.2f) };

    public const float CounterTop = -0.9f;

    public static readonly Vector3 PlateRest = new(-1.0f, -3.5f, -0.1f);
    public static readonly Vector3 Grill = new(2.4f, -3.3f, 0f);
    public static readonly Vector3 CoffeeMaker = new(5.4f, -2.9f, 0f);
    public static readonly Vector3 TrashBin = new(9.0f, -4.5f, 0f);
    public static readonly Vector3 CandyDispenser = new(9.0f, -2.3f, 0f);

    /// <summary>Ingredient dispensers: four columns, two rows, at the left of the work surface.</summary>
    public static Vector3 IngredientDispenser(int index)
    {
        int col = index % 4, row = index / 4;
        return new Vector3(-9.0f + col * 1.75f, -2.5f - row * 1.9f, 0f);
    }

    /// <summary>Side-request dispensers, stacked right of the coffee maker.</summary>
    public static Vector3 SideRequestDispenser(int index) => new(7.2f, -2.4f - index * 1.6f, 0f);

    public static readonly Vector3 MoneyText = new(-9.4f, 5.0f, -1f);
    public static readonly Vector3 MissionText = new(-9.4f, 4.3f, -1f);
    public static readonly Vector3 TimeText = new(0f, 5.0f, -1f);
    public static readonly Vector3 PauseButton = new(9.2f, 4.9f, -1f);
}
