/*
 * Runs a full kitchen while listening to the .NET runtime's own events, then prints how many
 * allocation samples fell on each type, most frequent first. The kitchen is warmed up before the
 * listener exists, and a flag limits counting to the measured frames. The counts are samples, not
 * bytes or objects.
 */
using System.Diagnostics.Tracing;

namespace Quickserve.Bench;

/// <summary>
/// What the full kitchen allocates, by type: the runtime samples an allocation about every
/// 100 KB, so over many frames the samples show where the bytes go.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _samples = new(StringComparer.Ordinal);
    private bool _on;

    public static void Run(int frames)
    {
        var kitchen = new FullKitchen();
        for (int i = 0; i < 500; i++) kitchen.Frame();
        using var listener = new AllocationTypes();
        // Samples are dropped until this is set, so enabling the events stays out of the counts.
        listener._on = true;
        for (int i = 0; i < frames; i++) kitchen.Frame();
        listener._on = false;
        var list = new List<KeyValuePair<string, int>>(listener._samples);
        list.Sort((a, b) => b.Value.CompareTo(a.Value));
        foreach (var (type, n) in list) Console.WriteLine($"{n,6}  {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // A prefix match, because the runtime adds a version suffix to the event's name.
        if (!_on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_samples) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
