using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Preview;

/// <summary>Lays a see-through frame around an object's picture, a little larger than it and just in front.</summary>
public static class OutlineFit
{
    public static void Around(GameObject frame, GameObject target, float margin)
    {
        var s = target.Transform.LossyScale;
        var r = target.GetComponent<Renderer>();
        var size = r?.Mesh == MeshKind.Plane ? new Vector2(10 * MathF.Abs(s.X), 10 * MathF.Abs(s.Z)) : new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var p = target.Transform.Position;
        frame.Transform.Position = new Vector3(p.X, p.Y, p.Z - 0.08f);
        frame.Transform.LocalScale = new Vector3(size.X + margin, size.Y + margin, 1);
    }
}
