using Quickserve.Platform;

namespace Quickserve.Art;

/// <summary>Short synthesized sound effects: tones and noise under simple envelopes.</summary>
public static class Synth
{
    public enum Wave { Sine, Square, Triangle, Saw, Noise }

    /// <summary>One note: a wave sliding from one pitch to another, with attack and decay.</summary>
    public readonly record struct Note(float Start, float Length, float FromHz, float ToHz, Wave Wave = Wave.Sine, float Volume = 0.6f, float Attack = 0.005f);

    /// <summary>A clip made of notes, rendered the first time it is played.</summary>
    public static AudioClip Clip(string name, params Note[] notes)
    {
        float length = 0;
        foreach (var n in notes) length = MathF.Max(length, n.Start + n.Length);
        return new AudioClip(name, length, () => Render(notes, length)) { Gain = EffectGain };
    }

    /// <summary>
    /// Effects play 3 dB over their samples (which stay under full scale), so they stand clear of
    /// the music at the default settings; the mixer's limiter takes the rare peak that would clip.
    /// </summary>
    public static readonly float EffectGain = MathF.Pow(10f, 3f / 20f);

    public static float[] Render(Note[] notes, float length)
    {
        var buf = RenderRaw(notes, (int)(length * AudioClip.SampleRate) + 1);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i]);
        return buf;
    }

    /// <summary>
    /// A clip that loops without a seam: exactly <paramref name="length"/> seconds, and whatever
    /// still rings past its end is laid over its start, as it would sound when the loop comes round.
    /// </summary>
    public static AudioClip Loop(string name, float length, Note[] notes)
        => new(name, length, () => RenderLoop(notes, length));

    public static float[] RenderLoop(Note[] notes, float length)
    {
        int n = (int)MathF.Round(length * AudioClip.SampleRate);
        float end = 0;
        foreach (var note in notes) end = MathF.Max(end, note.Start + note.Length);
        var all = RenderRaw(notes, Math.Max(n, (int)(end * AudioClip.SampleRate) + 1));
        var loop = new float[n];
        for (int i = 0; i < all.Length; i++) loop[i % n] += all[i];
        for (int i = 0; i < n; i++) loop[i] = MathF.Tanh(loop[i]);
        return loop;
    }

    /// <summary>The notes summed, before the soft limit.</summary>
    public static float[] RenderRaw(Note[] notes, int count)
    {
        var buf = new float[count];
        var rng = new Random(NoiseSeed(notes));
        foreach (var n in notes)
        {
            int s0 = (int)(n.Start * AudioClip.SampleRate);
            int len = (int)(n.Length * AudioClip.SampleRate);
            double phase = 0;
            var filter = new NoiseBand();
            for (int i = 0; i < len && s0 + i < count; i++)
            {
                float t = i / (float)AudioClip.SampleRate;
                float u = i / (float)len;
                float hz = n.FromHz + (n.ToHz - n.FromHz) * u;
                float dt = hz / AudioClip.SampleRate;
                phase += dt;
                float p = (float)(phase - Math.Floor(phase));
                float v = n.Wave switch
                {
                    Wave.Sine => MathF.Sin(p * 2 * MathF.PI),
                    Wave.Square => 0.6f * ((p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(Wrap(p + 0.5f), dt)),
                    Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                    Wave.Saw => 0.7f * (2 * p - 1 - Blep(p, dt)),
                    _ => filter.Next((float)(rng.NextDouble() * 2 - 1), hz),
                };
                float env = t < n.Attack ? t / n.Attack : MathF.Pow(1 - u, 2f);
                buf[s0 + i] += v * env * n.Volume;
            }
        }
        return buf;
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    /// <summary>
    /// PolyBLEP: the step of a square or saw wave rounded off over one sample either side, which
    /// takes away most of the harmonics that would fold back under the Nyquist rate and alias.
    /// </summary>
    private static float Blep(float p, float dt)
    {
        if (dt <= 0) return 0;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1;
        }
        if (p > 1 - dt)
        {
            float x = (p - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }

    /// <summary>
    /// Noise through a band-pass that follows the note's pitch: narrow and resonant low down (a
    /// gurgle), wide up high (a sizzle), brought up to make up for the energy the band leaves out.
    /// </summary>
    private struct NoiseBand
    {
        private float _a1, _a2, _b1, _b2;

        public float Next(float white, float hz)
        {
            float fc = Math.Clamp(hz, 40f, 0.45f * AudioClip.SampleRate);
            float q = fc < 1000f ? 4f : 1.2f;
            float g = MathF.Tan(MathF.PI * fc / AudioClip.SampleRate), k = 1f / q;
            float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
            // Two band-pass stages, so the band's skirts fall away steeply enough to hear its pitch.
            float y = k * Stage(white, ref _a1, ref _a2, a1, a2, a3);
            y = k * Stage(y, ref _b1, ref _b2, a1, a2, a3);
            float makeUp = MathF.Min(10f, 1.25f * MathF.Sqrt(0.5f * AudioClip.SampleRate * q / fc)) * 0.6f;
            return y * makeUp;
        }

        // One state-variable filter step (the trapezoidal form): its band-pass output.
        private static float Stage(float x, ref float ic1, ref float ic2, float a1, float a2, float a3)
        {
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            return v1;
        }
    }

    private static int NoiseSeed(Note[] notes) => notes.Length * 7919 + (int)(notes.Length > 0 ? notes[0].FromHz : 0);
}
