/*
 * Renders sound effects from lists of notes. Clip takes its length from the note that ends last
 * and defers the work by handing Render to the AudioClip as a callback. Render adds each note into
 * one shared buffer, so overlapping notes mix, then limits the sum.
 */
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
        // The extra sample keeps the buffer non-empty even for a length of zero.
        int count = (int)(length * AudioClip.SampleRate) + 1;
        var buf = new float[count];
        // One seeded generator serves the noise of all notes in array order, so the same notes
        // give the same samples on each render.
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
                // Phase is summed step by step because the pitch changes during the note;
                // computing it from time alone would bend the slide.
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
                // The decay counts from the note's start, not from the end of the attack: with
                // Length 0.1 and Attack 0.005, u is 0.05 there and the envelope goes on from about
                // 0.90. An Attack of 0 skips the division.
                float env = t < n.Attack ? t / n.Attack : MathF.Pow(1 - u, 2f);
                buf[s0 + i] += v * env * n.Volume;
            }
        }
        // Overlapping notes can add up beyond 1; tanh bends the sum smoothly back between -1 and
        // 1.
        for (int i = 0; i < count; i++) buf[i] = MathF.Tanh(buf[i]);
        return buf;
    }

    /// <summary>
    /// Two notes starting at 440 Hz give 2 * 7919 + 440 = 16278; an empty list gives 0.
    /// </summary>
    private static int NoiseSeed(Note[] notes) => notes.Length * 7919 + (int)(notes.Length > 0 ? notes[0].FromHz : 0);
}
