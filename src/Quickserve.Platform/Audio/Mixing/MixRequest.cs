namespace Quickserve.Platform.Audio.Mixing;

public enum MixRequestKind { Effect, Music, Preview }

/// <summary>What the game thread asks of the mixer, taken in order at the start of the next block.</summary>
public readonly record struct MixRequest(MixRequestKind Kind, float[]? Samples, float Volume, float Seconds);
