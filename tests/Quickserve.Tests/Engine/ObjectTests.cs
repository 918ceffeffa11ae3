/*
 * Checks the scene object model: copying templates, materials per renderer, transform arithmetic,
 * ray casts and camera conversions. Transform and camera tests work on bare objects, while those
 * that need a scene, physics or the main camera build a headless host and fill its scene in the
 * callback. The expected numbers rest on a 1280 by 720 screen and a camera 10 units in front of
 * the origin, looking along positive Z.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public class ObjectTests
{
    [Fact]
    public void A_copy_points_references_inside_the_template_at_its_own_parts_and_leaves_outside_ones()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var childProbe = child.AddComponent(new Probe { Label = "c" });
        // The probe mixes references into the template (child and its probe) with one to an object
        // outside it, both as plain fields and inside a list, so the copy has to sort them one by
        // one.
        var rootProbe = root.AddComponent(new Probe
        {
            Label = "r",
            Other = childProbe,
            Target = outside,
            Targets = new List<GameObject> { child, outside },
            Numbers = new List<int> { 1, 2 },
        });
        var renderer = root.AddComponent(new Renderer());

        var host = TestScenes.Host(_ => { });
        var copy = host.Scene.Instantiate(root, new Vector3(5, 0, 0), Vector3.Zero);
        var p = copy.GetComponent<Probe>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(rootProbe, p);
        Assert.Same(copiedChild.GetComponent<Probe>(), p.Other);
        Assert.Same(outside, p.Target);
        Assert.Same(copiedChild, p.Targets[0]);
        Assert.Same(outside, p.Targets[1]);
        // The list is a new object with equal contents, so adding to the copy's Numbers leaves the
        // template's alone.
        Assert.NotSame(rootProbe.Numbers, p.Numbers);
        Assert.Equal(new[] { 1, 2 }, p.Numbers);
        Assert.NotSame(renderer.Material, copy.GetComponent<Renderer>()!.Material);
        // The position given to Instantiate goes to the root, and the child keeps its local
        // offset: (5, 0, 0) + (0, 1, 0) = (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copiedChild.Transform.Position);
        Assert.True(root.IsTemplate);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void Giving_a_renderer_a_material_never_tints_another_renderer_or_the_material()
    {
        var shared = new Material("mood", Color.White);
        var a = new Renderer { };
        var b = new Renderer { };
        var host = TestScenes.Host(s => { s.Create("a").AddComponent(a); s.Create("b").AddComponent(b); });
        a.Material = shared;
        b.Material = shared;
        // Both renderers were handed the same material, so this tint would show in b and in shared
        // if assigning kept the reference instead of giving each renderer its own.
        a.Material.Color = Color.Grey;
        Assert.Equal(Color.White, b.Material.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    /// <summary>
    /// The last row tells the order of X and Y: (1, 2, 3) turned 90 about X is (1, -3, 2), and then
    /// 180 about Y gives (-1, -3, -2). Turning about Y first would end at (-1, 3, 2).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 2, 3)]
    [InlineData(0, 180, 0, -1, 2, -3)]
    [InlineData(90, 0, 0, 1, -3, 2)]
    [InlineData(0, 0, 90, -2, 1, 3)]
    [InlineData(90, 180, 0, -1, -3, -2)]
    public void Euler_rotations_apply_z_then_x_then_y(float ex, float ey, float ez, float x, float y, float z)
    {
        var go = new GameObject();
        go.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);
        var p = go.Transform.TransformPoint(new Vector3(1, 2, 3));
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
        var back = EulerMath.FromEuler(go.Transform.LocalEulerAngles);
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1, and the absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(back, go.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Parenting_keeps_the_world_pose_and_world_position_can_be_set_through_a_parent()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(2, 3, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var child = new GameObject("c");
        child.Transform.LocalPosition = new Vector3(1, 1, 1);
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Keeping the world pose means new local values: the offset (-1, -2, 1) from the parent,
        // turned back 180 about Y and divided by its scale, is (0.5, -1, -1), and the local scale
        // becomes (0.25, 0.25, 0.5).
        child.Transform.SetParent(parent.Transform, keepWorldPosition: true);

        AssertNear(new Vector3(1, 1, 1), child.Transform.Position);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LossyScale);
        child.Transform.Position = new Vector3(4, 4, 4);
        AssertNear(new Vector3(4, 4, 4), child.Transform.Position);
        parent.Transform.LocalPosition += new Vector3(1, 0, 0);
        AssertNear(new Vector3(5, 4, 4), child.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, since going through a parent's rotation and scale leaves small
    /// rounding errors that exact equality would reject.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The disabled and the inactive box stand closer to the camera than the expected one, so the
    /// ray has to pass through both. The distance is measured to the front face: 10 to the box's
    /// centre less half its depth, 9.5.
    /// </summary>
    [Fact]
    public void A_ray_cast_hits_the_nearest_enabled_collider_of_an_active_object()
    {
        GameObject far = null!, near = null!, off = null!, hidden = null!;
        var host = TestScenes.Host(s =>
        {
            far = Box(s, "far", 1f);
            near = Box(s, "near", 0f);
            off = Box(s, "off", -1f);
            off.GetComponent<BoxCollider>()!.Enabled = false;
            hidden = Box(s, "hidden", -2f);
            hidden.SetActive(false);
        });
        var ray = host.Engine.MainCamera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.GameObject);
        Assert.Equal(10f - 0.5f, hit.Distance, 3);
        Assert.False(host.Engine.Physics.Raycast(host.Engine.MainCamera.ScreenPointToRay(new Vector2(5, 5)), out _));
    }

    /// <summary>
    /// The probed points bracket the edges: half the width lies between 0.8 and 0.9, half the
    /// height between 0.6 and 0.7. Turning 90 about X stands the plane's local Z along world Y, so
    /// the Z scale of 0.135 sets the height.
    /// </summary>
    [Fact]
    public void A_plane_turned_to_face_the_camera_is_hit_across_its_scaled_size()
    {
        GameObject plane = null!;
        var host = TestScenes.Host(s =>
        {
            plane = s.Create("plane");
            plane.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
            plane.Transform.LocalScale = new Vector3(0.17f, 0.01f, 0.135f);
            plane.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(MeshKind.Plane) });
        });
        var cam = host.Engine.MainCamera;
        Assert.True(host.Engine.Physics.Raycast(cam.ScreenPointToRay(host.ScreenOf(new Vector3(0.8f, 0.6f, 0))), out _));
        Assert.False(host.Engine.Physics.Raycast(cam.ScreenPointToRay(host.ScreenOf(new Vector3(0.9f, 0, 0))), out _));
        Assert.False(host.Engine.Physics.Raycast(cam.ScreenPointToRay(host.ScreenOf(new Vector3(0, 0.7f, 0))), out _));
    }

    /// <summary>
    /// Each box is centred on X and Y zero, so a ray through the middle of the screen meets them in
    /// order of z.
    /// </summary>
    private static GameObject Box(Scene s, string name, float z)
    {
        var go = s.Create(name);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        go.AddComponent(new BoxCollider());
        return go;
    }

    /// <summary>
    /// The view is 20 units across 1280 pixels, 64 pixels a unit, with the origin at the lower
    /// left. For (320, 540) that gives (320 - 640) / 64 = -5 and (540 - 360) / 64 = 2.8125.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 0, 0)]
    [InlineData(0, 0, -10, -5.625)]
    [InlineData(1280, 720, 10, 5.625)]
    [InlineData(320, 540, -5, 2.8125)]
    public void Screen_to_world_at_depth_zero_gives_the_world_point_under_the_screen_point(float sx, float sy, float wx, float wy)
    {
        var cam = new Camera();
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        // Depth is counted from the camera, so depth zero lies in its own plane at z = -10. The
        // way back uses a point at z = 3 and still lands on the same pixel, as the view has no
        // perspective.
        Assert.Equal(-10f, w.Z, 4);
        var back = cam.WorldToScreenPoint(new Vector3(wx, wy, 3));
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }
}
