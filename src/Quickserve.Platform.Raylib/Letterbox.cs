using System.Numerics;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// Where the 16:9 game screen sits inside a window of any size: as large as fits, centred, with
/// bars on the two sides that are left over. Window pixels have their origin at the top left;
/// game-screen pixels (1280 x 720) at the bottom left.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float GameWidth = Camera.ScreenWidth;
    public const float GameHeight = Camera.ScreenHeight;

    /// <summary>Window pixels per game pixel.</summary>
    public float Scale => Width / GameWidth;

    public static Letterbox For(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        float scale = MathF.Min(windowWidth / GameWidth, windowHeight / GameHeight);
        float w = GameWidth * scale, h = GameHeight * scale;
        return new Letterbox((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>A window point on the game screen. Points on the bars land outside 0..1280 x 0..720.</summary>
    public Vector2 ToGame(Vector2 window)
    {
        if (Width <= 0) return Vector2.Zero;
        float s = Scale;
        return new Vector2((window.X - X) / s, GameHeight - (window.Y - Y) / s);
    }

    public Vector2 ToWindow(Vector2 game)
    {
        float s = Scale;
        return new Vector2(X + game.X * s, Y + (GameHeight - game.Y) * s);
    }

    /// <summary>Whether a window point falls on the game screen rather than on a bar.</summary>
    public bool Contains(Vector2 window)
        => window.X >= X && window.X <= X + Width && window.Y >= Y && window.Y <= Y + Height;
}
