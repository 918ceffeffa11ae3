using System.Text;

namespace Quickserve.Platform;

/// <summary>
/// Text from outside the game (addresses, paths, file contents) made safe to log: a control
/// character is written as an escape, so a newline in a settings file can't make a line of its
/// own that looks like one of the game's, and a long text is cut, so a megabyte of address makes
/// no megabyte of log.
/// </summary>
public static class LogText
{
    /// <summary>The longest piece of outside text kept inside a line.</summary>
    public const int MaxOutside = 200;

    /// <summary>The longest log line written.</summary>
    public const int MaxLine = 2000;

    /// <summary>Outside text to put inside a log line.</summary>
    public static string Outside(string? text) => Clean(text ?? "", MaxOutside);

    /// <summary><paramref name="text"/> with control characters escaped and cut to <paramref name="max"/> characters.</summary>
    public static string Clean(string text, int max = MaxLine)
    {
        if (text.Length <= max && !HasControl(text)) return text;
        var sb = new StringBuilder(Math.Min(text.Length, max) + 16);
        for (int i = 0; i < text.Length; i++)
        {
            if (sb.Length >= max)
            {
                sb.Append("... (").Append((text.Length - i).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" more characters)");
                break;
            }
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c) || c is '\u2028' or '\u2029') return true;
        return false;
    }
}
