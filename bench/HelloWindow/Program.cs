using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick beside the game: a bare window that draws one frame and closes, or with `--idle S` one that draws a
// still picture 60 times a second, paced as the game paces its frames, and prints the CPU cores it used over S seconds.
double idle = args.Length == 2 && args[0] == "--idle" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(576, 1024, "hello");
if (idle <= 0)
{
    Draw();
}
else
{
    Raylib.SetTargetFPS(0);
    var pacer = new Pigment.Desktop.Window.FramePacer(60);
    for (int i = 0; i < 120; i++)
    {
        Draw();
        pacer.Wait();
    }
    var start = Stopwatch.GetTimestamp();
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    int frames = 0;
    while (Stopwatch.GetElapsedTime(start).TotalSeconds < idle)
    {
        Draw();
        frames++;
        pacer.Wait();
    }
    double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
    double used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle_s {wall:0.###} cpu_s {used:0.###} cores {used / wall:0.####} frames {frames} drawn {frames} ui_only 0"));
}
Raylib.CloseWindow();

static void Draw()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("hello", 20, 20, 40, Color.DarkGray);
    Raylib.EndDrawing();
}
