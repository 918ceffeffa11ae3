/*
 * Holds the kitchen's tables and the check that they agree with each other. Recipes refer to
 * ingredients by factory ID, and career levels refer to products by their place in the list, so
 * the order of entries carries meaning. The parameterless Validate runs the check on these tables;
 * the longer one takes them as arguments, collects every problem and returns an empty list when
 * there are none.
 */
namespace Quickserve.Content;

/// <summary>Ingredients, products and their recipes, side requests and customers.</summary>
public static class KitchenContent
{
    // Factory IDs, counted from 1: ID k is entry k - 1 of Ingredients.
    public const int BottomBun = 1, TopBun = 2, Patty = 3, Cheese = 4, Lettuce = 5, Tomato = 6, Onion = 7, Pickles = 8;

    // Side-request numbers, counted from 1.
    public const int Cola = 1, OrangeJuice = 2, Coffee = 3;

    /// <summary>How many ingredients the serving plate holds; no recipe may be longer.</summary>
    public const int PlateCapacity = 6;

    /// <summary>
    /// An entry's place must match its constant: Patty is 3, so it stands at index 2. A new
    /// ingredient goes at the end with the next number, or the later constants have to move with
    /// it.
    /// </summary>
    public static readonly IReadOnlyList<IngredientEntry> Ingredients = new IngredientEntry[]
    {
        new(BottomBun, "BottomBun", false),
        new(TopBun, "TopBun", false),
        new(Patty, "Patty", true),
        new(Cheese, "Cheese", false),
        new(Lettuce, "Lettuce", false),
        new(Tomato, "Tomato", false),
        new(Onion, "Onion", false),
        new(Pickles, "Pickles", false),
    };

    /// <summary>
    /// A product's number is its index plus 1, and CareerLevels uses these numbers: level 3's { 2,
    /// 5 } means Cheeseburger and Pickle Stack. Reordering the list changes what those levels sell,
    /// though every number stays in range.
    /// </summary>
    public static readonly IReadOnlyList<ProductEntry> Products = new ProductEntry[]
    {
        new("Classic", 100, new[] { BottomBun, Patty, TopBun }),
        new("Cheeseburger", 120, new[] { BottomBun, Patty, Cheese, TopBun }),
        new("Garden", 130, new[] { BottomBun, Lettuce, Tomato, TopBun }),
        new("Onion Cheese", 140, new[] { BottomBun, Patty, Cheese, Onion, TopBun }),
        new("Pickle Stack", 140, new[] { BottomBun, Patty, Pickles, Tomato, TopBun }),
        new("Double", 170, new[] { BottomBun, Patty, Cheese, Patty, TopBun }),
        new("Deluxe", 190, new[] { BottomBun, Lettuce, Patty, Cheese, Tomato, TopBun }),
        new("Veggie Tower", 160, new[] { BottomBun, Lettuce, Tomato, Onion, Pickles, TopBun }),
    };

    /// <summary>
    /// Validate needs at least one entry of each kind here, one served directly and one made on the
    /// coffee maker.
    /// </summary>
    public static readonly IReadOnlyList<SideRequestEntry> SideRequests = new SideRequestEntry[]
    {
        new(Cola, "Cola", false),
        new(OrangeJuice, "OrangeJuice", false),
        new(Coffee, "Coffee", true),
    };

    public static readonly IReadOnlyList<CustomerEntry> Customers = new CustomerEntry[]
    {
        new("Mia", 30),
        new("Theo", 34),
        new("Rosa", 38),
        new("Sam", 42),
        new("Grandpa Joe", 45),
    };

    /// <summary>Problems with the tables, each naming the entry; empty when all is well.</summary>
    public static IEnumerable<string> Validate() => Validate(Ingredients, Products, SideRequests, Customers);

    /// <summary>
    /// Each rule adds its own message and the checks go on, so one bad entry can give several.
    /// </summary>
    public static List<string> Validate(IReadOnlyList<IngredientEntry> ingredients, IReadOnlyList<ProductEntry> products,
        IReadOnlyList<SideRequestEntry> sideRequests, IReadOnlyList<CustomerEntry> customers)
    {
        var problems = new List<string>();
        for (int i = 0; i < ingredients.Count; i++)
        {
            var e = ingredients[i];
            // Swapping two entries gives two problems, one for each ID out of place.
            if (e.FactoryID != i + 1) problems.Add($"ingredient {e.Name}: factory ID {e.FactoryID} should be {i + 1}, its place in the list");
            // This message goes by place, as there is no name to show.
            if (string.IsNullOrWhiteSpace(e.Name)) problems.Add($"ingredient {i + 1}: no name");
        }
        if (products.Count == 0) problems.Add("products: the menu is empty");
        foreach (var p in products)
        {
            if (p.Price <= 0) problems.Add($"product {p.Name}: price {p.Price} is not above 0");
            // Both ends are allowed: Classic has 3 ingredients, Deluxe and Veggie Tower fill the
            // plate with 6.
            if (p.Recipe.Length < 3 || p.Recipe.Length > PlateCapacity)
                problems.Add($"product {p.Name}: {p.Recipe.Length} ingredients, a recipe has 3 to {PlateCapacity}");
            foreach (int id in p.Recipe)
            {
                // Only the range of each ID is checked, and repeats pass: Double uses Patty twice.
                if (id < 1 || id > ingredients.Count) problems.Add($"product {p.Name}: factory ID {id} names no ingredient");
            }
        }
        // The flags record which kinds the loop has seen; an empty list leaves both false and
        // gives both messages.
        bool direct = false, processed = false;
        for (int i = 0; i < sideRequests.Count; i++)
        {
            var s = sideRequests[i];
            if (s.SideReqID != i + 1) problems.Add($"side request {s.Name}: number {s.SideReqID} should be {i + 1}, its place in the list");
            if (s.NeedsCoffeeMaker) processed = true; else direct = true;
        }
        if (!direct) problems.Add("side requests: none is served directly");
        if (!processed) problems.Add("side requests: none is made on the coffee maker");
        if (customers.Count == 0) problems.Add("customers: there are none");
        foreach (var c in customers)
        {
            // The negated test also catches NaN, which a plain "<= 0" would let through.
            if (!(c.Patience > 0)) problems.Add($"customer {c.Name}: patience {c.Patience} s is not above 0");
        }
        return problems;
    }
}
