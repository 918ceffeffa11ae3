using Quickserve.Content;

namespace Quickserve.LevelCards;

/// <summary>What a career level brings that no level before it had: burgers on the menu, and ingredients on the trays.</summary>
public sealed record LevelNews(IReadOnlyList<ProductEntry> Products, IReadOnlyList<int> Ingredients)
{
    public bool Any => Products.Count > 0;

    /// <summary>The news of level <paramref name="number"/> of <paramref name="levels"/> (the career, in the order it is played).</summary>
    public static LevelNews For(int number, IReadOnlyList<CareerLevel>? levels = null)
    {
        levels ??= CareerLevels.All;
        var seenProducts = new HashSet<int>();
        var seenIngredients = new HashSet<int>();
        var products = new List<ProductEntry>();
        var ingredients = new List<int>();
        foreach (var level in levels)
        {
            bool this_ = level.Number == number;
            foreach (int v in level.Products)
            {
                if (v < 1 || v > KitchenContent.Products.Count) continue;
                var p = KitchenContent.Products[v - 1];
                if (seenProducts.Add(v) && this_) products.Add(p);
                foreach (int id in p.Recipe)
                {
                    if (seenIngredients.Add(id) && this_) ingredients.Add(id);
                }
            }
            if (this_) break;
        }
        return new LevelNews(products, ingredients);
    }

    /// <summary>An ingredient as a sentence names it: "bottom bun".</summary>
    public static string IngredientName(int factoryID)
        => Scenes.Kitchen.KitchenStations.Spaced(KitchenContent.Ingredients[factoryID - 1].Name).ToLowerInvariant();

    /// <summary>"New on the menu: Cheeseburger — bottom bun, patty, cheese, top bun".</summary>
    public static string MenuLine(ProductEntry p) => "New on the menu: " + p.Name + " — " + Recipe(p);

    public static string Recipe(ProductEntry p)
    {
        var names = new string[p.Recipe.Length];
        for (int i = 0; i < names.Length; i++) names[i] = IngredientName(p.Recipe[i]);
        return string.Join(", ", names);
    }

    /// <summary>"New on the trays: cheese" (empty when none is new).</summary>
    public string IngredientsLine()
    {
        if (Ingredients.Count == 0) return "";
        var names = new string[Ingredients.Count];
        for (int i = 0; i < names.Length; i++) names[i] = IngredientName(Ingredients[i]);
        return (names.Length == 1 ? "New ingredient: " : "New ingredients: ") + string.Join(", ", names);
    }
}
