using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's launch and memory: the same window library opening a window of the same size and
// drawing a second of cleared frames. It prints two lines: the moment its first frame was shown, on the monotonic
// clock in stopwatch ticks, and its peak resident memory in KiB.
var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 540;
var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 960;

Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.InitWindow(width, height, "bare");
Raylib.SetTargetFPS(60);
#pragma warning disable RS0030 // the program's whole output is its two lines
using var output = new StreamWriter(System.Console.OpenStandardOutput());
#pragma warning restore RS0030
for (var frame = 0; frame < 60 && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
    if (frame == 0) output.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
}
Raylib.CloseWindow();

var peak = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
output.WriteLine("peak-kib " + (peak is null ? "0" : peak["VmHWM:".Length..].Trim().Split(' ')[0]));
