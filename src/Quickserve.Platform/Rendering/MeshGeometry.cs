using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// The face of a mesh that the camera sees, as four world corners with texture coordinates
/// (u to the right, v down, 0 to 1). The camera looks along +z, so for a cube that is the face
/// toward -z.
/// </summary>
public static class MeshGeometry
{
    public struct Face
    {
        public Vector3 A, B, C, D; // top-left, top-right, bottom-right, bottom-left as pictured
        public Vector2 UvA, UvB, UvC, UvD;
        public float Depth;
    }

    public static Face FrontFace(Renderer r)
    {
        var m = r.Transform.LocalToWorld;
        Vector3 a, b, c, d;
        switch (r.Mesh)
        {
            case MeshKind.Plane:
                // Column 0 of the picture at local +x, row 0 at local -z: upright after (90, 180, 0).
                a = new(5, 0, -5); b = new(-5, 0, -5); c = new(-5, 0, 5); d = new(5, 0, 5);
                break;
            case MeshKind.Quad:
                // Column 0 at local +x: upright after a half turn about y, as customers and items are spawned.
                a = new(0.5f, 0.5f, 0); b = new(-0.5f, 0.5f, 0); c = new(-0.5f, -0.5f, 0); d = new(0.5f, -0.5f, 0);
                break;
            default:
                return CubeFace(m);
        }
        var f = new Face
        {
            A = Vector3.Transform(a, m), B = Vector3.Transform(b, m), C = Vector3.Transform(c, m), D = Vector3.Transform(d, m),
            UvA = new(0, 0), UvB = new(1, 0), UvC = new(1, 1), UvD = new(0, 1),
        };
        // Seen from behind the picture would be mirrored: swap columns so it always reads right.
        var cross = Cross2(f.B - f.A, f.D - f.A);
        if (cross > 0) { (f.UvA, f.UvB) = (f.UvB, f.UvA); (f.UvD, f.UvC) = (f.UvC, f.UvD); }
        f.Depth = (f.A.Z + f.B.Z + f.C.Z + f.D.Z) * 0.25f;
        return f;
    }

    private static float Cross2(Vector3 u, Vector3 v) => u.X * v.Y - u.Y * v.X;

    private static Face CubeFace(Matrix4x4 m)
    {
        // The screen-aligned box around the cube's corners, at the depth of its nearest face.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, minZ = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            minZ = MathF.Min(minZ, p.Z);
        }
        return new Face
        {
            A = new(minX, maxY, minZ), B = new(maxX, maxY, minZ), C = new(maxX, minY, minZ), D = new(minX, minY, minZ),
            UvA = new(0, 0), UvB = new(1, 0), UvC = new(1, 1), UvD = new(0, 1),
            Depth = minZ,
        };
    }

    /// <summary>The screen rectangle (game pixels, origin bottom left) that a drawable covers.</summary>
    public static (float x, float y, float w, float h) ScreenRect(Camera cam, Drawable d)
    {
        if (d is Renderer r)
        {
            var f = FrontFace(r);
            var a = cam.WorldToScreenPoint(f.A); var b = cam.WorldToScreenPoint(f.B);
            var c = cam.WorldToScreenPoint(f.C); var e = cam.WorldToScreenPoint(f.D);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, e.X));
            float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, e.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, e.Y));
            float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, e.Y));
            return (minX, minY, maxX - minX, maxY - minY);
        }
        var p = cam.WorldToScreenPoint(d.Transform.Position);
        var t = (TextMesh)d;
        float h = t.Size * MathF.Abs(d.Transform.LossyScale.Y) * cam.PixelsPerUnit;
        float w = h * 0.55f * t.Text.Length;
        float x = t.Align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - w, _ => p.X - w / 2 };
        return (x, p.Y - h / 2, w, h);
    }
}
