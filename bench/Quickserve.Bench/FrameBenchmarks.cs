using BenchmarkDotNet.Attributes;

namespace Quickserve.Bench;

/// <summary>
/// The full kitchen's frame through BenchmarkDotNet, in process: each iteration builds a fresh
/// full kitchen and runs 500 frames of it (ten game seconds), so it stays full while measured.
/// </summary>
// In process: the generated-project toolchain would rebuild the whole solution for every run.
[InProcess]
[MemoryDiagnoser]
[InvocationCount(1)]
public class FrameBenchmarks
{
    private const int Frames = 500;
    private FullKitchen _kitchen = null!;

    [IterationSetup]
    public void BuildKitchen()
    {
        _kitchen = new FullKitchen();
        for (int i = 0; i < 100; i++) _kitchen.Frame();
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "full kitchen frame")]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) _kitchen.Frame();
    }
}
