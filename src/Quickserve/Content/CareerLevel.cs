namespace Quickserve.Content;

/// <summary>
/// One career level: its number, the coins it pays when won, the money to make, the seconds to
/// make it in, whether candy may be handed out, and the products customers may order (product
/// numbers counted from 1 over the kitchen's product list).
/// </summary>
public sealed record CareerLevel(int Number, int Prize, int Goal, int Seconds, bool Candy, int[] Products);
