using System.Globalization;
using System.Text;
using Quickserve.Platform;

namespace Quickserve.Tools;

/// <summary>
/// Reads the lines of an input script, refusing what is no script: a FIFO, a device such as
/// /dev/zero (which never ends), a file of many megabytes, or a line longer than any event.
/// </summary>
public static class ScriptFile
{
    public const int MaxLine = 4096;
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Null and the lines when the file is a script; otherwise what is wrong with it. Only lines
    /// that may hold an event are kept, each with its number: comments and blank lines are
    /// counted but not kept, so a file of megabytes of comments costs no memory.
    /// </summary>
    public static string? Read(string path, out List<(int Number, string Text)> lines)
    {
        lines = new List<(int, string)>();
        if (FileKind.Problem(path, MaxBytes) is { } odd) return odd;
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var line = new StringBuilder();
            int number = 1, length = 0;
            bool comment = false;
            int c;
            while ((c = reader.Read()) >= 0)
            {
                if (c == '\n')
                {
                    Keep(lines, number++, line, comment);
                    line.Clear();
                    length = 0;
                    comment = false;
                    continue;
                }
                if (length >= MaxLine)
                    return "line " + number.ToString(CultureInfo.InvariantCulture) + " is longer than " +
                        MaxLine.ToString(CultureInfo.InvariantCulture) + " characters; no event is that long";
                length++;
                if (comment) continue;
                if (c == '#' && line.ToString().Trim().Length == 0) comment = true;
                else line.Append((char)c);
            }
            Keep(lines, number, line, comment);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void Keep(List<(int, string)> lines, int number, StringBuilder line, bool comment)
    {
        if (comment) return;
        string text = line.ToString().TrimEnd('\r');
        if (text.Trim().Length > 0) lines.Add((number, text));
    }
}
