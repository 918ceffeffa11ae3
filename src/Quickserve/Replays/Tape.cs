using System.Globalization;
using System.Text;
using Quickserve.Tools;

namespace Quickserve.Replays;

/// <summary>
/// A kitchen game as it was played: the version that played it, its seed, the saved keys it was
/// played on, the money it came to, and its input with each frame's time, frames counted from the
/// first one in which the game's time ran. The input lines are the input script's own.
/// </summary>
public sealed class Tape
{
    public const string Magic = "# Quickserve replay 1";

    public string Version = "";
    public int Seed;
    public int Level;
    public int Money;
    public int Frames;
    public string Mode = "";
    public List<(string key, int value)> Keys = new();
    public List<string> Lines = new();

    /// <summary>The recording's input, read afresh for each playback (a script keeps its place as it is played).</summary>
    public InputScript NewScript()
    {
        InputScript.Parse(Lines, out var script);
        return script;
    }

    /// <summary>Whether this copy of the game made it (else it is from another version, and may not play back to its money).</summary>
    public bool Ours => Version == App.BuildInfo.VersionLine;

    public static string Header(string version, int seed, int level, int money, int frames, string mode, IEnumerable<(string key, int value)> keys)
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.Append(Magic).Append('\n');
        sb.Append("# version ").Append(version).Append('\n');
        sb.Append("# seed ").Append(seed.ToString(c)).Append('\n');
        sb.Append("# level ").Append(level.ToString(c)).Append('\n');
        sb.Append("# money ").Append(money.ToString(c)).Append('\n');
        sb.Append("# frames ").Append(frames.ToString(c)).Append('\n');
        sb.Append("# mode ").Append(mode).Append('\n');
        foreach (var (key, value) in keys) sb.Append("# key ").Append(key).Append(' ').Append(value.ToString(c)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Null and the tape when the lines are one; otherwise what is wrong with them.</summary>
    public static string? Parse(List<string> lines, out Tape? tape)
    {
        tape = null;
        if (lines.Count == 0 || lines[0] != Magic) return "it is not a recording of a game";
        var t = new Tape();
        bool seed = false, money = false, frames = false;
        for (int i = 1; i < lines.Count && lines[i].StartsWith("# ", StringComparison.Ordinal); i++)
        {
            string l = lines[i][2..];
            int sp = l.IndexOf(' ');
            if (sp < 0) continue;
            string name = l[..sp], rest = l[(sp + 1)..];
            switch (name)
            {
                case "version": t.Version = rest; break;
                case "seed": seed = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out t.Seed); break;
                case "level": int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out t.Level); break;
                case "money": money = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out t.Money); break;
                case "frames": frames = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out t.Frames) && t.Frames > 0; break;
                case "mode": t.Mode = rest; break;
                case "key":
                    int k = rest.IndexOf(' ');
                    if (k > 0 && int.TryParse(rest[(k + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) t.Keys.Add((rest[..k], v));
                    break;
            }
        }
        if (!seed || !money || !frames || t.Mode.Length == 0) return "its heading is damaged";
        foreach (var (key, _) in t.Keys)
            if (!Allowed(key)) return "it sets a key no game is played on (\"" + Platform.LogText.Outside(key) + "\")";
        if (InputScript.Parse(lines, out var script) is { } bad) return "its input is damaged: " + bad;
        foreach (var e in script.Events)
            if (e.Kind == InputEventKind.Scene) return "its input loads a scene";
        t.Lines = lines;
        tape = t;
        return null;
    }

    /// <summary>The saved keys a kitchen game is played on: only these are put under a playback.</summary>
    public static bool Allowed(string key)
        => key is SavedStates.SaveKeys.CareerLevelID or SavedStates.SaveKeys.CareerPrize or SavedStates.SaveKeys.CareerGoalBallance
            or SavedStates.SaveKeys.CareerAvailableTime or SavedStates.SaveKeys.AvailableProducts or SavedStates.SaveKeys.CanUseCandy
        || key.StartsWith(SavedStates.SaveKeys.CareerProductPrefix, StringComparison.Ordinal)
        || key.StartsWith(SavedStates.SaveKeys.ShopItemPrefix, StringComparison.Ordinal);
}
