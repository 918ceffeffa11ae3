/*
 * Builds signals by arithmetic, so that the loudness, peak, gap and clip measures can be compared
 * with answers worked out by hand. Most start from Tone, which is then padded, cut or mixed with a
 * clip.
 */
using Quickserve.Art;
using Quickserve.Listen;
using Quickserve.Platform;

namespace Quickserve.Tests.Sound;

/// <summary>The measures scripts/listen.sh takes of a recording, on signals whose answer is known.</summary>
public class MeasureTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The right channel is a copy, so writing into Left later does not change Right.
    /// </summary>
    private static Recording Tone(double hz, double amplitude, double seconds, double phase = 0)
    {
        int n = (int)(seconds * Rate);
        var x = new float[n];
        for (int i = 0; i < n; i++) x[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate + phase));
        return new Recording(x, (float[])x.Clone(), Rate);
    }

    /// <summary>
    /// A sine of amplitude 0.1 has a mean power of -23 dB in each channel. The two channels are
    /// summed, which adds 3 dB and gives -20.
    /// </summary>
    [Theory]
    [InlineData(0.1, -20.0)]
    [InlineData(0.5, -6.0)]
    public void A_997_Hz_tone_in_both_channels_measures_its_level_in_LUFS(double amplitude, double lufs)
        => Assert.Equal(lufs, Loudness.Integrated(Tone(997, amplitude, 5)), 1);

    [Fact]
    public void Loudness_gates_out_silence_around_the_sound()
    {
        var tone = Tone(997, 0.1, 4);
        var padded = new float[tone.Length * 3];
        tone.Left.CopyTo(padded, tone.Length);
        // Ungated, the silence would pull it down to -24.8.
        Assert.InRange(Loudness.Integrated(new Recording(padded, padded, Rate)), -20.5, -19.9);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_that_falls_between_samples()
    {
        // A quarter of the rate at 45 degrees: every sample is at 0.707 of the crest.
        var r = Tone(Rate / 4.0, 0.5, 1, Math.PI / 4);
        // The crest of 0.5 is -6 dB, but the samples reach only 0.354, which is -9 dB.
        Assert.Equal(-9.0, TruePeak.SamplePeakDb(r), 1);
        Assert.Equal(-6.0, TruePeak.Dbtp(r), 1);
    }

    [Fact]
    public void Gaps_are_runs_of_zeros_inside_the_sound_not_the_silence_around_it()
    {
        // The tone lies between 1000 zeros on either side. Of the two holes cut into it, the one
        // of 3 samples is too short to count.
        var r = Tone(440, 0.3, 1);
        var l = new float[r.Length + 2000];
        r.Left.CopyTo(l, 1000);
        Array.Clear(l, 20000, Gaps.MinRun + 5);
        Array.Clear(l, 30000, 3);
        var gaps = Gaps.Find(new Recording(l, l, Rate));
        Assert.Equal([new Gaps.Gap(20000, Gaps.MinRun + 5)], gaps);
    }

    [Fact]
    public void A_games_clip_is_found_where_it_sounds_over_music_and_nowhere_else()
    {
        var clip = KitchenSounds.OrderOk.GetSamples();
        var music = Tone(220, 0.1, 6);
        var at = new[] { 1.0, 3.5 };
        var up = ClipFinder.Resample(clip, AudioClip.SampleRate, Rate);
        // The clip is brought to the recording's rate first, then added from samples 48000 and
        // 168000 on.
        foreach (var t in at)
            for (int i = 0; i < up.Length; i++) music.Left[(int)(t * Rate) + i] += (float)up[i];
        // Only Left holds the clip, so it serves as both channels.
        var mix = new Recording(music.Left, music.Left, Rate);
        var found = ClipFinder.Find(mix, clip, AudioClip.SampleRate);
        Assert.Equal(at, found.Select(f => Math.Round(f.at, 2)));
        Assert.Empty(ClipFinder.Find(mix, KitchenSounds.SomethingGood.GetSamples(), AudioClip.SampleRate));
    }
}
