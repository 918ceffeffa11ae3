namespace Quickserve.Autoplay;

/// <summary>
/// How well the bot plays. A good player reacts at once, moves quickly, cooks ahead, watches for
/// passers-by before it lets go and hands candy to whoever is about to walk out. A slow one
/// thinks between moves, drags slowly, now and then grabs the wrong ingredient, forgets a patty
/// on the grill and never thinks of candy.
/// </summary>
public sealed record BotSkill(string Name, int ThinkFrames, int ThinkJitter, int MoveFrames, double MistakeChance, double ForgetChance, bool CooksAhead, bool UsesCandy, bool Careful)
{
    public static readonly BotSkill Good = new("good", 1, 0, 4, 0, 0, true, true, true);
    public static readonly BotSkill Slow = new("slow", 55, 60, 20, 0.05, 0.15, false, false, false);

    /// <summary>"" and "good" are the good player, "slow" the slow one; anything else is refused.</summary>
    public static BotSkill? Parse(string text) => text switch
    {
        "" or "good" => Good,
        "slow" => Slow,
        _ => null,
    };
}
