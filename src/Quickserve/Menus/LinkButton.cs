using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>A button that opens an outside page in the system's browser; the game goes on and awaits nothing.</summary>
public abstract class LinkButton : Behaviour
{
    /// <summary>The configured address this button opens.</summary>
    protected abstract string address { get; }

    public void urlLinkOrWeb() => Platform.OpenUrl(address);
}
