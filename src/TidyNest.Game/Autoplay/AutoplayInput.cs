using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Autoplay;

/// <summary>
/// Feeds the autoplayer's pointer to the world in one of the pointer modes, as a player of that mode would:
/// <see cref="PointerMode.Drag"/> holds the mouse as the autoplayer does; <see cref="PointerMode.Grab"/> only
/// clicks (each press lasts one frame), relying on click to grab to carry things; <see cref="PointerMode.Keys"/>
/// sends key events alone, steering the hand cursor to each point and pressing Space. The autoplayer is asked for
/// its next frame only once the last one has been reached, so its gestures keep their shape at any pace.
/// </summary>
public sealed class AutoplayInput
{
    /// <summary>Frames the hand cursor may take to reach a point before the autoplayer is asked on regardless.</summary>
    private const int MaxTravel = 600;

    private readonly World world;
    private readonly Queue<PointerFrame> clicks = new();
    private readonly HashSet<Key> keysDown = [];
    private PointerFrame? target;
    private bool wantHeld;
    private bool spaceDown;
    private int travel;
    private int heldFrames;
    private int wait;

    public AutoplayInput(World world, PointerMode mode, Func<PointerFrame> next)
    {
        this.world = world;
        Mode = mode;
        Next = next;
        world.Input.ClickToGrab = mode == PointerMode.Grab;
    }

    public PointerMode Mode { get; }

    /// <summary>Asks the autoplayer for its next frame.</summary>
    public Func<PointerFrame> Next { get; set; }

    /// <summary>Also feed finger 0 with the mouse (the desktop host does; the test host's pointer is enough).</summary>
    public bool FeedsTouch { get; init; }

    /// <summary>
    /// Where the input goes instead of the world's input state (the pointer's screen point and button, then key
    /// events), or null for the world. The window host can hand them to the X server, so they come back as real
    /// input.
    /// </summary>
    public IAutoplaySink? Sink { get; init; }

    /// <summary>Frames each step is given to arrive (more than one when input comes back through a window system).</summary>
    public int FramesPerStep { get; init; } = 1;

    /// <summary>The longest run of frames the mouse button was fed held.</summary>
    public int LongestPress { get; private set; }

    /// <summary>How many frames fed the mouse at all.</summary>
    public int PointerFeeds { get; private set; }

    /// <summary>How many key events were fed.</summary>
    public int KeyEvents { get; private set; }

    /// <summary>A new scene: what was on the way is dropped and every key let go.</summary>
    public void Reset()
    {
        clicks.Clear();
        target = null;
        wantHeld = false;
        travel = 0;
        if (spaceDown)
        {
            Key(Engine.Input.Key.Space, false);
        }

        foreach (var k in keysDown.ToArray())
        {
            Key(k, false);
        }
    }

    /// <summary>Feeds the input for the coming frame.</summary>
    public void Feed()
    {
        if (wait > 0)
        {
            wait--;
            return;
        }

        wait = FramesPerStep - 1;
        switch (Mode)
        {
            case PointerMode.Grab:
                FeedMouse(NextClickFrame());
                break;
            case PointerMode.Keys:
                FeedKeys();
                break;
            default:
                FeedMouse(Next());
                break;
        }
    }

    private void FeedMouse(PointerFrame f)
    {
        PointerFeeds++;
        heldFrames = f.Held ? heldFrames + 1 : 0;
        LongestPress = Math.Max(LongestPress, heldFrames);
        if (Sink is { } sink)
        {
            sink.Pointer(f.Screen, f.Held);
            return;
        }

        world.Input.FeedPointer(f.Screen, f.Held);
        if (FeedsTouch)
        {
            world.Input.FeedTouch(0, f.Screen, f.Held);
        }
    }

    /// <summary>A held press becomes a click; the moves while it is held move the mouse; its release, a click.</summary>
    private PointerFrame NextClickFrame()
    {
        if (clicks.Count == 0)
        {
            var f = Next();
            bool carrying = world.Input.Grabbing;
            if (f.Held && !wantHeld)
            {
                clicks.Enqueue(f);
                clicks.Enqueue(f with { Held = false });
            }
            else if (!f.Held && wantHeld && carrying)
            {
                clicks.Enqueue(f with { Held = true });
                clicks.Enqueue(f);
            }
            else
            {
                clicks.Enqueue(f with { Held = false });
            }

            wantHeld = f.Held;
        }

        return clicks.Dequeue();
    }

    private void FeedKeys()
    {
        var input = world.Input;
        var cursor = input.Cursor;
        if (target is not { } t || Reached(t, cursor))
        {
            t = Next();
            target = t;
            travel = 0;
        }

        // A release happens where the cursor is; a press only once it is there.
        if (!t.Held && spaceDown)
        {
            Key(Engine.Input.Key.Space, false);
        }

        if (!cursor.Active)
        {
            // The hand shows at its first step.
            Steer(1, 0, false);
            return;
        }

        var d = t.Screen - cursor.Position;
        float tolerance = Tolerance;
        bool there = Math.Abs(d.X) <= tolerance && Math.Abs(d.Y) <= tolerance;
        if (there || ++travel > MaxTravel)
        {
            Steer(0, 0, false);
            if (t.Held && !spaceDown)
            {
                Key(Engine.Input.Key.Space, true);
            }

            return;
        }

        float scale = Math.Max(1, world.Device.ScreenHeight) / 720f;
        float step = KeyCursor.SpeedAfter(input.CursorSpeed, input.CursorBoost, cursor.HeldFor) * scale / 60f;
        int sx = Math.Abs(d.X) > tolerance ? Math.Sign(d.X) : 0;
        int sy = Math.Abs(d.Y) > tolerance ? Math.Sign(d.Y) : 0;
        float axisStep = sx != 0 && sy != 0 ? step * 0.7071f : step;
        float reach = axisStep * (FramesPerStep == 1 ? 1 : FramesPerStep + 2);
        bool hold = (sx == 0 || Math.Abs(d.X) >= reach) && (sy == 0 || Math.Abs(d.Y) >= reach);
        if (!hold && cursor.HeldFor > 0)
        {
            // Let the speed fall back before the last small steps.
            Steer(0, 0, false);
            return;
        }

        Steer(sx, sy, hold);
    }

    private float Tolerance => 5f * Math.Max(1, world.Device.ScreenHeight) / 720f;

    private bool Reached(PointerFrame t, KeyCursor cursor) =>
        spaceDown == t.Held && (travel > MaxTravel || cursor.Active &&
        Math.Abs(t.Screen.X - cursor.Position.X) <= Tolerance && Math.Abs(t.Screen.Y - cursor.Position.Y) <= Tolerance);

    /// <summary>Holds the arrow keys of a direction, or taps them for one step within the frame.</summary>
    private void Steer(int sx, int sy, bool hold)
    {
        Arrow(Engine.Input.Key.Right, sx > 0, hold);
        Arrow(Engine.Input.Key.Left, sx < 0, hold);
        Arrow(Engine.Input.Key.Up, sy > 0, hold);
        Arrow(Engine.Input.Key.Down, sy < 0, hold);
    }

    private void Arrow(Key key, bool on, bool hold)
    {
        if (on && !hold)
        {
            if (keysDown.Contains(key))
            {
                Key(key, false);
            }

            Key(key, true);
            Key(key, false);
        }
        else if (on != keysDown.Contains(key))
        {
            Key(key, on);
        }
    }

    private void Key(Key key, bool down)
    {
        KeyEvents++;
        if (Sink is { } sink)
        {
            sink.Key(key, down);
        }
        else
        {
            world.Input.FeedKey(key, down);
        }

        if (key == Engine.Input.Key.Space)
        {
            spaceDown = down;
        }
        else if (down)
        {
            keysDown.Add(key);
        }
        else
        {
            keysDown.Remove(key);
        }
    }
}
