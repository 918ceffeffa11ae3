using System.Globalization;
using Quickserve.Autoplay;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.Results;
using Quickserve.Tests.Autoplay;

namespace Quickserve.Tests.Results;

[Collection("game")]
public sealed class SummaryAddsUpTests
{
    /// <summary>Runs of both bots over the first career levels, with every mix of the kitchen's upgrades.</summary>
    public static IEnumerable<object[]> Runs()
    {
        for (int seed = 1; seed <= 26; seed++)
        {
            yield return new object[] { "good", seed };
            yield return new object[] { "slow", seed };
        }
    }

    /// <summary>
    /// Won or lost, the summary's money rows (menu prices, time bonus, upgrades, candy) add up to
    /// its "Money made" row and to the money its title and money line speak of, as the tally
    /// counted it, once the numbers have finished counting up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_rows_add_up_to_the_money_shown(string skill, int seed)
    {
        int level = 1 + seed % 3;
        var host = LevelTrial.PlayToEnd(level, BotSkill.Parse(skill)!, seed, s =>
        {
            for (int i = 1; i <= 3; i++) if ((seed >> (i - 1) & 1) == 1) s.SetShopItemBought(i);
        });
        host.StepSeconds(2);
        var keeper = host.Find("Results")!.GetComponent<TallyKeeper>()!;
        var r = keeper.result!;
        string Text(string name) => host.Find(name)!.GetComponent<TextMesh>()!.Text;
        int rows = Money(Text("SummaryValue-4")) + Money(Text("SummaryValue-5")) + Money(Text("SummaryValue-6")) + Money(Text("SummaryValue-7"));
        string run = $"{skill} bot, seed {seed}, level {level}: ";
        Assert.True(rows == r.Money, run + $"rows add up to {rows}, the result says {r.Money}");
        Assert.Equal(SummaryText.Money(r.Money), Text("SummaryValue-8"));
        var t = keeper.tally;
        Assert.Equal(r.Money, t.MenuMoney + t.TimeBonus + t.UpgradeMoney - t.CandyCost);
        if (r.Won) Assert.StartsWith(SummaryText.Money(r.Money) + " of ", Text("SummaryMoney"));
        else Assert.Equal("Time's up — " + SummaryText.Money(r.Money) + " of " + SummaryText.Money(r.Goal), Text("SummaryTitle"));
        // What the heads-up display showed last is what the summary counts.
        Assert.Equal(SummaryText.Money(r.Money), Text("MoneyText"));
    }

    // "$120", "+$12", "-$7".
    private static int Money(string shown)
    {
        bool minus = shown.StartsWith('-');
        int n = int.Parse(shown.TrimStart('+', '-').TrimStart('$'), CultureInfo.InvariantCulture);
        return minus ? -n : n;
    }
}
