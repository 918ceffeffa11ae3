/*
 * Passes changes of an on/off wish to a background thread through one queue and brings log lines
 * back through another. Update queues a change and logs what has come back, so an outcome may
 * surface only at a later call; Dispose queues the release, then ends the thread.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Keeps the display and the system awake through SetThreadExecutionState, which holds only as
/// long as the thread that asked lives: one long-lived thread of its own asks and lets go.
/// </summary>
internal sealed partial class WindowsKeepAwake : IKeepAwake
{
    private const uint Continuous = 0x80000000, SystemRequired = 0x1, DisplayRequired = 0x2;

    private readonly BlockingCollection<bool> _asks = new();
    private readonly ConcurrentQueue<string> _said = new();
    private readonly Thread _thread;
    private int _pending;
    private bool _on;

    public WindowsKeepAwake()
    {
        _thread = new Thread(Serve) { IsBackground = true, Name = "keep-awake" };
        _thread.Start();
    }

    public void Update(bool on, Action<string> log)
    {
        if (on != _on)
        {
            _on = on;
            // Counted before it is queued, so Settle can't see zero while this ask still waits.
            Interlocked.Increment(ref _pending);
            _asks.Add(on);
        }
        while (_said.TryDequeue(out var line)) log(line);
    }

    public void Settle() => SpinWait.SpinUntil(() => Volatile.Read(ref _pending) == 0, TimeSpan.FromSeconds(5));

    private void Serve()
    {
        foreach (bool on in _asks.GetConsumingEnumerable())
        {
            // Continuous makes the flags last until the next call; alone it clears them. The call
            // returns the previous state, or 0 on failure.
            uint before = SetThreadExecutionState(on ? Continuous | SystemRequired | DisplayRequired : Continuous);
            if (before == 0) _said.Enqueue("keep-awake: SetThreadExecutionState refused, so the screen may blank");
            else _said.Enqueue(on ? "keep-awake: the screen saver is held off (SetThreadExecutionState)" : "keep-awake: the screen saver may run again");
            // Comes after the enqueue, so once the count is zero the outcome is ready for Update
            // to log.
            Interlocked.Decrement(ref _pending);
        }
    }

    [LibraryImport("kernel32.dll", EntryPoint = "SetThreadExecutionState")]
    private static partial uint SetThreadExecutionState(uint flags);

    public void Dispose()
    {
        if (_on) Update(false, _ => { });
        Settle();
        // Lets Serve's loop end once the queue is empty, so the Join can return.
        _asks.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(5));
        _asks.Dispose();
    }
}
