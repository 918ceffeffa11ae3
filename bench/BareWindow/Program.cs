using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs window, the yardstick for the game's start-up time, memory and frame times:
// opens a window as the game does (resizable, 50 frames a second; 1280x720 unless "--window WxH"),
// draws a cleared frame with one rectangle, and prints "first frame" once that frame is on the
// screen. "--frames N" keeps it running N frames in all (default 1), so its memory can be compared
// over the same run length; "--frame-times FILE" writes how long each frame took, in
// milliseconds, one a line, as the game's own option does.
int frames = 1, width = 1280, height = 720;
string? timesPath = null;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = args[i] switch
    {
        "--frames" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0,
        "--frame-times" => (timesPath = value) is not null,
        "--window" => value?.Split('x') is [var w, var h] && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out height) && width > 0 && height > 0,
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine("usage: BareWindow [--frames N] [--frame-times FILE] [--window WxH]");
        return 2;
    }
    i++;
}

var times = timesPath is null ? null : new double[frames];
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "bare window");
Raylib.SetTargetFPS(50);
long last = System.Diagnostics.Stopwatch.GetTimestamp();
int drawn = 0;
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(250, 240, 220, 255));
    Raylib.DrawRectangle(width * 540 / 1280, height * 260 / 720, width * 200 / 1280, height * 200 / 720, new Color(200, 80, 60, 255));
    Raylib.EndDrawing();
    long now = System.Diagnostics.Stopwatch.GetTimestamp();
    if (times is not null) times[drawn] = (now - last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    last = now;
    drawn++;
    if (frame == 1) Console.Out.WriteLine("first frame");
}
Raylib.CloseWindow();
if (times is not null && timesPath is not null)
    File.WriteAllLines(timesPath, times.Take(drawn).Select(t => t.ToString("0.000", CultureInfo.InvariantCulture)));
return 0;
