/*
 * Turns the game's per-frame wish into an IOKit assertion that is held or given back. Update acts
 * only when the wish changes, calling Hold or Release, then passes the lines they queued in _said
 * to the log. _assertion keeps the id to give back and is null while nothing is held. The calls
 * are made inside Update itself, which leaves Settle nothing to wait for.
 */
using System.Runtime.InteropServices;

namespace Quickserve.Platform.Raylib.Os;

/// <summary>
/// Keeps the display awake through an IOKit power assertion ("PreventUserIdleDisplaySleep"),
/// taken while the game asks and released after; the system drops it if the process ends.
/// </summary>
internal sealed unsafe class MacKeepAwake : IKeepAwake
{
    private const string IoKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100, LevelOn = 255;

    private readonly List<string> _said = new();
    private uint? _assertion;
    private bool _on, _toldNone;

    public void Update(bool on, Action<string> log)
    {
        if (on != _on)
        {
            // Recorded before the attempt, so a failed Hold is not repeated each frame, only once
            // the wish has gone off and on again.
            _on = on;
            if (on) Hold();
            else Release();
        }
        foreach (var line in _said) log(line);
        _said.Clear();
    }

    public void Settle() { }

    private void Hold()
    {
        if (!NativeLibrary.TryLoad(IoKit, out var iokit) || !NativeLibrary.TryLoad(CoreFoundation, out var cf)
            || !NativeLibrary.TryGetExport(iokit, "IOPMAssertionCreateWithName", out var create)
            || !NativeLibrary.TryGetExport(cf, "CFStringCreateWithCString", out var makeString)
            || !NativeLibrary.TryGetExport(cf, "CFRelease", out var releaseFn))
        {
            TellNone("IOKit's power assertions are not there");
            return;
        }
        var text = (delegate* unmanaged<nint, byte*, uint, nint>)makeString;
        var release = (delegate* unmanaged<nint, void>)releaseFn;
        nint type, name;
        fixed (byte* t = "PreventUserIdleDisplaySleep\0"u8) type = text(0, t, Utf8);
        fixed (byte* n = "Quickserve: a game is being played\0"u8) name = text(0, n, Utf8);
        uint id = 0;
        int result = ((delegate* unmanaged<nint, uint, nint, uint*, int>)create)(type, LevelOn, name, &id);
        // The Create call made this code the owner of both strings, so they are released whether
        // or not the assertion was granted.
        release(type);
        release(name);
        // Zero means success; on any other result _assertion stays null, and a later Release has
        // nothing to do.
        if (result != 0)
        {
            TellNone("IOPMAssertionCreateWithName answered " + result);
            return;
        }
        _assertion = id;
        _said.Add("keep-awake: the screen saver is held off (IOKit assertion " + id + ")");
    }

    private void Release()
    {
        if (_assertion is not { } id) return;
        // Cleared before the native call, so Dispose after an Update that turned the wish off
        // returns at the check above and the id isn't released twice.
        _assertion = null;
        if (NativeLibrary.TryLoad(IoKit, out var iokit) && NativeLibrary.TryGetExport(iokit, "IOPMAssertionRelease", out var fn))
            ((delegate* unmanaged<uint, int>)fn)(id);
        _said.Add("keep-awake: the screen saver may run again");
    }

    private void TellNone(string why)
    {
        // Said once per instance, or each new failed attempt would repeat the line in the log.
        if (_toldNone) return;
        _toldNone = true;
        _said.Add("keep-awake: nothing holds the screen saver off (" + why + "), so the screen may blank");
    }

    public void Dispose()
    {
        _on = false;
        Release();
    }
}
