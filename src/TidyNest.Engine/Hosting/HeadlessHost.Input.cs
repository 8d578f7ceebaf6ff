using System.Numerics;
using TidyNest.Engine.Input;

namespace TidyNest.Engine.Hosting;

/// <summary>
/// Input injection. The primary pointer is driven as the desktop drives it: the pointer and finger 0 together.
/// Pointer and key methods feed their input and step one frame, so the game sees it at once; touch methods step one
/// frame unless asked not to (to put several fingers down in the same frame). World points go to the screen through
/// the main camera (unchanged when the scene has none).
/// </summary>
public sealed partial class HeadlessHost
{
    private readonly Dictionary<int, Vector2> lastTouch = [];

    /// <summary>The primary pointer's screen position as fed last.</summary>
    public Vector2 PointerScreen { get; private set; }

    /// <summary>True while the fed primary pointer is held.</summary>
    public bool PointerIsHeld { get; private set; }

    /// <summary>A world point's screen position through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = World.MainCamera;
        if (cam is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    // ---- primary pointer ----

    /// <summary>Presses the primary pointer at a world point and steps a frame.</summary>
    public HeadlessHost PressAt(Vector3 world) => PressAtScreen(WorldToScreen(world));

    public HeadlessHost PressAtScreen(Vector2 screen)
    {
        FeedPrimary(screen, held: true);
        StepOnce();
        return this;
    }

    /// <summary>Moves the primary pointer (held or not) to a world point and steps a frame.</summary>
    public HeadlessHost MoveTo(Vector3 world) => MoveToScreen(WorldToScreen(world));

    public HeadlessHost MoveToScreen(Vector2 screen)
    {
        FeedPrimary(screen, PointerIsHeld);
        StepOnce();
        return this;
    }

    /// <summary>Releases the primary pointer where it is and steps a frame.</summary>
    public HeadlessHost Release() => ReleaseAtScreen(PointerScreen);

    public HeadlessHost ReleaseAt(Vector3 world) => ReleaseAtScreen(WorldToScreen(world));

    public HeadlessHost ReleaseAtScreen(Vector2 screen)
    {
        FeedPrimary(screen, held: false);
        StepOnce();
        return this;
    }

    /// <summary>A press and, one frame later, its release at the same world point.</summary>
    public HeadlessHost Tap(Vector3 world) => TapScreen(WorldToScreen(world));

    public HeadlessHost TapScreen(Vector2 screen) => PressAtScreen(screen).ReleaseAtScreen(screen);

    /// <summary>Presses at <paramref name="from"/>, drags in a straight line to <paramref name="to"/> over the time, and releases there.</summary>
    public HeadlessHost Drag(Vector3 from, Vector3 to, double seconds, bool release = true) =>
        DragAlong([from, to], seconds, release);

    /// <summary>
    /// Presses at the path's first world point, moves along the path at an even speed, one frame at a time, so the
    /// last point is reached after <paramref name="seconds"/> of frames, and releases there unless told not to.
    /// </summary>
    public HeadlessHost DragAlong(IReadOnlyList<Vector3> path, double seconds, bool release = true)
    {
        var screen = new Vector2[path.Count];
        for (int i = 0; i < path.Count; i++)
        {
            screen[i] = WorldToScreen(path[i]);
        }

        return DragAlongScreen(screen, seconds, release);
    }

    public HeadlessHost DragAlongScreen(IReadOnlyList<Vector2> path, double seconds, bool release = true)
    {
        if (path.Count == 0)
        {
            throw new ArgumentException("A drag needs at least one point.", nameof(path));
        }

        PressAtScreen(path[0]);
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameTime - 1e-6));
        float total = 0;
        for (int i = 1; i < path.Count; i++)
        {
            total += Vector2.Distance(path[i - 1], path[i]);
        }

        for (int k = 1; k <= frames; k++)
        {
            MoveToScreen(PointAlong(path, total * k / frames));
        }

        if (release)
        {
            Release();
        }

        return this;
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float distance)
    {
        for (int i = 1; i < path.Count; i++)
        {
            float d = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= d && d > 0)
            {
                return Vector2.Lerp(path[i - 1], path[i], distance / d);
            }

            distance -= d;
        }

        return path[^1];
    }

    private void FeedPrimary(Vector2 screen, bool held)
    {
        PointerScreen = screen;
        PointerIsHeld = held;
        World.Input.FeedPointer(screen, held);
        World.Input.FeedTouch(0, screen, held);
    }

    // ---- touches ----

    /// <summary>Puts a finger down at a world point (finger 0 is the primary pointer's).</summary>
    public HeadlessHost TouchDown(int fingerId, Vector3 world, bool step = true) => TouchAtScreen(fingerId, WorldToScreen(world), true, step);

    public HeadlessHost TouchDownAtScreen(int fingerId, Vector2 screen, bool step = true) => TouchAtScreen(fingerId, screen, true, step);

    /// <summary>Moves a finger that is down to a world point.</summary>
    public HeadlessHost TouchMove(int fingerId, Vector3 world, bool step = true) => TouchAtScreen(fingerId, WorldToScreen(world), true, step);

    public HeadlessHost TouchMoveToScreen(int fingerId, Vector2 screen, bool step = true) => TouchAtScreen(fingerId, screen, true, step);

    /// <summary>Lifts a finger where it is.</summary>
    public HeadlessHost TouchUp(int fingerId, bool step = true) =>
        TouchAtScreen(fingerId, lastTouch.GetValueOrDefault(fingerId), false, step);

    private HeadlessHost TouchAtScreen(int fingerId, Vector2 screen, bool down, bool step)
    {
        lastTouch[fingerId] = screen;
        World.Input.FeedTouch(fingerId, screen, down);
        if (step)
        {
            StepOnce();
        }

        return this;
    }

    // ---- keys ----

    /// <summary>Holds a key down and steps a frame.</summary>
    public HeadlessHost KeyDown(Key key)
    {
        World.Input.FeedKey(key, true);
        StepOnce();
        return this;
    }

    /// <summary>Lets a key up and steps a frame.</summary>
    public HeadlessHost KeyUp(Key key)
    {
        World.Input.FeedKey(key, false);
        StepOnce();
        return this;
    }

    /// <summary>A key down for one frame, then up.</summary>
    public HeadlessHost PressKey(Key key) => KeyDown(key).KeyUp(key);
}
