using Quickserve.Platform;

namespace Quickserve.Aids;

/// <summary>
/// The play aids in force in one running game, put there by the settings: the kitchen's and the
/// menus' behaviours look here, so a game started without settings (a test, the soak) plays
/// with every aid off.
/// </summary>
public sealed class AidState
{
    public static AidState For(Engine engine) => engine.Session.Get<AidState>();

    public bool ReducedMotion { get; set; }
    public bool ColourAid { get; set; }
    public bool CaptionsShown { get; set; }
}
