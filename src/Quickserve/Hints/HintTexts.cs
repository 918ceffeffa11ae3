/*
 * Wording that RefusalHints shows near the item when a press takes nothing or a released item
 * finds no place.
 */
namespace Quickserve.Hints;

/// <summary>What the kitchen says when it refuses a move, in a few words.</summary>
public static class HintTexts
{
    public const string PlateFull = "The plate is full";
    public const string PlateEmpty = "The plate is empty";
    public const string OnThePlate = "Drop it on the plate";
    public const string GrillBusy = "The grill is busy";
    public const string GrillFirst = "Cook it on the grill first";
    public const string OnlyBurnt = "Only burnt food goes in the bin";
    public const string BurntToBin = "Burnt food goes in the bin";
    public const string MakerBusy = "The coffee maker is busy";
    public const string MakerFirst = "Brew it in the coffee maker";
    public const string ToACustomer = "Drop it on a customer";
    public const string NoDrinkWanted = "This customer wants no drink";
    /// <summary>
    /// Only text: the limit itself is the 100 tested in RefusalHints.judgePress and in
    /// CandyController.purchaseThreshold, so change all three together.
    /// </summary>
    public const string CandyMoney = "Needs $100 this game";
}
