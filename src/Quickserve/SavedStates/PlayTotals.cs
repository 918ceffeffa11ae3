namespace Quickserve.SavedStates;

/// <summary>Counts over some play: one game's, to add to the totals, or everything kept so far.</summary>
public readonly record struct PlayTotals(int Games, int Served, int Lost, int SideRequests, int Candies, int Money, int PlaySeconds)
{
    /// <summary>Each count in the order of <see cref="RecordKeys.Totals"/>.</summary>
    public int this[int index] => index switch
    {
        0 => Games,
        1 => Served,
        2 => Lost,
        3 => SideRequests,
        4 => Candies,
        5 => Money,
        6 => PlaySeconds,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public static PlayTotals FromList(IReadOnlyList<int> v) => new(v[0], v[1], v[2], v[3], v[4], v[5], v[6]);
}
