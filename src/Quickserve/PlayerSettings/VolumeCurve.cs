namespace Quickserve.PlayerSettings;

/// <summary>
/// What a volume slider's level means to the ear: each halving of the level is 10 dB quieter,
/// which sounds half as loud, so 50 % sounds half as loud as 100 % and 25 % a quarter; 0 is
/// silence. Levels outside 0 to 1 are taken as the nearest end.
/// </summary>
public static class VolumeCurve
{
    /// <summary>Decibels lost each time the level halves.</summary>
    public const float DbPerHalving = 10f;

    /// <summary>The amplitude gain of a slider level.</summary>
    public static float Gain(float level)
    {
        if (!(level > 0f)) return 0f;
        if (level >= 1f) return 1f;
        return MathF.Pow(10f, DbPerHalving * MathF.Log2(level) / 20f);
    }

    /// <summary>The same in decibels (negative infinity at 0).</summary>
    public static float Decibels(float level) => 20f * MathF.Log10(Gain(level));
}
