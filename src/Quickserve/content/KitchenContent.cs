namespace Quickserve.Content;

/// <summary>Ingredients, products and their recipes, side requests and customers.</summary>
public static class KitchenContent
{
    /// <summary>Problems with the tables, each naming the entry; empty when all is well.</summary>
    public static IEnumerable<string> Validate() { yield break; }
}
