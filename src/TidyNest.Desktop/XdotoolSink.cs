using System.Globalization;
using System.Numerics;
using Raylib_cs;
using TidyNest.Autoplay;
using TidyNest.Engine.Input;

namespace TidyNest.Desktop;

/// <summary>
/// Writes the autoplayer's input as xdotool commands (one a line, for <c>xdotool -</c> reading a pipe), so that it
/// reaches the game as real input through the X server: the mouse moved over the window and its left button, and
/// the keys. Set up by the TIDYNEST_AUTOPLAY_XDOTOOL environment variable, naming the pipe or file.
/// </summary>
public sealed class XdotoolSink : IAutoplaySink, IDisposable
{
    public const string Variable = "TIDYNEST_AUTOPLAY_XDOTOOL";

    private readonly StreamWriter output;
    private Vector2 last = new(float.NaN);
    private bool held;

    private XdotoolSink(StreamWriter output) => this.output = output;

    /// <summary>The sink the environment asks for, or null.</summary>
    public static XdotoolSink? FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        return new XdotoolSink(new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" });
    }

    public void Pointer(Vector2 screen, bool down)
    {
        if (screen != last)
        {
            var window = Raylib.GetWindowPosition();
            int x = (int)MathF.Round(window.X + screen.X), y = (int)MathF.Round(window.Y + Raylib.GetScreenHeight() - screen.Y);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mousemove {x} {y}"));
            last = screen;
        }

        if (down != held)
        {
            output.WriteLine(down ? "mousedown 1" : "mouseup 1");
            held = down;
        }
    }

    public void Key(Key key, bool down)
    {
        if (Name(key) is { } name)
        {
            output.WriteLine($"{(down ? "keydown" : "keyup")} {name}");
        }
    }

    private static string? Name(Key key) => key switch
    {
        Engine.Input.Key.Left => "Left",
        Engine.Input.Key.Right => "Right",
        Engine.Input.Key.Up => "Up",
        Engine.Input.Key.Down => "Down",
        Engine.Input.Key.Space => "space",
        Engine.Input.Key.Enter => "Return",
        Engine.Input.Key.Tab => "Tab",
        Engine.Input.Key.Back => "Escape",
        >= Engine.Input.Key.A and <= Engine.Input.Key.Z => ((char)('a' + (key - Engine.Input.Key.A))).ToString(),
        _ => null,
    };

    public void Dispose() => output.Dispose();
}
