using Quickserve.Platform;
using Quickserve.Platform.Raylib;

namespace Quickserve.Replays;

/// <summary>
/// In the window, during a playback: the player's mouse and keys are read here for the controls
/// and the window feeds none of them to the game, whose input is the recording's alone.
/// </summary>
public static class ReplayWindowInput
{
    private static readonly (Raylib_cs.KeyboardKey rl, Key key)[] Keys =
    {
        (Raylib_cs.KeyboardKey.Space, Key.Space), (Raylib_cs.KeyboardKey.P, Key.P), (Raylib_cs.KeyboardKey.One, Key.Digit1),
        (Raylib_cs.KeyboardKey.Two, Key.Digit2), (Raylib_cs.KeyboardKey.Four, Key.Digit4), (Raylib_cs.KeyboardKey.Escape, Key.Escape),
    };

    /// <summary>Before each frame: whether the window is to feed its input to the game (false while a playback runs).</summary>
    public static bool BeforeFrame(Engine engine, Letterbox box, bool byHand)
    {
        if (ReplayPlayer.In(engine) is not { } player || engine.ActiveScene?.Name != ReplayPlayer.SceneName) return byHand;
        foreach (var (rl, key) in Keys) if (Raylib_cs.Raylib.IsKeyPressed(rl)) player.Key(key);
        if (Raylib_cs.Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left))
        {
            var m = Raylib_cs.Raylib.GetMousePosition();
            player.Click(engine, box.ToGame(new System.Numerics.Vector2(m.X, m.Y)));
        }
        return false;
    }
}
