namespace Quickserve.Platform;

/// <summary>A sound: mono samples at <see cref="SampleRate"/>, made on first use.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    private readonly Func<float[]> _make;
    private float[]? _samples;

    public AudioClip(string name, float lengthSeconds, Func<float[]> make)
    {
        Name = name;
        Length = lengthSeconds;
        _make = make;
    }

    public string Name { get; }
    public float Length { get; }

    /// <summary>The level it plays at, over its samples (a tune whose samples are kept under full scale).</summary>
    public float Gain { get; set; } = 1f;
    public object? BackendHandle { get; set; }
    /// <summary>The samples, made the first time they are asked for (a worker thread may make them ahead).</summary>
    public float[] GetSamples() => LazyInitializer.EnsureInitialized(ref _samples, _make);
    public override string ToString() => Name;
}
