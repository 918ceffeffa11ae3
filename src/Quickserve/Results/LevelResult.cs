namespace Quickserve.Results;

/// <summary>How a career level ended, as the end panel tells it.</summary>
public sealed record LevelResult(
    int Level,
    bool Won,
    int Money,
    int Goal,
    int LevelSeconds,
    float SecondsUsed,
    int Pace,
    int Stars,
    int Prize,
    int Balance,
    bool NewBestMoney,
    bool NewBestStars)
{
    public bool NewRecord => NewBestMoney || NewBestStars;
}
