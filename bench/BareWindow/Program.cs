using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs window, the yardstick for the game's start-up time and memory: opens a
// 1280x720 window as the game does (resizable, 50 frames a second), draws a cleared frame with one
// rectangle, and prints "first frame" once that frame is on the screen. "--frames N" keeps it
// running N frames in all (default 1), so its memory can be compared over the same run length.
int frames = 1;
if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
    frames = n;
else if (args.Length != 0)
{
    Console.Error.WriteLine("usage: BareWindow [--frames N]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.SetTargetFPS(50);
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(250, 240, 220, 255));
    Raylib.DrawRectangle(540, 260, 200, 200, new Color(200, 80, 60, 255));
    Raylib.EndDrawing();
    if (frame == 1) Console.Out.WriteLine("first frame");
}
Raylib.CloseWindow();
return 0;
