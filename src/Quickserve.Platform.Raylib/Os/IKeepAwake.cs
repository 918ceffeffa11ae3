namespace Quickserve.Platform.Raylib.Os;

/// <summary>Holds the screen saver and display sleep off while the game asks for it (<see cref="PlatformServices.KeepScreenOn"/>).</summary>
public interface IKeepAwake : IDisposable
{
    /// <summary>Once a frame: whether the game asks now; hands what was said since to <paramref name="log"/>.</summary>
    void Update(bool on, Action<string> log);

    /// <summary>Waits for what was asked so far to be done (tests and exit).</summary>
    void Settle();
}
