/*
 * Checks the career, shop and coin pack tables without running any scene. The first two tests look
 * at the shipped data; the others hand CareerContent.Validate small tables with one deliberate
 * mistake and look for the matching message. Validate returns its problems as a list of texts, and
 * an empty list means the tables passed.
 */
using Quickserve.Content;

namespace Quickserve.Tests.Menus.Progression;

public class ContentTests
{
    [Fact]
    public void The_shipped_tables_pass_their_checks()
    {
        Assert.Empty(CareerContent.Validate());
        // The map tests rely on at least twelve levels being there.
        Assert.True(CareerLevels.All.Length >= 12);
        Assert.Equal(new[] { 250, 600, 1500 }, CoinPacks.All.Select(p => p.Coins));
    }

    [Fact]
    public void Goals_and_times_rise_and_some_levels_go_without_candy()
    {
        var levels = CareerLevels.All;
        for (int i = 1; i < levels.Length; i++)
        {
            // Goals must rise strictly, while two neighbouring levels may share the same time.
            Assert.True(levels[i].Goal > levels[i - 1].Goal, "goal of level " + levels[i].Number);
            Assert.True(levels[i].Seconds >= levels[i - 1].Seconds, "time of level " + levels[i].Number);
        }
        Assert.Contains(levels, l => !l.Candy);
        Assert.True(levels[^1].Products.Length > levels[0].Products.Length);
    }

    private static readonly CareerLevel Good = new(1, 400, 300, 120, true, new[] { 1 });
    /// <summary>
    /// The prices add up to 600, the sum that the prizes are compared with in the last row of
    /// BadLevels.
    /// </summary>
    private static readonly ShopUpgrade[] Upgrades = { new(1, "Plant", 100, 2), new(2, "Radio", 200, 5), new(3, "Sign", 300, 8) };
    private static readonly CoinPack[] Packs = { new(1, 250, 0.99f), new(2, 600, 1.99f), new(3, 1500, 3.99f) };

    /// <summary>
    /// Each row changes one field of Good. With productCount 6 the valid products are 1 to 6, so 7
    /// and 0 both fail, and a level's number must equal its place in the table counted from 1.
    /// </summary>
    public static TheoryData<CareerLevel, string> BadLevels => new()
    {
        { Good with { Products = new[] { 1, 7 } }, "career level 1: product 7 is not in the kitchen's list (1 to 6)" },
        { Good with { Products = new[] { 0 } }, "career level 1: product 0" },
        { Good with { Products = Array.Empty<int>() }, "career level 1: has no products" },
        { Good with { Goal = 0 }, "career level 1: goal 0" },
        { Good with { Number = 2 }, "career level 2: is in place 1" },
        { Good with { Prize = 100 }, "career: the prizes add up to 100, less than the 600" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_is_named_in_the_problem(CareerLevel level, string problem)
    {
        var problems = CareerContent.Validate(new[] { level }, Upgrades, Packs, productCount: 6);
        // The rows give only the start of a message, and other problems may be listed beside it,
        // so the search is by prefix.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void Upgrades_must_cost_more_one_after_another()
    {
        // Only the radio is wrong, 50 after the plant's 100; the sign at 300 still costs more than
        // the one before it.
        var upgrades = new[] { Upgrades[0], Upgrades[1] with { Price = 50 }, Upgrades[2] };
        var problems = CareerContent.Validate(new[] { Good }, upgrades, Packs, 6);
        Assert.Contains("shop upgrade 2 (Radio): price 50 must be above the one before", problems);
    }
}
