/*
 * Supplies the factory that turns a skill name into an Autoplayer; an unknown name throws when the
 * factory is called, not at registration.
 */
using Quickserve.Autoplay;

namespace Quickserve.App;

public static partial class AutoplayRegistry
{
    static partial void RegisterBuiltIn(ref Func<string, IAutoplay>? factory)
        => factory = skill => new Autoplayer(BotSkill.Parse(skill) ?? throw new ArgumentException("--autoplay: unknown skill \"" + skill + "\"; the skills are good and slow"));
}
