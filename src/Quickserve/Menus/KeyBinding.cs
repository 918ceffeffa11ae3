using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>Calls <see cref="onKey"/> when its key goes down (Escape for a scene's back button).</summary>
public sealed class KeyBinding : Behaviour
{
    public Key key = Key.Escape;
    public Action? onKey;

    protected override void Update()
    {
        if (Input.GetKeyDown(key)) onKey?.Invoke();
    }
}
