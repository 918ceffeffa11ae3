/*
 * Checks the career levels, shop upgrades and coin packs for mistakes that would break play or the
 * economy. The parameterless Validate passes in the game's own tables and the kitchen's product
 * count; the other does the work on whatever tables it is given. It gathers problems rather than
 * stopping at the first, so one run reports them all, and ContentCheck joins them with those of
 * the other tables.
 */
namespace Quickserve.Content;

/// <summary>Career levels, shop upgrades and coin packs.</summary>
public static class CareerContent
{
    /// <summary>Problems with the tables, each naming the entry; empty when all is well.</summary>
    public static IEnumerable<string> Validate() =>
        Validate(CareerLevels.All, ShopUpgrades.All, CoinPacks.All, KitchenContent.Products.Count);

    public static List<string> Validate(CareerLevel[] levels, ShopUpgrade[] upgrades, CoinPack[] packs, int productCount)
    {
        var problems = new List<string>();
        if (levels.Length == 0) problems.Add("career: there are no levels");
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            string who = "career level " + l.Number;
            // Other code finds level n at index n - 1, as BonusKeeper.LevelOf does, so number and
            // place must agree.
            if (l.Number != i + 1) problems.Add(who + ": is in place " + (i + 1) + "; levels open one after another, so they must be numbered 1, 2, 3...");
            if (l.Prize < 0) problems.Add(who + ": prize " + l.Prize + " is below 0");
            if (l.Goal <= 0) problems.Add(who + ": goal " + l.Goal + " must be above 0");
            if (l.Seconds <= 1) problems.Add(who + ": time " + l.Seconds + " s is too short to play");
            if (l.Products.Length == 0) problems.Add(who + ": has no products, so customers could order nothing");
            foreach (int p in l.Products)
            {
                // Product numbers count from 1: with 8 products, 1 to 8 pass, while 0 and 9 are
                // reported.
                if (p < 1 || p > productCount)
                    problems.Add(who + ": product " + p + " is not in the kitchen's list (1 to " + productCount + ")");
            }
        }
        for (int i = 0; i < upgrades.Length; i++)
        {
            var u = upgrades[i];
            string who = "shop upgrade " + u.Number + " (" + u.Name + ")";
            if (u.Number != i + 1) problems.Add(who + ": is in place " + (i + 1) + "; the kitchen reads upgrades 1, 2 and 3");
            if (u.Price <= 0) problems.Add(who + ": price " + u.Price + " must be above 0");
            // Prices must rise strictly, so an equal price is reported too; the first upgrade has
            // none before it to compare with.
            if (i > 0 && u.Price <= upgrades[i - 1].Price) problems.Add(who + ": price " + u.Price + " must be above the one before");
        }
        if (upgrades.Length != 3) problems.Add("shop: there must be 3 upgrades, found " + upgrades.Length);
        int prizes = 0, prices = 0;
        foreach (var l in levels) prizes += l.Prize;
        foreach (var u in upgrades) prices += u.Price;
        // Winning each level once must pay for all the upgrades; equal sums pass. The present
        // tables give 3180 in prizes against 2050 in prices.
        if (prizes < prices) problems.Add("career: the prizes add up to " + prizes + ", less than the " + prices + " the upgrades cost together");
        for (int i = 0; i < packs.Length; i++)
        {
            var p = packs[i];
            string who = "coin pack " + p.Number;
            if (p.Number != i + 1) problems.Add(who + ": is in place " + (i + 1) + "; packs are numbered 1, 2, 3");
            if (p.Coins <= 0) problems.Add(who + ": adds " + p.Coins + " coins");
            // Written as a negation so that NaN, which fails every comparison, is reported as
            // well.
            if (!(p.Price > 0)) problems.Add(who + ": price " + p.Price + " must be above 0");
        }
        // The count is checked apart from the entries, so a fourth pack, even a well-formed one,
        // is still a problem.
        if (packs.Length != 3) problems.Add("coin packs: there must be 3, found " + packs.Length);
        return problems;
    }
}
