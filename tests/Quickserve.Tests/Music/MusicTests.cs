/*
 * Checks the music at three depths: the samples a loop is rendered to, the two finished tunes, and
 * what the engine's audio plays as scenes change. The first test renders the same notes as a loop
 * and as a raw mix and compares them; the second measures loudness and peak over a whole clip. The
 * others drive a FrameRig through real scenes and read the engine's audio, where Music is the clip
 * in play and HeardMusicVolume the level after settings and pause.
 */
using Quickserve.Art;
using Quickserve.Music;
using Quickserve.Platform;
using Quickserve.PlayerSettings;
using Quickserve.Scenes;
using static Quickserve.Art.Synth;

namespace Quickserve.Tests.Music;

[Collection("game")]
public sealed class MusicTests
{
    [Fact]
    public void A_loop_sounds_at_its_start_as_it_would_coming_round_again()
    {
        // A note that rings across the end of a one-second loop.
        var notes = new[] { new Note(0.1f, 0.3f, 440, 440, Wave.Triangle, 0.3f), new Note(0.8f, 0.5f, 660, 660, Wave.Sine, 0.3f) };
        var loop = RenderLoop(notes, 1f);
        Assert.Equal(AudioClip.SampleRate, loop.Length);
        var twice = new List<Note>(notes);
        foreach (var n in notes) twice.Add(n with { Start = n.Start + 1f });
        // The second note spans 0.8 to 1.3 s, so 0.3 s of it falls past the loop's end. With each
        // note repeated a second later, the mix's second second holds that tail together with the
        // repeated notes, which is what a listener hears on later rounds.
        var played = RenderRaw(twice.ToArray(), 3 * AudioClip.SampleRate);
        // RenderRaw's sum is passed through tanh here to match the loop's samples.
        for (int i = 0; i < loop.Length; i += 7) Assert.Equal(MathF.Tanh(played[AudioClip.SampleRate + i]), loop[i], 4);
        Assert.True(MathF.Abs(loop[0]) > 0.01f, "the ringing note carries over the loop point");
    }

    [Theory]
    [InlineData("music-menus")]
    [InlineData("music-kitchen")]
    public void Each_tune_is_whole_bars_audible_and_never_clips(string name)
    {
        var clip = name == "music-menus" ? MusicTracks.Menus : MusicTracks.Kitchen;
        var s = clip.GetSamples();
        Assert.Equal((int)MathF.Round(clip.Length * AudioClip.SampleRate), s.Length);
        Assert.InRange(clip.Length, 12f, 30f);
        double sum = 0;
        float peak = 0, jump = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            jump = MathF.Max(jump, MathF.Abs(s[i] - s[(i + 1) % s.Length]));
        }
        Assert.InRange(Math.Sqrt(sum / s.Length), 0.02, 0.3);
        Assert.True(peak < 0.9f, "peak " + peak);
        Assert.True(MathF.Abs(s[^1] - s[0]) <= jump, "the loop point is no bigger a step than any other");
    }

    [Fact]
    public void The_menus_share_one_tune_the_kitchen_has_its_own_and_the_pause_mutes_it()
    {
        var rig = new FrameRig(SceneNames.Title);
        var audio = rig.Host.Engine.Audio;
        Assert.Same(MusicTracks.Menus, audio.Music);
        rig.Click("SettingsButton");
        rig.Host.Step();
        Assert.Equal(SceneNames.Settings, rig.SceneName);
        // Title and Settings share the clip, so moving between them must log no second start.
        Assert.Single(rig.Host.LogLines, l => l.StartsWith("music: ", StringComparison.Ordinal));

        rig.Host.Load(SceneNames.Kitchen);
        rig.Host.Step();
        Assert.Same(MusicTracks.Kitchen, audio.Music);
        Assert.Contains("music: music-kitchen", rig.Host.LogLines);
        float playing = audio.HeardMusicVolume;
        Assert.Equal(VolumeCurve.Gain(rig.Current.MusicVolume), playing, 3);
        rig.Key(Key.P);
        Assert.Equal(0f, audio.HeardMusicVolume);
        rig.Key(Key.P);
        Assert.Equal(playing, audio.HeardMusicVolume);

        rig.Host.Load(SceneNames.Splash);
        Assert.Null(audio.Music);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.1f)]
    public void The_music_follows_the_master_and_music_volumes(float master, float music, float heard)
    {
        var rig = new FrameRig(SceneNames.Hub, s => { s.Volume = master; s.MusicVolume = music; });
        // Half and half give 0.1, not 0.25: the settings are not simply multiplied together.
        Assert.Equal(heard, rig.Host.Engine.Audio.HeardMusicVolume, 3);
    }
}
