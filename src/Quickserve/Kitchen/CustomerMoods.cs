namespace Quickserve.Kitchen;

/// <summary>The customer's mood indexes, each an entry of its <c>customerMoods</c> materials.</summary>
public static class CustomerMoods
{
    public const int Calm = 0;

    /// <summary>Half of the patience or less is left, and kept while leaving for lack of it.</summary>
    public const int Impatient = 1;

    public const int Paid = 2;

    /// <summary>Handed a wrong plate or drink.</summary>
    public const int SentAway = 3;
}
