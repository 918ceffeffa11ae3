using System.Globalization;
using System.Reflection;
using Quickserve.Art;
using Quickserve.Platform;

namespace Quickserve.Listen;

/// <summary>Each of the game's own sounds as made (before any volume): length, loudness over the clip, true peak.</summary>
public static class ClipLevels
{
    public static int Print()
    {
        foreach (var type in typeof(Synth).Assembly.GetTypes())
        {
            if (type.Namespace != typeof(Synth).Namespace) continue;
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.GetValue(null) is not AudioClip clip) continue;
                var s = clip.GetSamples();
                var up = Array.ConvertAll(ClipFinder.Resample(s, AudioClip.SampleRate, 48000), v => (float)v);
                // Padded to a whole 400 ms block, so short clips measure too.
                var padded = new float[Math.Max(up.Length, 19200)];
                up.CopyTo(padded, 0);
                var r = new Recording(padded, padded, 48000);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-16} {1,5:0.00} s  {2,6:0.0} LUFS  {3,5:0.0} dBTP",
                    clip.Name, clip.Length, Loudness.Integrated(r), TruePeak.Dbtp(r)));
            }
        }
        return 0;
    }
}
