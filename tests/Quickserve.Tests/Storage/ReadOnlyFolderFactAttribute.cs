namespace Quickserve.Tests.Storage;

/// <summary>A fact that is skipped, with the reason, where no read-only folder can be had.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Unavailable is { } why) Skip = why;
    }
}
