/*
 * Turns the argument array into a ProgramOptions, or into one message saying why it can't. Parse
 * walks the arguments, splits off a value joined with =, and picks by name a helper that checks
 * the value and stores it. The helpers answer null for success or a message, and the first message
 * ends the parse. Those that take a value may move the loop's index past the next argument. Rules
 * between options are checked after the loop. The options object is handed out even on failure,
 * then perhaps only partly filled.
 */
using System.Globalization;

namespace Quickserve.App;

/// <summary>Reads the command line. Every bad value gets a message that names the option and what it wants.</summary>
public static class OptionParser
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse or from AidNames, so a new option or aid
    /// has to be added here too.
    /// </summary>
    public const string Usage = """
        Quickserve: a restaurant game.

        usage: Quickserve [options]

          --data-dir DIR       where the save, the settings and the log live
                               (default $XDG_DATA_HOME/quickserve or ~/.local/share/quickserve)
          --scene NAME         start at that scene instead of the splash: title, howto, hub,
                               kitchen, map, shop, coins, settings or records
          --seed N             seed of the random numbers
          --frames N           quit after N frames
          --screenshot PATH    with --frames: save a PNG of the last frame (needs the window)
          --input FILE         scripted input, one event a line: FRAME press|move|release [X Y],
                               FRAME key|keydown|keyup KEY; positions in window pixels from the top left
          --record FILE        write every input event of the run in the --input format
          --frame-times FILE   at exit, how long each frame of the window took, in ms, one a line
          --dump-scene PATH    at exit, write the scene's objects and behaviours as JSON
          --headless           no window: run as fast as it goes with a fixed frame time
          --fixed-dt S         the fixed frame time in seconds (headless default 0.02)
          --log-stdout         the debug log to standard output as well
          --window WxH         window size, for example 1600x900
          --fullscreen         start in full screen (F11 or Alt+Enter toggles it)
          --no-adverts         no house adverts
          --autoplay[=SKILL]   let the bot play (good, the default, or slow; keys: the good
                               player by keys alone, the mouse untouched)
          --monkey HOURS       soak test: random input headless for that many simulated hours,
                               every invariant checked each frame (with --seed; --record FILE
                               names the input file written when it fails; with
                               --data-dir, on the real save store in that folder)
          --version            the game's version and the commit it was built from
          --aids LIST          play aids on for this run, comma-separated: carry (click to
                               carry), captions, colour, motion (reduced motion), text125, text150
          --help               this text
        """;

    /// <summary>Null when all is well; otherwise the message for a bad command line.</summary>
    public static string? Parse(string[] args, out ProgramOptions options)
    {
        // A lambda can't capture an out parameter, so the setters below work through this local,
        // which refers to the same object.
        var o = options = new ProgramOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first = splits, so --data-dir=a=b gives the value a=b. With eq at 2, as in
            // --=x, there is no name before the sign; the argument stays whole and ends up as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Numbers are read with the invariant culture, so 0.02 means the same under every
            // system language. The styles are narrow on purpose: --seed allows a sign, while
            // --frames, --fixed-dt and --monkey refuse signs, spaces and exponents. When an option
            // is repeated the later value replaces the earlier one, except that --aids adds to its
            // list.
            string? error = name switch
            {
                "--help" or "-h" => Flag(inline, name, () => o.Help = true),
                "--version" => Flag(inline, name, () => o.Version = true),
                "--headless" => Flag(inline, name, () => o.Headless = true),
                "--log-stdout" => Flag(inline, name, () => o.LogStdout = true),
                "--fullscreen" => Flag(inline, name, () => o.Fullscreen = true),
                "--no-adverts" => Flag(inline, name, () => o.NoAdverts = true),
                "--autoplay" => Autoplay(o, inline),
                "--data-dir" => Text(args, ref i, name, inline, v => o.DataDir = v),
                "--scene" => Text(args, ref i, name, inline, v => o.Scene = Scenes.CommandLineScenes.Resolve(v)),
                "--screenshot" => Text(args, ref i, name, inline, v => o.Screenshot = v),
                "--input" => Text(args, ref i, name, inline, v => o.InputFile = v),
                "--dump-scene" => Text(args, ref i, name, inline, v => o.DumpScene = v),
                "--record" => Text(args, ref i, name, inline, v => o.RecordFile = v),
                "--frame-times" => Text(args, ref i, name, inline, v => o.FrameTimesFile = v),
                "--seed" => Value(args, ref i, name, inline, v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                    ? Set(() => o.Seed = n) : "--seed wants a whole number, got \"" + v + "\""),
                "--frames" => Value(args, ref i, name, inline, v => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                    ? Set(() => o.Frames = n) : "--frames wants a whole number above 0, got \"" + v + "\""),
                "--fixed-dt" => Value(args, ref i, name, inline, v => float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= 0.1f
                    ? Set(() => o.FixedDt = s) : "--fixed-dt wants seconds above 0 and at most 0.1, got \"" + v + "\""),
                "--window" => Value(args, ref i, name, inline, v => WindowSize(o, v)),
                "--aids" => Value(args, ref i, name, inline, v => AidList(o, v)),
                "--monkey" => Value(args, ref i, name, inline, v => double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var h) && h > 0 && h <= 1000
                    ? Set(() => o.MonkeyHours = h) : "--monkey wants simulated hours above 0 and at most 1000, got \"" + v + "\""),
                _ => "unknown option \"" + arg + "\"; see --help",
            };
            if (error is not null) return error;
        }
        // Checked only once all arguments are read, so --screenshot a.png --frames 10 --headless
        // is refused in whatever order the three come.
        if (o.Screenshot is not null)
        {
            if (o.Frames is null) return "--screenshot needs --frames (the picture is of the last frame)";
            if (o.Headless) return "--screenshot needs the window; leave out --headless";
            if (!o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "--screenshot wants a path ending in .png, got \"" + o.Screenshot + "\"";
        }
        if (o.FrameTimesFile is not null && o.Headless) return "--frame-times needs the window; leave out --headless";
        if (o.Autoplay && o.InputFile is not null) return "--autoplay and --input both drive the game; pick one";
        if (o.MonkeyHours is not null && (o.Autoplay || o.InputFile is not null)) return "--monkey drives the game itself; leave out --autoplay and --input";
        return null;
    }

    /// <summary>
    /// Stores a checked value and answers null, so one arm of a conditional can do the storing
    /// while the other gives the message.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// Any joined value is refused, even an empty one: --headless=false is an error instead of
    /// switching headless on.
    /// </summary>
    private static string? Flag(string? inline, string name, Action apply)
        => inline is null ? Set(apply) : name + " takes no value";

    /// <summary>
    /// The skill can only be joined with =. In --autoplay slow the second word is read as an
    /// argument of its own and refused as unknown. The skill's name isn't checked here.
    /// </summary>
    private static string? Autoplay(ProgramOptions o, string? skill)
    {
        if (skill is not null && skill.Length == 0) return "--autoplay= wants a skill after the =";
        o.Autoplay = true;
        o.AutoplaySkill = skill ?? "";
        return null;
    }

    /// <summary>
    /// Uses the joined value if there is one, otherwise takes the next argument and advances i so
    /// that the loop doesn't read it again as an option.
    /// </summary>
    private static string? Value(string[] args, ref int i, string name, string? inline, Func<string, string?> take)
    {
        string? v = inline;
        if (v is null)
        {
            // A next argument such as --headless counts as another option, not as the value. A
            // single dash passes, so --seed -5 works; a value that itself begins with two dashes
            // has to be joined, as in --data-dir=--odd.
            if (i + 1 >= args.Length || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2)) return name + " needs a value";
            v = args[++i];
        }
        return take(v);
    }

    /// <summary>
    /// Blank text is refused, but the trimming is for that test only: the setter gets the value
    /// with its spaces, since a path may contain them.
    /// </summary>
    private static string? Text(string[] args, ref int i, string name, string? inline, Action<string> apply)
        => Value(args, ref i, name, inline, v => v.Trim().Length == 0 ? name + " wants a non-empty value" : Set(() => apply(v)));

    /// <summary>
    /// Matched exactly, case included, and quoted in the message for an unknown aid.
    /// </summary>
    public static readonly string[] AidNames = { "carry", "captions", "colour", "motion", "text125", "text150" };

    /// <summary>
    /// Spaces around a name are dropped, so a quoted "carry, text125" gives two aids. An empty part
    /// is not a known name, which makes a trailing comma an error.
    /// </summary>
    private static string? AidList(ProgramOptions o, string v)
    {
        foreach (var part in v.Split(','))
        {
            var aid = part.Trim();
            if (Array.IndexOf(AidNames, aid) < 0) return "--aids: unknown aid \"" + aid + "\"; the aids are " + string.Join(", ", AidNames);
            o.Aids.Add(aid);
        }
        return null;
    }

    /// <summary>
    /// Both numbers must pass before either is stored. 1600x900 splits into two parts; 1600x leaves
    /// an empty second part that doesn't parse, and 1x2x3 gives three parts, so both get the
    /// message.
    /// </summary>
    private static string? WindowSize(ProgramOptions o, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 180 && w <= 16384 && h <= 16384)
        {
            o.WindowWidth = w;
            o.WindowHeight = h;
            return null;
        }
        return "--window wants WIDTHxHEIGHT from 320x180 to 16384x16384, got \"" + v + "\"";
    }
}
