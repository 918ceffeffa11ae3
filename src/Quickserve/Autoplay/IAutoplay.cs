using Quickserve.Platform;

namespace Quickserve.Autoplay;

/// <summary>A player that isn't a person: called once a frame, before the engine steps, to feed input.</summary>
public interface IAutoplay : IFrameInput;
