using System.Numerics;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Scenes.Kitchen;

/// <summary>
/// Pictures as objects. A quad faces the viewer turned half round y; a plane faces the viewer
/// turned (90, 180, 0), as ingredients are spawned. Things that get children of another
/// orientation keep the same one as their children, so sizes survive the parenting.
/// </summary>
public static class KitchenPictures
{
    public static readonly Vector3 QuadFacing = new(0, 180, 0);
    public static readonly Vector3 PlaneFacing = new(90, 180, 0);

    /// <summary>A quad picture <paramref name="width"/> x <paramref name="height"/> world units, in the scene.</summary>
    public static GameObject Quad(Scene scene, string name, Texture picture, Vector3 position, float width, float height)
    {
        var go = scene.Create(name);
        Shape(go, MeshKind.Quad, picture, position, new Vector3(width, height, 1));
        return go;
    }

    /// <summary>A plane picture (faces the viewer like an ingredient) of that world size, in the scene.</summary>
    public static GameObject Plane(Scene scene, string name, Texture picture, Vector3 position, float width, float height)
    {
        var go = scene.Create(name);
        Shape(go, MeshKind.Plane, picture, position, new Vector3(width / 10, 1, height / 10));
        return go;
    }

    public static Renderer Shape(GameObject go, MeshKind mesh, Texture picture, Vector3 position, Vector3 scale)
    {
        go.Transform.LocalEulerAngles = mesh == MeshKind.Plane ? PlaneFacing : QuadFacing;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        return go.AddComponent(new Renderer { Mesh = mesh, Material = KitchenArt.Of(picture) });
    }

    /// <summary>A box the pick ray can hit, the size of the object's mesh.</summary>
    public static BoxCollider Hittable(GameObject go)
        => go.AddComponent(new BoxCollider { Size = BoxCollider.SizeOf(go.GetComponent<Renderer>()!.Mesh) });

    /// <summary>A text in the scene.</summary>
    public static TextMesh Text(Scene scene, string name, Vector3 position, float size, Color color, string text = "")
    {
        var go = scene.Create(name);
        go.Transform.LocalPosition = position;
        return go.AddComponent(new TextMesh { Text = text, Size = size, Color = color, Bold = true });
    }
}
