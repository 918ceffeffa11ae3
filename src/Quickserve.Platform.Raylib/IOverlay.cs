namespace Quickserve.Platform.Raylib;

/// <summary>
/// Something drawn over the whole game screen (the house advert cards). While it is shown, the
/// game gets no input: a click or a key goes to the overlay instead.
/// </summary>
public interface IOverlay
{
    bool IsShown { get; }

    /// <summary>Real seconds, once a frame, shown or not.</summary>
    void Tick(float realSeconds);

    void Dismiss();

    void Draw(OverlayPainter painter);
}
