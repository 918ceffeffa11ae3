namespace Quickserve.Content;

/// <summary>One ingredient kind. <see cref="NeedsGrill"/>: handed out raw, cooked on the grill before it can go on the plate.</summary>
public sealed record IngredientEntry(int FactoryID, string Name, bool NeedsGrill);
