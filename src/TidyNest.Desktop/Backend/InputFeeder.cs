using System.Numerics;
using Raylib_cs;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Hands the window's input to the world before each frame: the mouse as the primary pointer and as finger 0,
/// Escape as the device back key, the letter keys, the hand cursor's keys (arrows, space, enter, tab), the first
/// gamepad, and focus loss and regain as app pause and resume. A key pressed and released between two frames
/// still reaches the game as a press and a release.
/// </summary>
public sealed class InputFeeder : IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeys();
    private readonly RawClicks? clicks;
    private readonly ClickMatcher matcher = new();
    private readonly Dictionary<Key, bool> keyDown = [];
    private bool seenFocus;
    private bool focused;
    private bool fedDown;
    private int quickClicks;

    /// <param name="rawClicks">Count the X server's button presses too, so no click shorter than a frame is lost.</param>
    public InputFeeder(bool rawClicks = false) => clicks = rawClicks ? RawClicks.TryOpen() : null;

    /// <param name="pointer">False when something else (the autoplayer) holds the pointer this run, or keys alone play.</param>
    /// <param name="keys">False when something else (the autoplayer) holds the keys this run.</param>
    public void Feed(World world, int screenHeight, bool pointer = true, bool keys = true)
    {
        var input = world.Input;
        FeedFocus(world, Raylib.IsWindowFocused());
        if (keys)
        {
            FeedKeys(input);
            FeedPad(input);
        }

        if (!pointer)
        {
            return;
        }

        var pos = ViewTransform.WindowToScreen(Raylib.GetMousePosition(), screenHeight);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        int raw = clicks?.TakePresses() ?? 0;
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen())
        {
            raw = 0;
        }

        // The game takes one press a frame: lost clicks that came together are handed on one frame after another.
        quickClicks += matcher.Frame(raw, pressed);
        int presses = pressed ? 1 : 0;
        if (!pressed && !down && quickClicks > 0)
        {
            quickClicks--;
            presses = 1;
        }

        FeedMouse(input, pos, down, presses);
    }

    /// <summary>
    /// The mouse of one frame: where it is, whether the button is down now, and how many presses began since the
    /// last frame. A press that began and ended between two frames still reaches the game as a press and a release
    /// in the same frame; a release and a new press between two frames end the old press first.
    /// </summary>
    public void FeedMouse(InputState input, Vector2 pos, bool down, int presses)
    {
        if (presses > 0 && fedDown)
        {
            Feed(input, pos, false);
        }

        if (presses > 0 && !down)
        {
            Feed(input, pos, true);
        }

        Feed(input, pos, down);
    }

    private void Feed(InputState input, Vector2 pos, bool down)
    {
        input.FeedPointer(pos, down);
        input.FeedTouch(0, pos, down);
        fedDown = down;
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

    private void FeedKeys(InputState input)
    {
        // The window's queue holds every press of the frame, also of keys already up again.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (rk, ek) in Keys)
            {
                if ((int)rk == code)
                {
                    input.FeedKey(ek, true);
                }
            }
        }

        keyDown.Clear();
        foreach (var (rk, ek) in Keys)
        {
            if (Raylib.IsKeyPressed(rk))
            {
                input.FeedKey(ek, true);
            }

            keyDown[ek] = keyDown.GetValueOrDefault(ek) || Raylib.IsKeyDown(rk);
        }

        foreach (var (key, down) in keyDown)
        {
            input.FeedKey(key, down);
        }
    }

    private static void FeedPad(InputState input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            input.FeedPad(PadState.None);
            return;
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.FeedPad(new PadState(
            stick,
            Left: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Right: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Up: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Down: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            A: Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown) || Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown),
            Shoulder: Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1) || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1)));
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)> { (KeyboardKey.Escape, Key.Back) };
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        keys.AddRange([
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
        ]);

        return [.. keys];
    }

    public void Dispose() => clicks?.Dispose();
}
