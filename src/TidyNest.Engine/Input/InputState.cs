using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Input;

/// <summary>
/// What the pointer, touches and keys did this frame. The host (or a test) feeds raw state between frames with
/// the <c>Feed</c> methods; <see cref="BeginFrame"/> turns it into this frame's state, which the game reads.
/// On the desktop the mouse is the primary pointer and touch finger 0.
/// </summary>
public sealed partial class InputState
{
    private readonly Dictionary<int, FedTouch> fedTouches = [];
    private readonly Dictionary<int, FedTouch> virtualTouches = [];
    private readonly List<Touch> touches = [];
    private readonly List<int> touchIds = [];
    private readonly HashSet<Key> fedKeys = [];
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<Key> downKeys = [];
    private readonly HashSet<Key> upKeys = [];
    private readonly HashSet<Key> fedKeyPresses = [];
    private readonly HashSet<Key> fedKeyReleases = [];
    private Vector2 fedPointer;
    private bool fedPointerHeld;
    private bool fedPressedSinceFrame;
    private bool fedReleasedSinceFrame;
    private bool mouseFed;

    internal InputState(World world)
    {
        World = world;
        keyCursor = new KeyCursor(this);
    }

    public World World { get; }

    // ---- this frame, for the game ----

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer is held in this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>
    /// The primary pointer went up in this frame. With <see cref="PointerDown"/> also set, <see cref="PointerHeld"/>
    /// tells the order: held means an earlier press ended and a new one began; not held means a press and its release.
    /// </summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer's screen position, pixels, (0, 0) at the bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the primary pointer since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool KeyDown(Key key) => downKeys.Contains(key);

    public bool KeyUp(Key key) => upKeys.Contains(key);

    public bool KeyHeld(Key key) => heldKeys.Contains(key);

    // ---- fed by the host between frames ----

    /// <summary>The primary pointer's position and button. A press and release between two frames both count.</summary>
    public void FeedPointer(Vector2 screen, bool held)
    {
        if (held && !fedPointerHeld)
        {
            fedPressedSinceFrame = true;
        }
        else if (!held && fedPointerHeld)
        {
            fedReleasedSinceFrame = true;
        }

        fedPointer = screen;
        fedPointerHeld = held;
        mouseFed = true;
    }

    /// <summary>A finger's position; <paramref name="down"/> false lifts it.</summary>
    public void FeedTouch(int fingerId, Vector2 screen, bool down) => FeedTouch(fedTouches, fingerId, screen, down);

    private static void FeedTouch(Dictionary<int, FedTouch> into, int fingerId, Vector2 screen, bool down)
    {
        if (into.TryGetValue(fingerId, out var t))
        {
            into[fingerId] = t with { Position = screen, Down = down, Lifted = t.Lifted || !down };
        }
        else if (down)
        {
            into[fingerId] = new FedTouch(screen, screen, Down: true, New: true, Lifted: false);
        }
    }

    /// <summary>A key's state. A press and release between two frames both count.</summary>
    public void FeedKey(Key key, bool down)
    {
        if (down)
        {
            if (fedKeys.Add(key))
            {
                fedKeyPresses.Add(key);
            }
        }
        else if (fedKeys.Remove(key))
        {
            fedKeyReleases.Add(key);
        }
    }

    /// <summary>
    /// Turns what was fed since the last frame into this frame's state: the keys first, then the primary pointer
    /// through the pointer modes (the hand cursor, the key and pad button, click to grab), then the touches.
    /// </summary>
    internal void BeginFrame()
    {
        downKeys.Clear();
        upKeys.Clear();
        downKeys.UnionWith(fedKeyPresses);
        upKeys.UnionWith(fedKeyReleases);
        fedKeyPresses.Clear();
        fedKeyReleases.Clear();
        heldKeys.Clear();
        heldKeys.UnionWith(fedKeys);
        TakePad();

        var mouse = new PointerButton(fedPressedSinceFrame, fedReleasedSinceFrame, fedPointerHeld);
        fedPressedSinceFrame = false;
        fedReleasedSinceFrame = false;
        var frame = Translate(mouse, fedPointer);

        PointerDown = frame.Button.Down;
        PointerUp = frame.Button.Up;
        PointerHeld = frame.Button.Held;
        PointerDelta = frame.Position - PointerPosition;
        PointerPosition = frame.Position;

        if (frame.Translated)
        {
            FeedVirtualTouch(frame.Button, frame.Position);
        }
        else if (virtualTouches.TryGetValue(0, out var v) && v.Down)
        {
            FeedTouch(virtualTouches, 0, frame.Position, false);
        }

        touches.Clear();
        touchIds.Clear();
        touchIds.AddRange(fedTouches.Keys);
        bool virtualFinger = virtualTouches.Count > 0;
        foreach (int id in touchIds)
        {
            var touch = Advance(fedTouches, id);
            if (id != 0 || !virtualFinger)
            {
                touches.Add(touch);
            }
        }

        if (virtualFinger)
        {
            touches.Add(Advance(virtualTouches, 0));
        }

        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
    }

    /// <summary>The pointer modes' finger 0: the same presses and releases as the primary pointer, in the same order.</summary>
    private void FeedVirtualTouch(PointerButton b, Vector2 position)
    {
        if (b.Down && b.Up && b.Held)
        {
            FeedTouch(virtualTouches, 0, position, false);
            FeedTouch(virtualTouches, 0, position, true);
        }
        else if (b.Down && b.Up)
        {
            FeedTouch(virtualTouches, 0, position, true);
            FeedTouch(virtualTouches, 0, position, false);
        }
        else
        {
            FeedTouch(virtualTouches, 0, position, b.Held);
        }
    }

    private static Touch Advance(Dictionary<int, FedTouch> from, int id)
    {
        var t = from[id];
        TouchPhase phase = t.New ? TouchPhase.Began
            : !t.Down || t.Lifted ? TouchPhase.Ended
            : t.Position != t.Last ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var touch = new Touch(id, phase, t.Position, t.New ? Vector2.Zero : t.Position - t.Last);
        if (phase == TouchPhase.Ended && t.Down)
        {
            // Lifted and put down again between two frames: it ends now and begins anew next frame.
            from[id] = new FedTouch(t.Position, t.Position, Down: true, New: true, Lifted: false);
        }
        else if (phase == TouchPhase.Ended)
        {
            from.Remove(id);
        }
        else
        {
            from[id] = t with { Last = t.Position, New = false, Lifted = false };
        }

        return touch;
    }

    private readonly record struct FedTouch(Vector2 Position, Vector2 Last, bool Down, bool New, bool Lifted);
}
