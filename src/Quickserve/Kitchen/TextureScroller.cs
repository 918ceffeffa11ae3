using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>Scrolls its object's picture upwards without end (a repeating texture makes it a steady flow).</summary>
public class TextureScroller : Behaviour
{
    public float offset;
    public float damper = 5;

    private Renderer? myRenderer;

    protected override void Awake() => myRenderer = GameObject.GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (Aids.AidState.For(Engine).ReducedMotion) return;
        offset += damper * Time.DeltaTime;
        if (myRenderer is not null) myRenderer.Material.TextureOffset = new Vector2(0, offset);
    }
}
