using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>What a product template tells the customer who orders it: its pay and its recipe.</summary>
public class ProductManager : Behaviour
{
    public int price = 100;
    public int totalIngredients;

    /// <summary>Factory IDs, bottom first; only the first <see cref="totalIngredients"/> count.</summary>
    public List<int> ingredientsIDs = new();
}
