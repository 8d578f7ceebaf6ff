using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace WindowFloor;

/// <summary>
/// Opens the game's window (same size, flags and title), draws one frame and closes: the least any Raylib-cs
/// program can take to show something. Logs its first frame the way the game does.
/// </summary>
public static class Program
{
    public static int Main()
    {
        var clock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "TidyNest");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened.");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(250, 240, 224, 255));
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame after {clock.Elapsed.TotalMilliseconds:0} ms"));
        Raylib.CloseWindow();
        return 0;
    }
}
