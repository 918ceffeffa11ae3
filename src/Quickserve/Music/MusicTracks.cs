using Quickserve.Art;
using Quickserve.Platform;
using static Quickserve.Art.Synth;

namespace Quickserve.Music;

/// <summary>
/// The game's two tunes, written here as notes and played by its own synthesizer: an easy-going
/// loop in C for the menus and a bouncier one in F for the kitchen. Each is a whole number of
/// bars and loops without a seam.
/// </summary>
public static class MusicTracks
{
    // Scale steps of the melodies, one a beat-half (eighth); -1 rests. Two bars a line.
    private static readonly int[] MenuMelody =
    [
        7, -1, 9, -1, 12, -1, 9, 7,    4, -1, 7, -1, 9, -1, -1, -1,
        9, -1, 12, -1, 14, -1, 12, 9,  7, -1, 5, -1, 4, -1, 2, -1,
        7, -1, 9, -1, 12, -1, 16, 14,  12, -1, 9, -1, 12, -1, -1, -1,
        14, -1, 12, -1, 9, -1, 7, -1,  5, -1, 4, -1, 2, -1, -1, -1,
    ];

    private static readonly int[] KitchenMelody =
    [
        12, 14, 12, -1, 9, -1, 7, 9,   14, 12, 9, -1, 5, -1, 7, -1,
        10, 12, 14, -1, 12, 10, 9, -1, 7, 9, 10, -1, 12, -1, -1, -1,
        12, 14, 12, -1, 9, -1, 7, 9,   14, 17, 14, -1, 12, -1, 9, -1,
        10, 9, 7, -1, 9, 10, 12, -1,   14, -1, 12, -1, 12, -1, -1, -1,
    ];

    // Made once, whichever thread asks first (a worker makes them ahead while the splash shows).
    // Each tune is played this much (dB) over its samples, which stay under full scale: measured on
    // the recorded output (scripts/listen.sh), both come out at -18 LUFS at the default music
    // setting; turned right up, the mixer's limiter keeps them from clipping.
    private static readonly Lazy<AudioClip> _menus = new(() => Build("music-menus", 88, new[] { 0, 9, 5, 7, 0, 9, 2, 7 }, 60, MenuMelody, bouncy: false, gainDb: 9.3f));

    private static readonly Lazy<AudioClip> _kitchen = new(() => Build("music-kitchen", 116, new[] { 5, 2, 10, 0, 5, 2, 10, 0 }, 65, KitchenMelody, bouncy: true, gainDb: 8.0f));

    public static AudioClip Menus => _menus.Value;

    public static AudioClip Kitchen => _kitchen.Value;

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // Major scale steps to semitones (step 7 is the octave).
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    private static int Degree(int step) => 12 * (step / 7) + Major[step % 7];

    /// <summary>
    /// Eight bars of four beats: <paramref name="roots"/> are the bars' chord roots (semitones
    /// above C), minor where the major scale makes them so; the melody is in the key of
    /// <paramref name="key"/> (a MIDI note).
    /// </summary>
    private static AudioClip Build(string name, float bpm, int[] roots, int key, int[] melody, bool bouncy, float gainDb)
    {
        float beat = 60f / bpm;
        float bar = 4 * beat;
        var notes = new List<Note>();
        for (int b = 0; b < roots.Length; b++)
        {
            float t0 = b * bar;
            int root = roots[b];
            bool minor = root is 2 or 4 or 9;
            int third = minor ? 3 : 4;
            int bass = 36 + root;
            // A soft chord under each bar, struck on one and again on three.
            foreach (float at in new[] { 0f, 2f })
            {
                foreach (int iv in new[] { 0, third, 7 })
                    notes.Add(new Note(t0 + at * beat, 2.1f * beat, Hz(bass + 24 + iv), Hz(bass + 24 + iv), Wave.Triangle, 0.045f, 0.04f));
            }
            // The bass walks root and fifth; the kitchen's jumps the octave on every half beat.
            for (int q = 0; q < (bouncy ? 8 : 4); q++)
            {
                float at = t0 + q * beat * (bouncy ? 0.5f : 1f);
                int n = bouncy ? (q % 2 == 0 ? bass : bass + 12) : (q % 2 == 0 ? bass : bass + 7);
                notes.Add(new Note(at, beat * (bouncy ? 0.45f : 0.9f), Hz(n), Hz(n), Wave.Sine, 0.22f, 0.01f));
            }
            if (bouncy)
            {
                // A light brush on the off-beats, soft at its start.
                for (int q = 0; q < 4; q++) notes.Add(new Note(t0 + (q + 0.5f) * beat, 0.05f, 6000, 5000, Wave.Noise, 0.025f, 0.006f));
            }
        }
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] < 0) continue;
            int hold = 1;
            while (i + hold < melody.Length && melody[i + hold] < 0 && hold < 3) hold++;
            int midi = key + Degree(melody[i]);
            notes.Add(new Note(i * beat / 2, hold * beat / 2 + 0.25f, Hz(midi), Hz(midi), bouncy ? Wave.Sine : Wave.Triangle, 0.16f, 0.012f));
        }
        var clip = Loop(name, roots.Length * bar, notes.ToArray());
        clip.Gain = MathF.Pow(10f, gainDb / 20f);
        return clip;
    }
}
