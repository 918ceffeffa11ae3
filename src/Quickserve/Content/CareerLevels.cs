namespace Quickserve.Content;

/// <summary>
/// The career, in the order it is played. Goals and times rise, the menu of products grows, and
/// every third level or so takes the candy away. The prizes add up to more than the three
/// upgrades cost, so a player who wins through the career can own all of them.
/// </summary>
public static class CareerLevels
{
    public static readonly CareerLevel[] All =
    {
        new(1, 100, 950, 120, true, new[] { 1 }),
        new(2, 120, 1200, 150, true, new[] { 1, 2 }),
        new(3, 150, 1450, 180, false, new[] { 2, 5 }),
        new(4, 180, 1700, 200, true, new[] { 1, 2, 3 }),
        new(5, 200, 1950, 220, true, new[] { 1, 3, 4 }),
        new(6, 230, 2250, 240, false, new[] { 2, 4, 5, 6 }),
        new(7, 260, 2500, 260, true, new[] { 1, 2, 3, 4, 7 }),
        new(8, 300, 2800, 280, true, new[] { 3, 4, 5, 6, 8 }),
        new(9, 340, 2950, 300, false, new[] { 1, 2, 3, 4, 5, 6 }),
        new(10, 380, 3300, 320, true, new[] { 2, 3, 4, 5, 6, 7, 8 }),
        new(11, 420, 3500, 340, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }),
        new(12, 500, 3700, 360, false, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }),
    };
}
