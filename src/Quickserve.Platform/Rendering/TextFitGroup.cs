namespace Quickserve.Platform;

/// <summary>
/// Texts meant to read as one set, such as the labels of a column: when one of them has to be
/// drawn smaller to fit its room, every text of the set is drawn at that same share of its size.
/// </summary>
public sealed class TextFitGroup
{
}
