using System.Numerics;

namespace Quickserve.Platform;

/// <summary>A box in the object's local space that ray casts can hit. A mesh's collider is its mesh's box.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public bool Enabled = true;

    public static Vector3 SizeOf(MeshKind mesh) => mesh switch
    {
        MeshKind.Plane => new Vector3(10, 0, 10),
        MeshKind.Quad => new Vector3(1, 1, 0),
        _ => Vector3.One,
    };

    /// <summary>The screen box around the collider (x, y of its bottom left, width, height, in game-screen pixels).</summary>
    public (float x, float y, float w, float h) ScreenRect(Camera camera)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var local = Center + Size * new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var s = camera.WorldToScreenPoint(Transform.TransformPoint(local));
            minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
        }
        return (minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public float? Intersect(in Ray ray)
    {
        var inv = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref tmin, ref tmax)) return null;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref tmin, ref tmax)) return null;
        if (!Slab(o.Z, d.Z, min.Z, max.Z, ref tmin, ref tmax)) return null;
        if (tmax < 0) return null;
        return tmin >= 0 ? tmin : 0;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax)
    {
        const float eps = 1e-5f;
        if (MathF.Abs(d) < 1e-9f) return o >= min - eps && o <= max + eps;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax + eps;
    }
}
