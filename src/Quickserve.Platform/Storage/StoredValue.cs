namespace Quickserve.Platform;

/// <summary>One value of the store, with the kind it was written as.</summary>
internal readonly record struct StoredValue(bool IsText, int Int, string Text)
{
    public static StoredValue Of(int value) => new(false, value, "");

    public static StoredValue Of(string value) => new(true, 0, value);

    public int AsInt => IsText ? 0 : Int;

    public string AsText => IsText ? Text : "";
}
