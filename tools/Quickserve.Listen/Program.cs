/*
 * Measures one recording and turns the outcome into an exit code: 0 when the checks pass, 1 when
 * one fails, 2 for wrong usage. The sounding span is found first, and an all-zero recording or
 * --silent ends the run there. Otherwise the figures come from the slice between the first and
 * last sound, and a pause is dealt with before the gaps are counted. The options are then walked
 * in order, adding to two lists, figures and failures, which are printed after the last option.
 */
using System.Globalization;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Listen;

/// <summary>
/// listen FILE RATE [checks]: measures a parec recording (float32le, stereo) and checks it.
/// Checks: --max-gaps N, --lufs TARGET TOLERANCE, --max-true-peak DB, --clip NAME MIN (the clip
/// found at least MIN times, with how far over the music it sounds), --pause (one long silence,
/// faded into and out of, not cut), --silent (nothing but zeros).
/// Prints one line of figures; exits 1 when a check fails, saying which.
/// </summary>
public static class Program
{
    /// <summary>
    /// Keyed by the clip's own Name, so --clip must give exactly that; another name throws at the
    /// lookup.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips = new()
    {
        [KitchenSounds.OrderOk.Name] = KitchenSounds.OrderOk,
        [KitchenSounds.SomethingGood.Name] = KitchenSounds.SomethingGood,
        [KitchenSounds.OrderNotOk.Name] = KitchenSounds.OrderNotOk,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "clips") return ClipLevels.Print();
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: listen FILE RATE [--max-gaps N] [--lufs TARGET TOL] [--max-true-peak DB] [--clip NAME MIN] [--pause] [--silent]\n       listen clips    (each of the game's sounds: length, loudness, true peak)");
            return 2;
        }
        var rec = Recording.Load(args[0], int.Parse(args[1], CultureInfo.InvariantCulture));
        var (first, last) = rec.SoundingSpan();
        bool silent = Array.IndexOf(args, "--silent") >= 0;
        // With no sounding sample there is nothing to slice or measure, so the result rests on
        // --silent alone.
        if (first < 0)
        {
            Console.WriteLine(F("silent: {0:0.0} s recorded, every sample 0", rec.Seconds));
            return silent ? 0 : 1;
        }
        if (silent)
        {
            Console.WriteLine(F("FAILED: sound recorded where there should be none (peak {0:0.0} dBFS)", TruePeak.SamplePeakDb(rec)));
            return 1;
        }
        // Slice leaves out its end index, hence last + 1. Positions found in the slice count from
        // first, not from the start of the file.
        var sound = rec.Slice(first, last + 1);
        var failures = new List<string>();
        var figures = new List<string> { F("{0:0.0} s of sound", sound.Seconds) };
        bool pause = Array.IndexOf(args, "--pause") >= 0;
        var gaps = Gaps.Find(sound);
        Silence.Stretch? stretch = pause ? Silence.Longest(sound) : null;
        if (pause)
        {
            // The stretch is null when the sound holds no gap at all; under a second of zeros
            // doesn't count as a pause either.
            if (stretch is not { } s || s.Seconds < 1) failures.Add("no pause's silence found");
            else
            {
                // A fade is NaN when the usual level isn't met before the recording's edge. NaN
                // matches no range, so the negated tests below report it as a failure.
                figures.Add(F("paused silent {0:0.00} s (faded out in {1:0.00} s, back in {2:0.00} s)", s.Seconds, s.FadeOut, s.FadeIn));
                // A cut measures 0 or one 50 ms block; the 0.35 s fade reaches -3 dB about 0.25 s from silence.
                if (!(s.FadeOut is >= 0.08 and <= 0.6) || !(s.FadeIn is >= 0.08 and <= 0.6)) failures.Add("the pause's fades are not 0.08-0.6 s (a cut, or too slow)");
                // The pause is itself a run of zeros, so it is taken out before --max-gaps and the
                // longest gap see it. Rounding turns its start in seconds back into the exact
                // sample index.
                gaps.RemoveAll(g => g.Start == (int)Math.Round(s.Start * sound.Rate));
            }
        }
        double longest = 0;
        foreach (var g in gaps) longest = Math.Max(longest, g.Length * 1000.0 / sound.Rate);
        figures.Add(F("{0} gaps (longest {1:0.0} ms)", gaps.Count, longest));
        // Lists five gaps at most, in file time: with first = 4800 and a gap at 43200 in the
        // slice, a rate of 48000 gives 1.000 s.
        for (int g = 0; g < Math.Min(5, gaps.Count); g++)
            figures.Add(F("gap at {0:0.000} s of {1:0.0} ms", (first + gaps[g].Start) / (double)rec.Rate, gaps[g].Length * 1000.0 / rec.Rate));
        double lufs = Loudness.Integrated(sound);
        double tp = TruePeak.Dbtp(sound);
        figures.Add(F("{0:0.0} LUFS", lufs));
        figures.Add(F("true peak {0:0.0} dBTP", tp));
        // The file and rate are args 0 and 1. Each case takes its values with ++i, so they must be
        // read in the order they are typed.
        for (int i = 2; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--max-gaps":
                    if (gaps.Count > Int(args[++i])) failures.Add(F("{0} gaps in the sound", gaps.Count));
                    break;
                case "--lufs":
                    double target = Num(args[++i]), tol = Num(args[++i]);
                    // The tolerance is inclusive: for -16 ± 1, -17.0 passes and -17.1 fails.
                    if (Math.Abs(lufs - target) > tol) failures.Add(F("loudness {0:0.0} LUFS, not {1} ± {2}", lufs, target, tol));
                    break;
                case "--max-true-peak":
                    double max = Num(args[++i]);
                    // The limit itself already fails, unlike the loudness tolerance.
                    if (tp >= max) failures.Add(F("true peak {0:0.0} dBTP, not under {1}", tp, max));
                    break;
                case "--clip":
                    string name = args[++i];
                    int min = Int(args[++i]);
                    var at = ClipFinder.Find(sound, Clips[name].GetSamples(), AudioClip.SampleRate);
                    figures.Add(F("{0} {1} heard", at.Count, name));
                    // Over divides by the number of times, so it is only asked when the clip was
                    // found.
                    if (at.Count > 0) figures.Add(F("{0} {1:0.0} LU over the sound around it", name, Loudness.Over(sound, at.ConvertAll(a => a.at))));
                    if (at.Count < min) failures.Add(F("{0} heard {1} times, not {2}", name, at.Count, min));
                    break;
                case "--pause":
                    break;
                default:
                    Console.Error.WriteLine("listen: unknown check " + args[i]);
                    return 2;
            }
        }
        Console.WriteLine(string.Join(", ", figures));
        foreach (var f in failures) Console.WriteLine("FAILED: " + f);
        return failures.Count == 0 ? 0 : 1;
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
