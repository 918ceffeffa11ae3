/*
 * Tests the validation of the kitchen's content tables. The real tables must give no problems;
 * then copies of them are spoiled in one place at a time, and the one resulting message must name
 * the bad entry. The Broken rows pair a fault key with the text expected, and the switch in the
 * theory turns that key into the change.
 */
using Quickserve.Content;

namespace Quickserve.Tests.Kitchen.Core;

public sealed class ContentTests
{
    [Fact]
    public void The_kitchen_tables_are_sound()
    {
        Assert.Empty(KitchenContent.Validate());
        Assert.InRange(KitchenContent.Products.Count, 6, 8);
        Assert.InRange(KitchenContent.Customers.Count, 4, 6);
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "ingredient-id", "ingredient Cheese: factory ID 9" },
        { "recipe-short", "product Tiny: 2 ingredients" },
        { "recipe-long", "product Tower: 7 ingredients" },
        { "recipe-unknown", "product Ghost: factory ID 12 names no ingredient" },
        { "price", "product Free: price 0" },
        { "side-id", "side request Tea: number 7" },
        { "no-processed", "none is made on the coffee maker" },
        { "patience", "customer Nobody: patience 0 s" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_names_the_entry(string fault, string message)
    {
        // The lists are copied so that the faults stay out of the shared KitchenContent tables,
        // which other tests read.
        var ingredients = new List<IngredientEntry>(KitchenContent.Ingredients);
        var products = new List<ProductEntry>(KitchenContent.Products);
        var sides = new List<SideRequestEntry>(KitchenContent.SideRequests);
        var customers = new List<CustomerEntry>(KitchenContent.Customers);
        switch (fault)
        {
            // The with expression makes a changed copy of the entry, so the one in the shared
            // table keeps its ID.
            case "ingredient-id": ingredients[3] = ingredients[3] with { FactoryID = 9 }; break;
            case "recipe-short": products.Add(new("Tiny", 50, new[] { 1, 2 })); break;
            case "recipe-long": products.Add(new("Tower", 50, new[] { 1, 3, 3, 3, 3, 3, 2 })); break;
            case "recipe-unknown": products.Add(new("Ghost", 50, new[] { 1, 12, 2 })); break;
            // Apart from its price this product is valid: three known ingredients are enough for a
            // recipe, while the two of Tiny are too few.
            case "price": products.Add(new("Free", 0, new[] { 1, 3, 2 })); break;
            case "side-id": sides.Add(new(7, "Tea", false)); break;
            case "no-processed": sides.RemoveAll(s => s.NeedsCoffeeMaker); break;
            // This is the "patience" row. A new fault key needs its own case above, or it would
            // land here.
            default: customers.Add(new("Nobody", 0)); break;
        }
        var problems = KitchenContent.Validate(ingredients, products, sides, customers);
        // Exactly one problem is allowed, so each fault must break a single rule and be sound in
        // all else.
        Assert.Single(problems);
        Assert.Contains(message, problems[0], StringComparison.Ordinal);
    }
}
