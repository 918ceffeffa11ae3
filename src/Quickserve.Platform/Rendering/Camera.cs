using System.Numerics;

namespace Quickserve.Platform;

/// <summary>
/// The main camera: orthographic, looking along +z. The world is left-handed (x right, y up,
/// z away from the viewer). Screen points are pixels of the game's own 16:9 screen, origin at the
/// bottom left.
/// </summary>
public sealed class Camera
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;
    public const float DefaultSize = 5.625f;

    public Vector3 Position = new(0, 0, -10);

    /// <summary>Half of the visible height in world units (x spans ±10 at 16:9).</summary>
    public float OrthographicSize = DefaultSize;

    public Color Background = new(0.2f, 0.15f, 0.12f, 1f);

    public float HalfWidth => OrthographicSize * ScreenWidth / ScreenHeight;

    public void Reset()
    {
        Position = new Vector3(0, 0, -10);
        OrthographicSize = DefaultSize;
        Background = new Color(0.2f, 0.15f, 0.12f, 1f);
    }

    /// <summary>Screen point (x, y in pixels; z = distance in front of the camera) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float x = Position.X + (screen.X / ScreenWidth - 0.5f) * 2f * HalfWidth;
        float y = Position.Y + (screen.Y / ScreenHeight - 0.5f) * 2f * OrthographicSize;
        return new Vector3(x, y, Position.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float sx = ((world.X - Position.X) / (2f * HalfWidth) + 0.5f) * ScreenWidth;
        float sy = ((world.Y - Position.Y) / (2f * OrthographicSize) + 0.5f) * ScreenHeight;
        return new Vector3(sx, sy, world.Z - Position.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>Size of one world unit in game-screen pixels.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);
}
