/*
 * Steps small scenes frame by frame to pin down the timing of the floating text, the texture
 * scroller and the sound player. Each scene is built in a callback that hands the object under
 * test back through a captured variable. The expected numbers rest on a frame of 0.02 seconds,
 * fifty to the second, so a change of time step would move them all.
 */
using System.Numerics;
using Quickserve.Art;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Scenes.Kitchen;
using Quickserve.Tests.Engine;

namespace Quickserve.Tests.Kitchen.Core;

public sealed class EffectsTests
{
    /// <summary>
    /// The copy starts at height 1, which is the base of the Y values expected below. Only the copy
    /// gets the text, not the template.
    /// </summary>
    private static (HeadlessHost host, GameObject text) Floating(float startScale)
    {
        GameObject? copy = null;
        var host = TestScenes.Host(scene =>
        {
            var template = KitchenTemplates.FloatingText();
            template.Transform.LocalScale = new Vector3(startScale, startScale, 1);
            copy = scene.Instantiate(template, new Vector3(0, 1, -1), Vector3.Zero);
            copy.GetComponent<TextMeshController>()!.myText = "$42";
        });
        return (host, copy!);
    }

    [Fact]
    public void Floating_text_grows_while_rising_then_drifts_for_2_s_and_goes()
    {
        var (host, text) = Floating(1);
        host.Step(1);
        Assert.Equal("$42", text.GetComponent<TextMesh>()!.Text);
        Assert.Equal(1.045f, text.Transform.LocalScale.X, 4);
        Assert.Equal(1.025f, text.Transform.Position.Y, 4);
        // After 22 frames the scale is 1.99, still under 2, so a 23rd step is taken and ends at
        // 2.035; the overshoot is kept, not clamped.
        host.Step(22);
        Assert.Equal(1 + 23 * 0.045f, text.Transform.LocalScale.X, 3); // 23 frames to reach 2
        Assert.Equal(text.Transform.LocalScale.X, text.Transform.LocalScale.Y);
        float y = text.Transform.Position.Y;
        host.Step(1);
        Assert.Equal(1 + 23 * 0.045f, text.Transform.LocalScale.X, 3);
        Assert.Equal(y + 0.01f, text.Transform.Position.Y, 4);
        // Drifting began on frame 24, so its 100 frames run to frame 123. The text must still
        // exist after frame 122 and be gone by frame 124.
        host.Step(98);
        Assert.False(text.IsDestroyed);
        host.Step(2);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void Floating_text_already_at_scale_2_only_drifts()
    {
        var (host, text) = Floating(2);
        host.Step(1);
        Assert.Equal(2f, text.Transform.LocalScale.X);
        Assert.Equal(1.01f, text.Transform.Position.Y, 4);
        // With no growing phase the count starts at frame 1: alive after 99 frames, gone by 101.
        host.Step(98);
        Assert.False(text.IsDestroyed);
        host.Step(2);
        Assert.True(text.IsDestroyed);
        Assert.Equal(new Vector3(2, 2, 1), text.GetComponent<TextMeshController>()!.startingSize);
    }

    [Fact]
    public void Texture_scroller_moves_the_picture_up_by_damper_per_second()
    {
        Renderer? r = null;
        var host = TestScenes.Host(scene =>
        {
            var go = scene.Create("belt");
            r = go.AddComponent(new Renderer());
            go.AddComponent(new TextureScroller { damper = 2 });
        });
        // Fifty frames make one second, so a damper of 2 gives an offset of 2.
        host.Step(50);
        Assert.Equal(0f, r!.Material.TextureOffset.X);
        Assert.Equal(2f, r.Material.TextureOffset.Y, 3);
    }

    [Fact]
    public void Sfx_player_plays_by_index_never_restarts_its_source_and_another_clip_is_heard_beside_once()
    {
        SfxPlayer? player = null;
        var host = TestScenes.Host(scene =>
        {
            var go = scene.Create("speaker");
            go.AddComponent(new AudioSource());
            player = go.AddComponent(new SfxPlayer { Sfx = new List<AudioClip> { KitchenSounds.Win, KitchenSounds.Lose } });
        });
        host.Step(1);
        var source = player!.GameObject.GetComponent<AudioSource>()!;
        player.playSfx(1);
        player.playSfx(0);
        Assert.Same(KitchenSounds.Win, source.Clip);
        // The source still counts the sound it started; the other is heard beside it, once.
        host.Step(10);
        Assert.True(source.IsPlaying);
        player.playSfx(0);
        // Both clips are asked for a second time while the first sounds still count as playing.
        // Four calls must therefore leave just two entries, in the order first requested: Lose at
        // index 1, then Win at index 0.
        player.playSfx(1);
        Assert.Equal([KitchenSounds.Lose.Name, KitchenSounds.Win.Name], host.SoundsPlayed.Select(s => s.clip));
    }
}
