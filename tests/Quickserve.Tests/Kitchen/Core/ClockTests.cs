/*
 * Checks how the kitchen clock and money labels are written, first through the pure ClockText and
 * then in a running kitchen. Free play counts up and career counts down, and both show the time
 * rounded up while gameTime holds whole seconds rounded down. The running tests use static fields
 * of MainGameController, so the class belongs to the "game" collection.
 */
using Quickserve.Kitchen;
using Quickserve.SavedStates;

namespace Quickserve.Tests.Kitchen.Core;

[Collection("game")]
public sealed class ClockTests
{
    /// <summary>
    /// Each number is padded on its own and the sign is not counted as a digit, so -1 gives -01.
    /// Seconds are not carried into minutes: 123 stays 123.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00 : 00")]
    [InlineData(5, 0, "05 : 00")]
    [InlineData(0, 1, "00 : 01")]
    [InlineData(0, -1, "00 : -01")]
    [InlineData(-2, -5, "-02 : -05")]
    [InlineData(100, 7, "100 : 07")]
    [InlineData(0, 123, "00 : 123")]
    public void Clock_text_pads_to_two_digits_and_keeps_signs_and_long_numbers(int minutes, int seconds, string expected)
        => Assert.Equal(expected, MainGameController.ClockText(minutes, seconds));

    [Fact]
    public void Free_play_counts_up_from_zero()
    {
        var k = new Kitchen();
        k.Host.Step(1);
        Assert.Equal("00 : 01", k.Clock); // the ceiling of 0.02 s
        k.Host.StepSeconds(60);
        // The run is now 60.02 s long. Rounded up that is 61 s, shown as 01 : 01, while gameTime
        // is still 60.
        Assert.Equal("01 : 01", k.Clock);
        Assert.Equal(60, MainGameController.gameTime);
        Assert.Equal("$10000", k.Controller.missionText!.GetComponent<Quickserve.Platform.TextMesh>()!.Text);
    }

    [Fact]
    public void Career_level_of_300_s_counts_down_and_freezes_on_the_loss_frame()
    {
        var k = new Kitchen(s => Kitchen.Career(s, goal: 1_000_000, time: 300));
        k.Host.Step(1);
        // After one step 299.98 s are left, which round up to the full 300.
        Assert.Equal("05 : 00", k.Clock);
        // 300 s take 15,000 steps of 0.02 s, so the limit of 20,000 leaves room to spare.
        Assert.True(k.Host.StepUntil(() => MainGameController.gameIsFinished, 20_000));
        Assert.Equal(0, MainGameController.gameTime);
        Assert.Contains(k.Clock, new[] { "00 : 01", "00 : 00" });
        string frozen = k.Clock;
        k.Host.StepSeconds(5);
        Assert.Equal(frozen, k.Clock);
        Assert.Equal(0, MainGameController.gameTime);
    }

    [Fact]
    public void Money_and_goal_texts_follow_their_values()
    {
        var k = new Kitchen(s => Kitchen.Career(s, goal: 700, time: 300));
        k.Host.Step(1);
        var money = k.Controller.moneyText!.GetComponent<Quickserve.Platform.TextMesh>()!;
        Assert.Equal("$0", money.Text);
        Assert.Equal("$700", k.Controller.missionText!.GetComponent<Quickserve.Platform.TextMesh>()!.Text);
        // The field is written directly, and the label picks it up on the next step. The minus
        // sign comes after the dollar sign.
        MainGameController.totalMoneyMade = -35;
        k.Host.Step(1);
        Assert.Equal("$-35", money.Text);
    }
}
