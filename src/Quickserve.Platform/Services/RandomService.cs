namespace Quickserve.Platform;

/// <summary>Random numbers, seedable so a run can be replayed.</summary>
public sealed class RandomService
{
    private const long Steps = 1L << 24;
    private Random _random;

    public RandomService(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1 (min itself when the range is empty).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        double u = _random.NextInt64(Steps + 1) / (double)Steps;
        return (float)(min + (max - min) * u);
    }

    /// <summary>A real from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
