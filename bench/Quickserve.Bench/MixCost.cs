using System.Diagnostics;
using Quickserve.Art;
using Quickserve.Music;
using Quickserve.Platform.Audio.Mixing;

namespace Quickserve.Bench;

/// <summary>
/// What the mixer costs the sound device's thread: blocks of 10 ms with the kitchen's tune and
/// eight effects always sounding, beside the bare loop that only copies the tune out (the
/// floor), interleaved run by run; and the bytes a block allocates (it should be none).
/// </summary>
public static class MixCost
{
    public readonly record struct Result(double MixerUsPerBlock, double CopyUsPerBlock, double RealTimeShare, double BytesPerBlock, int Blocks);

    public static Result Measure(int runs = 7, int blocks = 6000)
    {
        const int frames = Mixer.Rate / 100;
        var tune = MusicTracks.Kitchen.GetSamples();
        var buf = new float[frames * 2];
        var mixer = new Mixer();
        mixer.PlayMusic(MusicTracks.Kitchen);
        var effects = new[] { KitchenSounds.OrderOk, KitchenSounds.SomethingGood, KitchenSounds.OrderNotOk, KitchenSounds.TimeEnd };
        double mixUs = double.MaxValue, copyUs = double.MaxValue, bytes = 0;
        int pos = 0;
        for (int run = 0; run < runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int b = 0; b < blocks; b++)
            {
                if (mixer.VoicesInUse < 8) mixer.Play(effects[b % effects.Length], 0.5f);
                mixer.Render(buf);
            }
            sw.Stop();
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)blocks;
            mixUs = Math.Min(mixUs, sw.Elapsed.TotalMicroseconds / blocks);
            sw.Restart();
            for (int b = 0; b < blocks; b++)
            {
                for (int i = 0; i < frames; i++)
                {
                    float x = tune[pos];
                    if (++pos == tune.Length) pos = 0;
                    buf[2 * i] = x;
                    buf[2 * i + 1] = x;
                }
            }
            sw.Stop();
            copyUs = Math.Min(copyUs, sw.Elapsed.TotalMicroseconds / blocks);
        }
        return new Result(mixUs, copyUs, mixUs / 10_000.0, bytes, blocks);
    }
}
