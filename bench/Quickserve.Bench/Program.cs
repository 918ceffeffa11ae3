using System.Globalization;
using Quickserve.Bench;

// Subcommands: see Usage.
const string Usage = """
    usage: Quickserve.Bench COMMAND
      frame                  frame cost of the full kitchen: time and bytes allocated per frame
      frame-types            what the full kitchen allocates, by type (sampled)
      frame-phases           bytes per frame each kind of behaviour accounts for
      bdn [BDN options]      the same through BenchmarkDotNet (MemoryDiagnoser)
    """;
if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
switch (args[0])
{
    case "frame":
        var r = FrameCost.Measure(kitchens: 5, warmupFrames: 500, frames: 2_000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame: {r.MicrosecondsPerFrame:0.0} us, {r.BytesPerFrame:0.0} bytes per frame ({r.Frames} frames)"));
        return 0;
    case "frame-types":
        AllocationTypes.Run(200_000);
        return 0;
    case "frame-phases":
        AllocationByBehaviour.Run();
        return 0;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
