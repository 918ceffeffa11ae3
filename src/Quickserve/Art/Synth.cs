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
        return new AudioClip(name, length, () => Render(notes, length));
    }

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
            for (int i = 0; i < len && s0 + i < count; i++)
            {
                float t = i / (float)AudioClip.SampleRate;
                float u = i / (float)len;
                float hz = n.FromHz + (n.ToHz - n.FromHz) * u;
                phase += hz / AudioClip.SampleRate;
                float p = (float)(phase - Math.Floor(phase));
                float v = n.Wave switch
                {
                    Wave.Sine => MathF.Sin(p * 2 * MathF.PI),
                    Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                    Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                    Wave.Saw => (2 * p - 1) * 0.7f,
                    _ => (float)(rng.NextDouble() * 2 - 1),
                };
                float env = t < n.Attack ? t / n.Attack : MathF.Pow(1 - u, 2f);
                buf[s0 + i] += v * env * n.Volume;
            }
        }
        return buf;
    }

    private static int NoiseSeed(Note[] notes) => notes.Length * 7919 + (int)(notes.Length > 0 ? notes[0].FromHz : 0);
}
