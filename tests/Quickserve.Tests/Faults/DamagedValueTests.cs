using Quickserve.Kitchen;
using Quickserve.SavedStates;
using Quickserve.Tests.Kitchen.Core;

namespace Quickserve.Tests.Faults;

/// <summary>Damaged values that reach the game: handled, and saved progress kept.</summary>
[Collection("game")]
public sealed class DamagedValueTests
{
    [Theory]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    [InlineData(-500, -450)] // shown and kept as it is: a win still pays
    public void A_career_win_pays_its_prize_without_the_balance_wrapping_around(int before, int after)
    {
        var kitchen = new Kitchen.Core.Kitchen(s =>
        {
            Kitchen.Core.Kitchen.Career(s, goal: 0, prize: 50);
            s.PlayerMoney = before;
        });
        kitchen.Host.Step(2);
        Assert.True(MainGameController.gameIsFinished);
        Assert.Equal(after, kitchen.Saved.PlayerMoney);
        Assert.Equal(1, kitchen.Saved.UserLevelAdvance);
    }
}
