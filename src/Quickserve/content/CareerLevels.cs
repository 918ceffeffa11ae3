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
        new(1, 100, 500, 120, true, new[] { 1 }),
        new(2, 120, 650, 150, true, new[] { 1, 2 }),
        new(3, 150, 800, 180, false, new[] { 2, 5 }),
        new(4, 180, 950, 200, true, new[] { 1, 2, 3 }),
        new(5, 200, 1100, 220, true, new[] { 1, 3, 4 }),
        new(6, 230, 1300, 240, false, new[] { 2, 4, 5, 6 }),
        new(7, 260, 1500, 260, true, new[] { 1, 2, 3, 4, 7 }),
        new(8, 300, 1700, 280, true, new[] { 3, 4, 5, 6, 8 }),
        new(9, 340, 1900, 300, false, new[] { 1, 2, 3, 4, 5, 6 }),
        new(10, 380, 2150, 320, true, new[] { 2, 3, 4, 5, 6, 7, 8 }),
        new(11, 420, 2400, 340, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }),
        new(12, 500, 2700, 360, false, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }),
    };
}
