using Quickserve.Platform.Raylib.Preparing;
using Raylib_cs;

namespace Quickserve.Platform.Raylib;

/// <summary>
/// The game in a desktop window: resizable, 16:9 with bars at any size, F11 or Alt+Enter for full
/// screen, paced at the engine's target frame rate with vsync off. Each frame polls input onto the
/// game screen, lets the caller add its own (scripts, the bot), steps the engine and draws.
/// </summary>
public sealed class DesktopWindow : IFrameBackend, IDisposable
{
    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private readonly Action<string> _log;
    private readonly RaylibInput _input = new();
    private readonly Func<KeyboardKey, bool> _keyDown = static k => Raylib_cs.Raylib.IsKeyDown(k);
    private readonly Func<KeyboardKey, bool> _wentDown;
    private Os.IKeepAwake? _keepAwake;
    private readonly RaylibPads _pads = new();
    private Drawer? _drawer;
    private OverlayPainter? _painter;
    private string? _screenshotPath, _wholePath;
    private bool _overlayOnScreen;
    private int _overlayLook;
    private int _fps;
    private long _framesDrawn;
    private bool _opened;
    private int _width, _height;

    public DesktopWindow(Engine engine, DesktopOptions options, Action<string> log)
    {
        _engine = engine;
        _options = options;
        _log = log;
        _wentDown = _input.WentDown;
    }

    public IOverlay? Overlay { get; set; }

    /// <summary>Off while scripted input or the bot drives the game, so a stray mouse can't interfere.</summary>
    public bool FeedRealInput { get; set; } = true;

    public Letterbox Box { get; private set; } = Letterbox.For(1280, 720);

    public bool MsaaOn { get; private set; }

    public string GlRenderer { get; private set; } = "";

    public bool ShouldClose => Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Whether the window fills the screen (F11, Alt+Enter, the settings).</summary>
    public bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Told after F11 or Alt+Enter switched full screen, with the new state.</summary>
    public Action<bool>? FullscreenToggled { get; set; }

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) ToggleFullscreen();
    }

    /// <summary>
    /// Full screen on or off, said in the log first: the log is written through at once, so a
    /// crash in the window's native code still leaves the last thing the window was asked to do.
    /// </summary>
    private void ToggleFullscreen()
    {
        _log("window: full screen " + (IsFullscreen ? "off" : "on") + " from " + _width + "x" + _height);
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Opens the window, once: multisampling can only be chosen before the window exists, and a
    /// window closed and opened again can fail (under xvfb-run the server resets when its last
    /// window closes). Throws <see cref="WindowFailure"/> when there is no window or no GL context.
    /// Call only when <see cref="DisplayCheck"/> found a display.
    /// </summary>
    public void Open()
    {
        _options.Os.Heap.BigBlocksApart();
        // The font needs no window until its upload: it is made ready meanwhile.
        string fontPath = _options.FontPath;
        var font = Task.Run(() => File.Exists(fontPath) ? FontAtlas.Prepare(fontPath) : null);
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | _options.Os.WindowFlags;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new WindowFailure("could not open a " + _options.Width + "x" + _options.Height + " window with an OpenGL 3.3 context (see the messages above)");
        FitMonitor();
        MsaaOn = _options.Msaa;
        GlRenderer = GlInfo.Renderer(_options.Os) ?? throw new WindowFailure("the window has no current OpenGL context");
        if (MsaaOn && GlInfo.IsSoftware(GlRenderer))
            _log("multisampling is on (\"msaa\" in settings.json) on a software renderer (" + GlRenderer + "): it costs about a frame's budget; set it to false if the game stutters");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        (_width, _height) = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (_options.Fullscreen) ToggleFullscreen();
        Rlgl.DisableBackfaceCulling(); // mirrored pictures are still pictures
        _drawer = new Drawer(font.Result, fontPath, _log) { Multisampled = MsaaOn };
        _painter = new OverlayPainter(_drawer);
        // No pacing yet: the first picture goes on the screen as soon as it is drawn (raylib would
        // otherwise hold it until a whole frame's time since the window opened); see Frame. What
        // the first picture doesn't need waits for it: see FinishOpening.
    }

    /// <summary>Where the screen's size wasn't known before the window opened, the window is fitted to its monitor now.</summary>
    private void FitMonitor()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (w, h) = WindowClamp.Fit(_options.Width, _options.Height,
            Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor), _log);
        if (w != _options.Width || h != _options.Height) Raylib_cs.Raylib.SetWindowSize(w, h);
    }

    /// <summary>
    /// The rest of the window's set-up, at the start of the frame after the first (whose picture
    /// is on the screen by then, without waiting for this): the icon, the
    /// raw button events and the screen saver's inhibitor (each a millisecond or so of talking to
    /// the display server), none of which the first frame shows or needs.
    /// </summary>
    private void FinishOpening()
    {
        _opened = true;
        if (_options.Icon is { } icon)
        {
            var img = GpuTextures.ToRaylib(icon.Result, premultiply: false);
            Raylib_cs.Raylib.SetWindowIcon(img);
            Raylib_cs.Raylib.UnloadImage(img);
        }
        _options.Os.FindWindow();
        var raw = _options.Os.ListenButtons(out var why);
        if (raw is null) _log("a click whose press and release fall within one frame may be missed: " + why);
        else _input.Listen(raw);
        _keepAwake = _options.Os.KeepAwake();
    }

    private void ApplyFrameRate()
    {
        _fps = _engine.Time.TargetFrameRate;
        Raylib_cs.Raylib.SetTargetFPS(_fps);
    }

    /// <summary>Whether the overlay is shown with every picture of it ready to draw, and how it is to look.</summary>
    private bool OverlayReady(Letterbox box, out int look)
    {
        look = 0;
        if (Overlay is not { IsShown: true } overlay) return false;
        var painter = _painter!;
        painter.Box = box;
        painter.Checking = true;
        painter.Unready = false;
        painter.Look = new HashCode();
        overlay.Draw(painter);
        painter.Checking = false;
        look = painter.Look.ToHashCode();
        return !painter.Unready;
    }

    /// <summary>
    /// Saves a PNG of the next frame drawn, at the window's size. With QUICKSERVE_SCREENSHOT_WHOLE
    /// naming a second PNG, the same frame is then drawn again whole, nothing of it kept from
    /// frames before, and saved there: the two must match (scripts/window-faults.sh).
    /// </summary>
    public void ScreenshotNextFrame(string path)
    {
        _screenshotPath = path;
        _wholePath = WindowTuning.ScreenshotWhole;
    }

    /// <summary>Set when the screenshot of the last frame could not be written.</summary>
    public string? ScreenshotError { get; private set; }

    public void StartFrame(Engine engine)
    {
        if (_framesDrawn == 1 && !_opened) FinishOpening();
        if (_framesDrawn > 0 && _engine.Time.TargetFrameRate != _fps) ApplyFrameRate();
        // Minimised counts as away, whatever the window manager says of the focus.
        _engine.Input.SetFocus(Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized());
    }

    public void FeedInput(Engine engine)
    {
        var input = _engine.Input;
        _input.Poll(input);
        if (_options.Os.TogglesFullscreen(_keyDown, _wentDown))
        {
            ToggleFullscreen();
            FullscreenToggled?.Invoke(IsFullscreen);
        }
        MeasureSize();
        Box = Letterbox.For(_width, _height);
        PicturesAhead.NewFrame(unlimited: _framesDrawn == 0);
        if (Overlay is { IsShown: true } overlay)
        {
            if (FeedRealInput && (_input.AnyPressThisFrame() || RaylibPads.AnyPressThisFrame())) overlay.Dismiss();
        }
        else if (FeedRealInput)
        {
            _input.Feed(input, Box);
            // A pad pressed while another window has the focus is meant for that window.
            if (Raylib_cs.Raylib.IsWindowFocused()) _pads.Feed(input);
        }
    }

    public void BeforeStep(Engine engine) => _keepAwake?.Update(_engine.Services.KeepScreenOn, _log);

    /// <summary>The time the last frame took, unless a fixed frame time was asked for.</summary>
    public float FrameTime => _options.FixedDeltaTime ?? Raylib_cs.Raylib.GetFrameTime();

    public void EndFrame(Engine engine)
    {
        Overlay?.Tick(_engine.Time.UnscaledDeltaTime);
        Draw();
    }

    /// <summary>
    /// The size this frame is drawn at: the system's (the X server's, which the GL driver sizes the
    /// back buffer by), where it tells one, rather than raylib's, which follows only once raylib next reads the window's events (a
    /// frame late after full screen is switched, say). A change is said in the log before the
    /// first frame drawn at the new size.
    /// </summary>
    private void MeasureSize()
    {
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        if (_options.Os.WindowSize() is { Width: > 0, Height: > 0 } x) (w, h) = x;
        if (w != _width || h != _height) _log("window: " + _width + "x" + _height + " -> " + w + "x" + h);
        (_width, _height) = (w, h);
    }

    /// <summary>Where raylib hasn't learnt the window's size yet, its viewport and projection are set to the one drawn at.</summary>
    private void FollowSize()
    {
        if (_width == Raylib_cs.Raylib.GetRenderWidth() && _height == Raylib_cs.Raylib.GetRenderHeight()) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _width, _height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        FollowSize();
        DrawPicture(whole: false);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            ScreenshotError = SaveScreen(path);
            if (_wholePath is { } whole)
            {
                _wholePath = null;
                DrawPicture(whole: true);
                ScreenshotError ??= SaveScreen(whole);
            }
        }
        Raylib_cs.Raylib.EndDrawing();
        _framesDrawn++;
    }

    /// <summary>
    /// The scene and the overlay over it. The overlay waits, a frame or a few, until its pictures
    /// are painted (on workers) and uploaded, and so does a new scene, the last picture left on the
    /// screen meanwhile; <paramref name="whole"/> draws the frame just drawn again, nothing kept.
    /// </summary>
    private void DrawPicture(bool whole)
    {
        var drawer = _drawer!;
        // No clear: the drawer keeps the last picture and redraws only what changed (bars included).
        var box = Box;
        FrameCache.WindowScissor(box, _height);
        bool drawOverlay;
        if (whole)
        {
            drawer.RedrawWhole(_engine, box, _width, _height);
            drawOverlay = _overlayOnScreen;
        }
        else
        {
            // An overlay that looks as it did, over a scene that didn't change, is on the screen already.
            // A screenshot's frame is drawn through, so that the same frame drawn whole matches it.
            bool shot = _screenshotPath is not null;
            bool ready = OverlayReady(box, out int look);
            bool same = ready && _overlayOnScreen && look == _overlayLook && !shot;
            drawOverlay = drawer.DrawScene(_engine, box, _width, _height, overdrawnSame: same, mayHold: !shot) && ready;
            if (drawOverlay || !same) (_overlayOnScreen, _overlayLook) = (drawOverlay, look);
        }
        // Drawing into a texture puts raylib's own viewport back.
        FollowSize();
        if (drawOverlay)
        {
            _painter!.Box = box;
            Overlay!.Draw(_painter);
        }
        drawer.EndFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The window's picture as a PNG, at the size it was drawn at; null once written, otherwise why not.</summary>
    private unsafe string? SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(_width, _height), Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (img.Data is null) return "could not read the screen for " + path;
        var error = Screenshot.Write(img, path);
        Raylib_cs.Raylib.UnloadImage(img);
        return error;
    }

    public void Dispose()
    {
        if (_keepAwake is { } awake)
        {
            awake.Update(false, _log);
            awake.Settle();
            awake.Update(false, _log);
            awake.Dispose();
            _keepAwake = null;
        }
        _drawer?.Dispose();
        _drawer = null;
        if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
    }
}
