/*
 * Pulls samples out of the Mixer as a sound device would and checks their values. Time passes for
 * the mixer only as Render asks for frames, so a Render whose result is dropped is there to let a
 * fade finish or a sound run on. Most clips are constant levels, so that the gain at any moment
 * can be read straight from a sample.
 */
using Quickserve.Platform;
using Quickserve.Platform.Audio.Mixing;

namespace Quickserve.Tests.Sound;

public class MixerTests
{
    private const int Rate = Mixer.Rate;

    /// <summary>
    /// Samples are made at the mixer's own rate, so one clip sample stands for one output frame.
    /// </summary>
    private static AudioClip Constant(string name, float level, float seconds)
        => new(name, seconds, () => Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    /// <summary>The left channel of the next <paramref name="seconds"/>, made in blocks of <paramref name="block"/> frames.</summary>
    private static float[] Render(Mixer m, float seconds, int block = 512)
    {
        int frames = (int)(seconds * Rate);
        var left = new float[frames];
        var buf = new float[block * 2];
        for (int at = 0; at < frames; at += block)
        {
            // The last block is cut to what remains, so block need not divide the length: 2 s in
            // blocks of 441 ends with a shorter one.
            int n = Math.Min(block, frames - at);
            m.Render(buf.AsSpan(0, n * 2));
            for (int i = 0; i < n; i++)
            {
                // Samples come interleaved, left then right. These tests use the same sound for
                // both sides, so the two must be equal.
                left[at + i] = buf[2 * i];
                Assert.Equal(buf[2 * i], buf[2 * i + 1]);
            }
        }
        return left;
    }

    /// <summary>
    /// The longest unbroken run of exact zeros, counted from the given sample on.
    /// </summary>
    private static int LongestZeroRun(float[] x, int from)
    {
        int run = 0, longest = 0;
        for (int i = from; i < x.Length; i++)
        {
            run = x[i] == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    [Theory]
    [InlineData(64)]
    [InlineData(441)]
    [InlineData(3600)]
    public void Music_loops_without_a_gap_whatever_size_of_block_the_device_asks_for(int block)
    {
        var m = new Mixer();
        // A short loop of a sine: the seam comes round many times.
        var tune = new AudioClip("tune", 0.1f, () => Enumerable.Range(0, Rate / 10).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 10 * i / (Rate / 10f)) + 0.1f).ToArray());
        // The clip holds ten whole cycles in 4800 samples, so its end meets its start smoothly,
        // and 2 s bring the seam round about twenty times.
        m.PlayMusic(tune);
        var x = Render(m, 2f, block);
        // A lone zero is allowed, since the wave itself crosses zero. Two in a row would be a gap.
        Assert.True(LongestZeroRun(x, 64) < 2);
        double rms = Math.Sqrt(x[Rate..].Select(v => (double)v * v).Average());
        // The sine gives 0.125 and the offset 0.01, so the root is 0.367. A hole or a repeated
        // piece could shift it.
        Assert.Equal(Math.Sqrt(0.5 * 0.5 / 2 + 0.1 * 0.1), rms, 2);
    }

    [Fact]
    public void A_new_tune_crossfades_with_the_old_one_at_steady_power_and_takes_over_in_the_crossfade_time()
    {
        var m = new Mixer();
        m.PlayMusic(Constant("a", 0.5f, 1f));
        // Lets the first tune reach its full level, so that the crossfade starts from 0.5.
        Render(m, 1f);
        m.PlayMusic(Constant("b", 0.25f, 1f));
        var x = Render(m, 1f);
        int fade = (int)(Mixer.CrossfadeSeconds * Rate);
        // Half way each tune is at 1/sqrt(2): 0.707 * (0.5 + 0.25).
        Assert.Equal(0.707f * 0.75f, x[fade / 2 + 32], 2);
        // The quietest steady level is the new tune's 0.25, so anything under 0.2 is a dip between
        // the two.
        Assert.All(x, v => Assert.True(v > 0.2f, "never a hole in the music"));
        Assert.Equal(0.25f, x[fade + 64], 4);
    }

    [Fact]
    public void Leaving_a_muted_scene_never_brings_its_tune_back_up_as_the_next_one_fades_in()
    {
        var m = new Mixer();
        m.PlayMusic(Constant("paused", 0.5f, 1f));
        Render(m, 0.5f);
        m.SetMasterVolume(0);
        Render(m, 0.5f);
        // No samples are drawn between raising the volume and changing the tune, so both changes
        // meet in the same block.
        m.SetMasterVolume(1);
        m.PlayMusic(Constant("next", 0.25f, 1f));
        var x = Render(m, 1f);
        // The old tune is twice as loud as the new one, so a trace of it in the crossfade would
        // lift the sum over 0.25.
        Assert.All(x, v => Assert.True(v <= 0.25f + 1e-6f, "the muted tune is heard: " + v));
        Assert.Equal(0.25f, x[^1], 4);
    }

    [Fact]
    public void A_master_volume_of_0_fades_to_exact_silence_in_the_fade_time_and_back()
    {
        var m = new Mixer();
        m.PlayMusic(Constant("a", 0.5f, 1f));
        Render(m, 0.5f);
        m.SetMasterVolume(0);
        // The extra hundredth of a second takes the render just past the end of the fade, so the
        // next one must be zero from its first sample.
        var fading = Render(m, Mixer.FadeSeconds + 0.01f);
        Assert.True(fading[Rate / 10] is > 0.2f and < 0.5f, "fading, not cut");
        Assert.All(Render(m, 1f), v => Assert.Equal(0f, v));
        m.SetMasterVolume(1);
        var back = Render(m, 0.5f);
        Assert.True(back[Rate / 10] is > 0f and < 0.3f);
        Assert.Equal(0.5f, back[^1], 4);
    }

    [Fact]
    public void Levels_set_while_nothing_sounds_are_where_the_next_sound_starts()
    {
        var m = new Mixer();
        // The device asks for samples before the game has asked for any sound.
        Render(m, 0.1f);
        m.SetMasterVolume(0);
        m.PlayMusic(Constant("a", 0.5f, 1f));
        // A fade down from full volume would let the first samples through, so zero from the start
        // shows that the level was taken at once.
        Assert.All(Render(m, 0.5f), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Every_effect_asked_for_sounds_and_a_full_pool_gives_the_oldest_voice_away()
    {
        var m = new Mixer();
        for (int i = 0; i < 5; i++) m.Play(Constant("fx" + i, 0.01f, 0.5f), 1f);
        var x = Render(m, 0.1f);
        Assert.Equal(0.05f, x[100], 4);
        // The first five last 0.5 s and only 0.1 s has passed, so they still hold voices. Filling
        // the whole pool again therefore takes exactly those five.
        for (int i = 0; i < Mixer.VoiceCount; i++) m.Play(Constant("more" + i, 0.01f, 0.5f), 1f);
        Render(m, 0.01f);
        Assert.Equal(Mixer.VoiceCount, m.VoicesInUse);
        Assert.Equal(5, m.Stolen);
    }

    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(4, 0.6f)]
    [InlineData(16, 1f)]
    public void The_sum_never_goes_over_the_ceiling_however_many_loud_sounds_pile_up(int count, float level)
    {
        var m = new Mixer();
        m.PlayMusic(Constant("tune", 0.5f, 1f));
        // The wave flips every 50 samples and all copies run in step, so their levels add fully:
        // 16 at level 1 with the tune reach 16.5 before limiting.
        var square = new AudioClip("square", 0.3f, () => Enumerable.Range(0, (int)(0.3f * Rate)).Select(i => i / 50 % 2 == 0 ? level : -level).ToArray());
        for (int i = 0; i < count; i++) m.Play(square, 1f);
        var x = Render(m, 0.5f);
        Assert.All(x, v => Assert.True(MathF.Abs(v) <= Mixer.Ceiling + 1e-6f, "over the ceiling: " + v));
        // Guards the other side: output that is merely turned far down would also stay under the
        // ceiling.
        Assert.True(x.Max() > 0.6f * Mixer.Ceiling, "still loud");
    }

    [Fact]
    public void Below_the_ceiling_the_mix_comes_out_unchanged()
    {
        var m = new Mixer();
        m.Play(Constant("quiet", 0.3f, 0.2f), 0.5f);
        var x = Render(m, 0.3f);
        // 0.3 at volume 0.5 is 0.15, read in the middle of the clip and held to six decimals, so
        // even slight limiting would show.
        Assert.Equal(0.15f, x[Rate / 10], 6);
    }

    /// <summary>
    /// NaN has no nearest end and passes through an ordinary clamp unchanged, so it is a case of
    /// its own, heard as 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_out_of_range_are_taken_as_the_nearest_end(float asked, float heard)
    {
        var m = new Mixer();
        m.SetMusicVolume(asked);
        m.PlayMusic(Constant("a", 0.5f, 1f));
        var x = Render(m, 1f);
        Assert.Equal(0.5f * heard, x[^1], 4);
    }

    [Fact]
    public void A_preview_lets_the_sound_through_a_master_of_0_at_its_level_for_its_time_only()
    {
        var m = new Mixer();
        m.PlayMusic(Constant("a", 0.5f, 1f));
        m.SetMasterVolume(0);
        // Lets the master fade run out, so that what is heard next comes from the preview alone.
        Render(m, 1f);
        m.Preview(1f, 0.5f);
        var x = Render(m, 2f);
        // Half a second in, the tune of 0.5 comes through at half its level. By the end of the 2 s
        // it is exact silence again, with the master still at 0.
        Assert.Equal(0.25f, x[Rate / 2], 4);
        Assert.Equal(0f, x[^1]);
    }
}
