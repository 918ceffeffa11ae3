using Quickserve.Platform;

namespace Quickserve.Results;

/// <summary>One level's line on the records screen: its name, its stars, its best money.</summary>
public sealed class RecordRow
{
    public int levelID;
    public TextMesh name = null!;
    public List<GameObject> stars = new();
    public TextMesh best = null!;
}
