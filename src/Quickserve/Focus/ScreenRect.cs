using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Focus;

/// <summary>A rectangle of the game screen: left, bottom, width, height, in pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Area => Width * Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>What an object takes up on the screen: its picture, or else its collider's box.</summary>
    public static ScreenRect Of(Camera camera, GameObject go)
    {
        if (go.GetComponent<Renderer>() is { } r)
        {
            var (x, y, w, h) = MeshGeometry.ScreenRect(camera, r);
            return new ScreenRect(x, y, w, h);
        }
        if (go.GetComponent<BoxCollider>() is { } box)
        {
            var (x, y, w, h) = box.ScreenRect(camera);
            return new ScreenRect(x, y, w, h);
        }
        var p = camera.WorldToScreenPoint(go.Transform.Position);
        return new ScreenRect(p.X, p.Y, 0, 0);
    }

    /// <summary>
    /// A point of <paramref name="area"/> where the pick ray reaches <paramref name="go"/> first:
    /// its middle if nothing lies in front of it there, else the first point of a grid over it that
    /// works. None when the object is covered everywhere (behind a panel, say).
    /// </summary>
    public static bool TryPressPoint(Physics physics, Camera camera, GameObject go, ScreenRect area, out Vector2 point)
    {
        const int Steps = 5;
        point = area.Center;
        if (Reaches(physics, camera, go, point)) return true;
        for (int j = 0; j < Steps; j++)
        {
            for (int i = 0; i < Steps; i++)
            {
                point = new Vector2(area.X + area.Width * (i + 0.5f) / Steps, area.Y + area.Height * (j + 0.5f) / Steps);
                if (Reaches(physics, camera, go, point)) return true;
            }
        }
        return false;
    }

    private static bool Reaches(Physics physics, Camera camera, GameObject go, Vector2 point)
        => physics.Raycast(camera.ScreenPointToRay(point), out var hit) && hit.GameObject == go;
}
