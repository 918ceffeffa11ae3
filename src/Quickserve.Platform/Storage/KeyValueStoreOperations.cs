namespace Quickserve.Platform;

/// <summary>Operations built on the store's own.</summary>
public static class KeyValueStoreOperations
{
    /// <summary>
    /// Adds <paramref name="delta"/> to the integer under <paramref name="key"/> as one transaction:
    /// the value is read and written back under the store's write lock, so another copy of the game
    /// adding at the same time can't make either addition disappear. The sum stays within
    /// <paramref name="floor"/> and the largest integer. The new value is in <paramref name="total"/>;
    /// false when it could not be saved (this session still reads it back).
    /// </summary>
    public static bool AddInt(this IKeyValueStore store, string key, int delta, out int total, int floor = int.MinValue)
    {
        int sum = 0;
        bool saved = store.WriteTogether(s =>
        {
            sum = (int)Math.Clamp((long)s.GetInt(key) + delta, floor, int.MaxValue);
            s.SetInt(key, sum);
        });
        total = sum;
        return saved;
    }
}
