using System.Numerics;
using Quickserve.Menus;
using Quickserve.Platform;

namespace Quickserve.Hints;

/// <summary>
/// The shop, when an upgrade costs more coins than the player has: the tap that buys nothing
/// shakes the card and says so under it, instead of doing nothing at all.
/// </summary>
public sealed class ShopRefusal : Behaviour
{
    public const string Text = "Not enough coins";

    public ShopController? shop;
    public TextMesh? note;

    /// <summary>Refusals shown so far (tests read it).</summary>
    public int Shown { get; private set; }

    private float left;

    protected override void Awake() => note?.GameObject.SetActive(false);

    protected override void Update()
    {
        if (left > 0 && (left -= Time.UnscaledDeltaTime) <= 0) note?.GameObject.SetActive(false);
        if (shop is null || !Input.GetMouseButtonUp(0)) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.MousePosition), out var hit)) return;
        if (hit.GameObject.GetComponent<ShopItemProperties>() is not { } item || shop.availableMoney >= item.itemPrice) return;
        Shown++;
        hit.GameObject.GetComponent<Shake>()?.Begin();
        if (note is null) return;
        note.Text = Text + " (" + item.itemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " needed)";
        var p = hit.GameObject.Transform.Position;
        note.Transform.Position = new Vector3(p.X, p.Y - 3.1f, note.Transform.Position.Z);
        note.GameObject.SetActive(true);
        left = RefusalHints.ShowSeconds;
    }
}
