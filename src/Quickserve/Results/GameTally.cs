using Quickserve.SavedStates;

namespace Quickserve.Results;

/// <summary>What one game came to: who was served and lost, and where the money came from.</summary>
public sealed class GameTally
{
    public int Served;
    public int WalkedOut;
    public int SentAway;
    public int SideRequests;
    public int CandiesGiven;
    public int CandiesBought;

    /// <summary>The money, by source: menu prices, time bonuses (may be negative), upgrades; candy costs it.</summary>
    public int MenuMoney, TimeBonus, UpgradeMoney, CandyCost;

    /// <summary>The money made in the game, as the kitchen counts it.</summary>
    public int Money;

    /// <summary>Seconds of game time played (a pause stops them).</summary>
    public float Seconds;

    public int Lost => WalkedOut + SentAway;

    public PlayTotals AsTotals() => new(1, Served, Lost, SideRequests, CandiesGiven, Money, (int)Seconds);

    public FreePlaySession AsSession() => new(Money, Served, Lost);
}
