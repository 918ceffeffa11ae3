using Quickserve.Autoplay;

namespace Quickserve.Autoplay;

public static partial class AutoplayRegistry
{
    /// <summary>The skill that plays as the good player, by keys alone.</summary>
    public const string KeysSkill = "keys";

    static partial void RegisterBuiltIn(ref Func<string, IAutoplay>? factory)
        => factory = skill => skill == KeysSkill
            ? new Autoplayer(BotSkill.Good, new KeyHand())
            : new Autoplayer(BotSkill.Parse(skill) ?? throw new ArgumentException("--autoplay: unknown skill \"" + skill + "\"; the skills are good, slow and keys"));
}
