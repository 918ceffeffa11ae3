namespace Quickserve.Platform.Audio.Mixing;

/// <summary>
/// A gain that moves to its target in a straight line, a fixed step a sample, so a change of
/// level is a fade rather than a click; it lands on the target exactly, so 0 is true silence.
/// </summary>
public struct GainRamp
{
    public float Value;
    public float Target;

    /// <summary>How far it moves a sample: a whole swing from 0 to 1 takes <paramref name="seconds"/>.</summary>
    public float Step;

    public GainRamp(float value, float seconds, int rate)
    {
        Value = Target = value;
        Step = 1f / MathF.Max(1f, seconds * rate);
    }

    public float Next()
    {
        if (Value < Target) Value = MathF.Min(Target, Value + Step);
        else if (Value > Target) Value = MathF.Max(Target, Value - Step);
        return Value;
    }

    public readonly bool Settled => Value == Target;
}
