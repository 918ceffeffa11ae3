/*
 * Drives the input service to pin down how several gamepads merge into one logical pad, and how
 * scripted input reaches game code. The pad tests call InputService directly: BeginFrame opens a
 * frame, raw pad calls follow, and the queries are read before the next BeginFrame. The last test
 * goes through a headless host instead, where stepping the host runs the frames and a small
 * behaviour records what it sees.
 */
using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Tests.Engine;

public class GamepadTests
{
    [Fact]
    public void Several_pads_act_as_one_button_down_with_the_first_and_up_with_the_last()
    {
        var input = new InputService();
        input.BeginFrame();
        input.PadButtonDown(0, PadButton.A);
        Assert.True(input.GetPadButtonDown(PadButton.A));
        Assert.Equal(1, input.PadCount); // a pad that speaks is plugged in

        // The new frame drops pad 0's press edge, so a true from the next GetPadButtonDown could
        // come only from pad 2.
        input.BeginFrame();
        input.PadButtonDown(2, PadButton.A); // a second pad joins in: no new press
        Assert.False(input.GetPadButtonDown(PadButton.A));
        Assert.True(input.GetPadButton(PadButton.A));
        Assert.Equal(2, input.PadCount);

        input.BeginFrame();
        input.PadButtonUp(0, PadButton.A); // the other still holds it
        Assert.False(input.GetPadButtonUp(PadButton.A));
        Assert.True(input.GetPadButton(PadButton.A));

        input.BeginFrame();
        input.PadButtonUp(2, PadButton.A);
        Assert.True(input.GetPadButtonUp(PadButton.A));
        Assert.False(input.GetPadButton(PadButton.A));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_its_buttons_and_its_sticks_fall_back_to_rest()
    {
        var input = new InputService();
        var told = new List<PadEvent>();
        input.PadApplied += told.Add;
        input.PadConnect(1);
        input.PadButtonDown(1, PadButton.Start);
        input.PadAxisMoved(1, PadAxis.LeftX, -0.9f);
        input.PadAxisMoved(1, PadAxis.RightTrigger, 0.4f);
        Assert.Equal(-0.9f, input.GetPadAxis(PadAxis.LeftX));

        input.BeginFrame();
        input.PadDisconnect(1);
        Assert.True(input.GetPadButtonUp(PadButton.Start));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));
        // A trigger rests at -1, the low end of its range, while a stick rests at 0, so the two
        // axes fall back to different values.
        Assert.Equal(-1f, input.GetPadAxis(PadAxis.RightTrigger));
        Assert.Equal(0, input.PadCount);
        Assert.Equal(PadEventKind.Disconnect, told[^1].Kind);
        // The pull-out is told as an Up for the held button and then the Disconnect, so a listener
        // that follows button events also sees Start let go.
        Assert.Contains(new PadEvent(1, PadEventKind.Up, PadButton.Start), told);

        input.PadDisconnect(1); // already gone: nothing more to tell
        input.PadButtonUp(1, PadButton.Start);
        Assert.Equal(PadEventKind.Disconnect, told[^1].Kind);
    }

    /// <summary>
    /// Pads are compared by distance from zero and the winner keeps its sign: of 0.3 and -0.8 the
    /// second wins and reads -0.8.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.8f, -0.8f)]
    [InlineData(0.9f, -0.2f, 0.9f)]
    [InlineData(2f, 0f, 1f)]         // kept within -1 to 1
    [InlineData(float.NaN, 0f, 0f)]  // a broken reading is rest
    public void An_axis_reads_the_pad_that_pushes_it_furthest(float first, float second, float read)
    {
        var input = new InputService();
        input.PadAxisMoved(0, PadAxis.LeftY, first);
        input.PadAxisMoved(3, PadAxis.LeftY, second);
        Assert.Equal(read, input.GetPadAxis(PadAxis.LeftY));
    }

    /// <summary>
    /// Notes input as a behaviour sees it, each line led by the frame number. Lines within one
    /// frame follow the order of the checks in Update, so frame 4 gives "up" before "escape".
    /// </summary>
    private sealed class PointerWatcher : Behaviour
    {
        public List<string> Seen = new();

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add(Time.FrameCount + " down " + Input.MousePosition.X);
            if (Input.GetMouseButtonUp(0)) Seen.Add(Time.FrameCount + " up");
            if (Input.GetKeyDown(Key.Escape)) Seen.Add(Time.FrameCount + " escape");
        }
    }

    [Fact]
    public void Made_input_reaches_every_behaviour_on_its_frame_and_is_told_to_nobody()
    {
        PointerWatcher watcher = null!;
        var host = TestScenes.Host(s => watcher = s.Create("w").AddComponent(new PointerWatcher()));
        var told = new List<string>();
        host.Engine.Input.EventApplied += (kind, _, _) => told.Add(kind);
        host.Step();
        var input = host.Engine.Input;
        input.Make(3, MadeInputKind.Press, new Vector2(100, 50));
        input.Make(4, MadeInputKind.Release, new Vector2(100, 50));
        input.Make(4, MadeInputKind.KeyDown, key: Key.Escape);
        input.Make(5, MadeInputKind.KeyUp, key: Key.Escape);
        // The steps must reach frame 5, where the last made event falls due; stopping sooner would
        // leave HasMadeInput true and Escape still held.
        host.Step(4);
        Assert.Equal(["3 down 100", "4 up", "4 escape"], watcher.Seen);
        Assert.False(input.HasMadeInput);
        Assert.False(input.GetKey(Key.Escape));
        Assert.Empty(told);
    }
}
