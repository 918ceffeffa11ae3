using System.Numerics;

namespace Quickserve.Focus;

/// <summary>
/// How the focus moves: to the nearest thing in the direction of an arrow, or one step along
/// the reading order (rows from the top of the screen down, left to right within a row).
/// </summary>
public static class FocusNavigation
{
    /// <summary>Centres closer than this in height are in one row (game-screen pixels).</summary>
    public const float RowTolerance = 40f;

    /// <summary>How much more a step sideways costs than a step in the direction asked.</summary>
    public const float SidewaysCost = 3f;

    private static readonly Comparison<FocusTarget> ByHeight = (a, b) => b.Area.Center.Y.CompareTo(a.Area.Center.Y);

    private static readonly Comparison<FocusTarget> ByX = (a, b) => a.Area.Center.X.CompareTo(b.Area.Center.X);

    /// <summary>
    /// Puts <paramref name="targets"/> in reading order. Rows are found from the top down, each
    /// starting at its highest centre, so a long row of slightly uneven things stays one row.
    /// </summary>
    public static void SortReadingOrder(List<FocusTarget> targets)
    {
        Sort(targets, 0, targets.Count, ByHeight);
        int start = 0;
        while (start < targets.Count)
        {
            float top = targets[start].Area.Center.Y;
            int end = start + 1;
            while (end < targets.Count && top - targets[end].Area.Center.Y < RowTolerance) end++;
            Sort(targets, start, end, ByX);
            start = end;
        }
    }

    // An insertion sort: the lists are short, it keeps equals in the order the screen gave them,
    // and unlike the list's own sort with a comparer it makes no garbage each frame.
    private static void Sort(List<FocusTarget> list, int from, int to, Comparison<FocusTarget> order)
    {
        for (int i = from + 1; i < to; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= from && order(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// The target nearest to target <paramref name="from"/> in <paramref name="direction"/> (a unit
    /// vector, y up): ahead of it and within about 60 degrees of the direction, the cheapest by
    /// distance ahead plus <see cref="SidewaysCost"/> times the distance sideways. −1 when there is
    /// nothing that way.
    /// </summary>
    public static int Nearest(List<FocusTarget> targets, int from, Vector2 direction)
    {
        if ((uint)from >= (uint)targets.Count) return targets.Count > 0 ? 0 : -1;
        var c = targets[from].Area.Center;
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var d = targets[i].Area.Center - c;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (sideways > ahead * 1.8f) continue;
            float cost = ahead + SidewaysCost * sideways;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        return best;
    }

    /// <summary>One step forward or back along the list, going round at the ends.</summary>
    public static int Step(int count, int from, int step)
    {
        if (count == 0) return -1;
        if ((uint)from >= (uint)count) return step > 0 ? 0 : count - 1;
        return ((from + step) % count + count) % count;
    }
}
