namespace Quickserve.Platform;

/// <summary>
/// The persistent store of integers and texts that outlives scenes and runs. Keys are compared
/// exactly. A key holds one kind of value; reading it as the other kind gives that kind's default.
/// No member throws for a storage problem: failures are reported to the owner's log and show up
/// as a false result.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>; 0 when missing or when it holds a text.</summary>
    int GetInt(string key);

    /// <summary>The text under <paramref name="key"/>; "" when missing or when it holds an integer.</summary>
    string GetString(string key);

    /// <summary>True once the value is durable; false when it could not be saved.</summary>
    bool SetInt(string key, int value);

    /// <summary>True once the value is durable; false when it could not be saved.</summary>
    bool SetString(string key, string value);

    /// <summary>
    /// Runs <paramref name="writes"/> and saves everything it wrote in one transaction: all of it
    /// or none of it. Reads inside see the pending writes. A call nested inside another joins the
    /// outer one. If <paramref name="writes"/> throws, nothing is written and the exception goes on.
    /// </summary>
    bool WriteTogether(Action<IKeyValueStore> writes);

    /// <summary>
    /// What the player must be told about the store, in plain words (progress can't be saved, a
    /// damaged save was set aside, and where the data folder is); null while all is well.
    /// </summary>
    string? Trouble => null;
}
