using Quickserve.SavedStates;

namespace Quickserve.Kitchen;

/// <summary>
/// What happens in a game, told to whoever keeps count (the results screen). The kitchen only
/// raises these; nothing in it listens. Handlers run on the main thread inside the call that
/// raised them, and must not throw: a failing listener would cost the player the game.
/// </summary>
public static class KitchenEvents
{
    /// <summary>A customer paid: the product's price, the rounded time bonus (may be negative) and the upgrades' share.</summary>
    public static event Action<CustomerController, int, int, int>? OrderPaid;

    /// <summary>A customer began to leave; its mood says why (<see cref="CustomerMoods.Paid"/>, <see cref="CustomerMoods.SentAway"/> by a wrong item, else out of patience).</summary>
    public static event Action<CustomerController>? CustomerLeaving;

    /// <summary>A customer accepted the side request it asked for.</summary>
    public static event Action<CustomerController>? SideRequestServed;

    /// <summary>A customer was handed a candy.</summary>
    public static event Action<CustomerController>? CandyGiven;

    /// <summary>The player bought candy: how many, and what they cost in money made.</summary>
    public static event Action<CandyController, int, int>? CandyBought;

    /// <summary>
    /// A career level is being won: raised inside the transaction that saves the progress and the
    /// prize, so what a listener writes through the given view is kept with the win, or not at all.
    /// </summary>
    public static event Action<MainGameController, SavedState>? CareerWinSaving;

    internal static void RaiseOrderPaid(CustomerController c, int price, int timeBonus, int upgrades) => OrderPaid?.Invoke(c, price, timeBonus, upgrades);

    internal static void RaiseCustomerLeaving(CustomerController c) => CustomerLeaving?.Invoke(c);

    internal static void RaiseSideRequestServed(CustomerController c) => SideRequestServed?.Invoke(c);

    internal static void RaiseCandyGiven(CustomerController c) => CandyGiven?.Invoke(c);

    internal static void RaiseCandyBought(CandyController jar, int count, int cost) => CandyBought?.Invoke(jar, count, cost);

    internal static void RaiseCareerWinSaving(MainGameController game, SavedState saved) => CareerWinSaving?.Invoke(game, saved);
}
