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

    /// <summary>Null and the lines when the file is a script; otherwise what is wrong with it.</summary>
    public static string? Read(string path, out List<string> lines)
    {
        lines = new List<string>();
        if (FileKind.Problem(path, MaxBytes) is { } odd) return odd;
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var line = new StringBuilder();
            int c;
            while ((c = reader.Read()) >= 0)
            {
                if (c == '\n')
                {
                    lines.Add(line.ToString().TrimEnd('\r'));
                    line.Clear();
                    continue;
                }
                if (line.Length >= MaxLine)
                    return "line " + (lines.Count + 1).ToString(CultureInfo.InvariantCulture) + " is longer than " +
                        MaxLine.ToString(CultureInfo.InvariantCulture) + " characters; no event is that long";
                line.Append((char)c);
            }
            if (line.Length > 0) lines.Add(line.ToString().TrimEnd('\r'));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
