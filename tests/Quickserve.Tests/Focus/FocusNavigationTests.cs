using System.Numerics;
using Quickserve.Focus;
using Quickserve.Platform;

namespace Quickserve.Tests.Focus;

public class FocusNavigationTests
{
    // A 3 x 2 grid of buttons 200 px apart, the middle of the top row a little lower, and one far right below.
    private static List<FocusTarget> Grid()
    {
        var at = new (string name, float x, float y)[] { ("c", 500, 600), ("a", 100, 600), ("b", 300, 585), ("d", 100, 400), ("e", 300, 400), ("f", 900, 380) };
        var list = new List<FocusTarget>();
        foreach (var (name, x, y) in at)
            list.Add(new FocusTarget(new GameObject(name), FocusUse.Tap, new Vector2(x, y), new ScreenRect(x - 50, y - 30, 100, 60)));
        return list;
    }

    private static int Index(List<FocusTarget> list, string name) => list.FindIndex(t => t.Thing.Name == name);

    [Fact]
    public void Reading_order_goes_row_by_row_from_the_top_and_left_to_right_in_a_row()
    {
        var list = Grid();
        FocusNavigation.SortReadingOrder(list);
        Assert.Equal("abcdef", string.Concat(list.Select(t => t.Thing.Name)));
    }

    [Theory]
    [InlineData("a", 1, 0, "b")]
    [InlineData("b", 1, 0, "c")]
    [InlineData("c", 1, 0, "f")]     // lower, but within reach of the way asked
    [InlineData("f", 1, 0, null)]
    [InlineData("a", 0, -1, "d")]
    [InlineData("c", 0, -1, "e")]    // down from c: e is nearer than f
    [InlineData("e", 1, 0, "f")]
    [InlineData("d", 0, 1, "a")]
    [InlineData("a", -1, 0, null)]
    public void An_arrow_goes_to_the_nearest_thing_that_way(string from, float dx, float dy, string? to)
    {
        var list = Grid();
        int n = FocusNavigation.Nearest(list, Index(list, from), new Vector2(dx, dy));
        Assert.Equal(to, n < 0 ? null : list[n].Thing.Name);
    }

    [Theory]
    [InlineData(6, 5, 1, 0)]
    [InlineData(6, 0, -1, 5)]
    [InlineData(6, -1, 1, 0)]  // nothing focused yet: the first, or the last going back
    [InlineData(6, -1, -1, 5)]
    [InlineData(0, -1, 1, -1)]
    public void Tab_steps_go_round_at_the_ends(int count, int from, int step, int to)
        => Assert.Equal(to, FocusNavigation.Step(count, from, step));
}
