using Quickserve.App;
using Quickserve.Platform;
using Quickserve.Platform.Files;
using Quickserve.Platform.Raylib;

namespace Quickserve.Tools;

/// <summary>
/// What a run can be asked to keep besides playing, hooked onto its frames: the input recorded
/// (--record), how long each window frame took (--frame-times), a screenshot of the last frame
/// (--screenshot, in a window) and the scene at exit (--dump-scene); and when the run stops
/// (--frames, the quit question, a recording that can't be written).
/// </summary>
public sealed class RunTools : IDisposable
{
    /// <summary>A background and the bars around it: anything with no more colours than this shows nothing.</summary>
    private const int BlankColours = 2;

    private readonly ProgramOptions _o;
    private readonly DesktopWindow? _window;
    private readonly InputRecorder? _recorder;
    private readonly FrameTimes? _frameTimes;
    private bool _stopped;

    private RunTools(ProgramOptions o, DesktopWindow? window, InputRecorder? recorder)
    {
        _o = o;
        _window = window;
        _recorder = recorder;
        _frameTimes = window is null || o.FrameTimesFile is null ? null : new FrameTimes(o.Frames);
    }

    /// <summary>The tools the options ask for; null when the recording can't be opened (said on <paramref name="stderr"/>).</summary>
    public static RunTools? Start(ProgramOptions o, Engine engine, Func<Letterbox> box, DesktopWindow? window, TextWriter stderr)
    {
        if (o.RecordFile is null) return new RunTools(o, window, null);
        StreamWriter? writer = null;
        try
        {
            writer = new StreamWriter(WrittenFile.Open(o.RecordFile, WriteMode.Replace));
            return new RunTools(o, window, new InputRecorder(writer, engine, box));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { writer?.Dispose(); } catch (IOException) { /* the file took nothing: nothing to lose */ }
            stderr.WriteLine("quickserve: --record " + LogText.Outside(o.RecordFile) + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Hooks the tools onto each frame of <paramref name="driver"/>.</summary>
    public void Attach(FrameDriver driver)
    {
        if (_window is not { } window) return;
        var engine = driver.Engine;
        driver.BeforeFrame += () =>
        {
            _frameTimes?.Mark();
            if (_o.Screenshot is { } shot && engine.Time.FrameCount + 1 == _o.Frames) window.ScreenshotNextFrame(shot);
        };
        // A window measures its frames: the recording keeps what each was stepped by.
        if (_recorder is { } recorder) driver.AfterFrame += recorder.FrameStepped;
    }

    /// <summary>Whether the run goes on: not once the player has quit, the frames asked for are done, or the recording broke.</summary>
    public bool More(Engine engine)
        => !engine.Services.QuitRequested && (_o.Frames is not { } n || engine.Time.FrameCount < n) && _recorder?.Error is null;

    /// <summary>The end of the last frame, for its time.</summary>
    public void FramesDone() => _frameTimes?.Mark();

    /// <summary>Closes the recording and writes the frame times: a failure code when either could not be written.</summary>
    public int? Stop(TextWriter stderr)
    {
        Dispose();
        if (_recorder?.Error is { } error)
        {
            stderr.WriteLine("quickserve: --record " + LogText.Outside(_o.RecordFile) + ": could not write the recording: " + error);
            return GameApp.BadUsage;
        }
        if (_frameTimes is null) return null;
        try
        {
            _frameTimes.Write(_o.FrameTimesFile!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("quickserve: --frame-times " + _o.FrameTimesFile + ": " + e.Message);
            return GameApp.Failure;
        }
    }

    /// <summary>The screenshot of the last frame, said with its number of colours; one not written, unreadable or blank is a failure.</summary>
    public int? Screenshot(TextWriter stdout, TextWriter stderr)
    {
        if (_window is null || _o.Screenshot is not { } path) return null;
        int colours = 0;
        var shotError = _window.ScreenshotError ?? ScreenshotProblem(path, out colours);
        if (shotError is not null) return GameApp.Refuse(stderr, shotError, GameApp.Failure);
        stdout.WriteLine("screenshot " + path + ": " + colours + " colours");
        return null;
    }

    /// <summary>The scene as JSON at exit, when asked for: a failure code when it can't be written.</summary>
    public int? Dump(Engine engine, Letterbox box, TextWriter stderr)
    {
        if (_o.DumpScene is null) return null;
        try
        {
            using var f = WrittenFile.Open(_o.DumpScene, WriteMode.Replace);
            SceneDump.Write(engine, box, f);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("quickserve: --dump-scene " + _o.DumpScene + ": " + e.Message);
            return GameApp.Failure;
        }
    }

    /// <summary>A run without a window ends here: the recording closed, then the scene dumped.</summary>
    public int? End(Engine engine, Letterbox box, TextWriter stderr) => Stop(stderr) ?? Dump(engine, box, stderr);

    /// <summary>Closes the recording, once, also when the run ends early.</summary>
    public void Dispose()
    {
        if (_stopped) return;
        _stopped = true;
        _recorder?.Dispose();
    }

    /// <summary>A screenshot that isn't there, can't be read or is one flat colour is an error.</summary>
    private static string? ScreenshotProblem(string path, out int colours)
    {
        colours = 0;
        if (!File.Exists(path)) return "the screenshot " + path + " was not written";
        colours = PictureCheck.DistinctColours(path);
        if (colours == 0) return "the screenshot " + path + " can't be read back";
        if (colours <= BlankColours) return "the screenshot " + path + " is blank (" + colours + (colours == 1 ? " colour" : " colours") + ")";
        return null;
    }
}
