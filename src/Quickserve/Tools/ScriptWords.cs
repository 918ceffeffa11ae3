namespace Quickserve.Tools;

/// <summary>The name of a key, a pad button or an axis in a script: one name, spelled as the game spells it (any case).</summary>
public static class ScriptWords
{
    /// <summary>
    /// True for exactly one of <typeparamref name="T"/>'s names. The framework's own parsing also
    /// takes numbers and comma lists ("A,B" is A and B's values combined, which can be another key
    /// altogether), so only letters and digits are let through to it, and only a defined value back.
    /// </summary>
    public static bool TryName<T>(string word, out T value) where T : struct, Enum
    {
        value = default;
        if (word.Length == 0 || !char.IsAsciiLetter(word[0])) return false;
        foreach (char c in word)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return Enum.TryParse(word, ignoreCase: true, out value) && Enum.IsDefined(value);
    }
}
