using System.Text;

namespace Quickserve.Notices;

/// <summary>Breaks a notice into lines of at most a given width, at spaces; a word longer than a line (a path) is cut.</summary>
public static class NoticeText
{
    public static string Wrap(string text, int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var result = new StringBuilder(text.Length + 8);
        int lineLength = 0;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            for (string rest = word; rest.Length > 0;)
            {
                if (lineLength > 0 && lineLength + 1 + Math.Min(rest.Length, width) > width)
                {
                    result.Append('\n');
                    lineLength = 0;
                }
                else if (lineLength > 0)
                {
                    result.Append(' ');
                    lineLength++;
                }
                string piece = rest.Length > width ? rest[..width] : rest;
                result.Append(piece);
                lineLength += piece.Length;
                rest = rest[piece.Length..];
            }
        }
        return result.ToString();
    }
}
