using Raylib_cs;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Hands the window's input to the world before each frame: the mouse as the primary pointer and as finger 0,
/// Escape as the device back key, the letter keys, and focus loss and regain as app pause and resume.
/// </summary>
public sealed class InputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeys();
    private bool seenFocus;
    private bool focused;

    /// <param name="pointer">False when something else (the autoplayer) holds the pointer this run.</param>
    public void Feed(World world, int screenHeight, bool pointer = true)
    {
        var input = world.Input;
        FeedFocus(world, Raylib.IsWindowFocused());
        foreach (var (rk, ek) in Keys)
        {
            input.FeedKey(ek, Raylib.IsKeyDown(rk) || Raylib.IsKeyPressed(rk));
        }

        if (!pointer)
        {
            return;
        }

        var pos = ViewTransform.WindowToScreen(Raylib.GetMousePosition(), screenHeight);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);

        // A click shorter than a frame still counts as a press and a release.
        if (!down && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.FeedPointer(pos, true);
            input.FeedTouch(0, pos, true);
        }

        input.FeedPointer(pos, down);
        input.FeedTouch(0, pos, down);
    }

    /// <summary>Pause on losing focus, resume on getting it back. A window that never had focus never pauses.</summary>
    public void FeedFocus(World world, bool hasFocus)
    {
        if (hasFocus)
        {
            seenFocus = true;
        }

        if (!seenFocus || hasFocus == focused)
        {
            return;
        }

        focused = hasFocus;
        world.SetAppPaused(!hasFocus);
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)> { (KeyboardKey.Escape, Key.Back) };
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        return [.. keys];
    }
}
