using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>
/// How the bot's decisions reach the game: taps and drags at points of the game screen, keys
/// and waits, fed into the engine's input one frame at a time.
/// </summary>
public interface IHand
{
    /// <summary>Something is still to be done: the bot decides again only once this is over.</summary>
    bool Busy { get; }

    void Tap(Vector2 at);

    void Drag(Vector2 from, Vector2 to, int moves);

    void Key(Key key);

    void Wait(int frames);

    /// <summary>Applies this frame's step, if there is one.</summary>
    void Feed(Engine engine);

    /// <summary>Lets go of anything still held and forgets what was still to be done.</summary>
    void LetGo(InputService input);
}
