using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>
/// The pressable things of a menu-like screen: every active object with an enabled collider that
/// the pick ray can reach somewhere, so a button hidden behind a panel, a locked level or a card
/// switched off is left out. A collider over most of the screen is a veil that catches stray
/// taps, not a button.
/// </summary>
public sealed class ButtonTargets : IFocusTargets
{
    /// <summary>A collider larger than this share of the screen is a veil.</summary>
    public const float VeilShare = 0.45f;

    /// <summary>Only objects under this one count (a panel), or the whole scene when null.</summary>
    public GameObject? within;

    public void Gather(Behaviour layer, List<FocusTarget> into) => Collect(layer, within, into);

    /// <summary>Adds every reachable button of the scene (or under <paramref name="root"/>) to <paramref name="into"/>.</summary>
    public static void Collect(Behaviour layer, GameObject? root, List<FocusTarget> into)
    {
        var scene = layer.GameObject.Scene!;
        var cam = layer.MainCamera;
        float screen = Camera.ScreenWidth * Camera.ScreenHeight;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<BoxCollider>() is not { Enabled: true } box) continue;
            if (root is not null && !IsUnder(go, root)) continue;
            var (x, y, w, h) = box.ScreenRect(cam);
            var area = new ScreenRect(x, y, w, h);
            if (area.Area > VeilShare * screen || !OnScreen(area)) continue;
            if (!ScreenRect.TryPressPoint(layer.Physics, cam, go, area, out var point)) continue;
            var use = FocusUse.Tap;
            var track = default(SlideTrack);
            if (go.GetComponent<PlayerSettings.SettingSlider>() is { knob: { } knob } slider)
            {
                // The knob is taken where it is, so taking it changes nothing by itself.
                var k = cam.WorldToScreenPoint(knob.Transform.Position);
                point = new System.Numerics.Vector2(k.X, k.Y);
                use = FocusUse.Slide;
                track = new SlideTrack(cam.WorldToScreenPoint(go.Transform.Position).X, slider.trackLength * cam.PixelsPerUnit);
            }
            into.Add(new FocusTarget(go, use, point, VisibleBounds.Trim(cam, go, area)) { Track = track, WayBack = go.Name == Menus.BackButton.ButtonName });
        }
    }

    public void GatherDrops(Behaviour layer, DropsOn carries, List<FocusTarget> into) { }

    public bool Holds(FocusTarget picked, System.Numerics.Vector3 before) => false;

    public FocusTarget? ServePick(Behaviour layer) => null;

    public bool CarryStops => false;

    public int Seats => 0;

    public static bool OnScreen(ScreenRect a)
        => a.X + a.Width > 0 && a.X < Camera.ScreenWidth && a.Y + a.Height > 0 && a.Y < Camera.ScreenHeight;

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
