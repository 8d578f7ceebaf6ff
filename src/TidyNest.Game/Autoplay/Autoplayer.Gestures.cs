using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    private PointerFrame Up() => new(last, false);

    private Vector2 Screen(Vector3 worldPoint) =>
        world.MainCamera is { } cam ? new Vector2(cam.WorldToScreen(worldPoint).X, cam.WorldToScreen(worldPoint).Y) : new Vector2(worldPoint.X, worldPoint.Y);

    private static int FramesFor(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds));

    private IEnumerable<PointerFrame> Idle(double seconds)
    {
        for (int i = 0; i < FramesFor(seconds); i++)
        {
            yield return Up();
        }
    }

    private IEnumerable<PointerFrame> Tap(Vector3 point)
    {
        var s = Screen(point);
        yield return new PointerFrame(s, true);
        yield return new PointerFrame(s, false);
    }

    /// <summary>Where to press an object: the middle of its collider.</summary>
    private static Vector3 GrabPoint(SceneObject o) =>
        o.GetComponent<Collider>() is { } c && c.TryGetBounds(out var b) ? b.Center with { Z = 0 } : o.Transform.Position;

    /// <summary>Presses the object, carries it so that it lands on the destination, and lets go once it was taken.</summary>
    private IEnumerable<PointerFrame> DragTo(SceneObject o, Vector3 destination, Func<bool> stillHeld)
    {
        var grab = GrabPoint(o);
        var end = destination + (grab - o.Transform.Position);
        var from = Screen(grab);
        yield return new PointerFrame(from, true);
        int n = FramesFor(0.5);
        for (int i = 1; i <= n && stillHeld(); i++)
        {
            float t = i / (float)n;
            t = t * t * (3 - 2 * t);
            yield return new PointerFrame(Vector2.Lerp(from, Screen(end), t), true);
        }

        for (int i = 0; i < FramesFor(0.3) && stillHeld(); i++)
        {
            yield return new PointerFrame(Screen(end), true);
        }

        yield return Up();
    }

    /// <summary>The object that touches the dirt: a named contact child, or the tool itself.</summary>
    private SceneObject ContactOf(SceneObject tool) => ToolVocabulary.ContactOf(world, tool);

    /// <summary>The dirt still to clean for a tool: active, collider on, of the kind its contact object cleans (a list kept for the next call).</summary>
    private List<SceneObject> Dirt(SceneObject tool)
    {
        ToolVocabulary.DirtFor(world, tool, dirtFound);
        return dirtFound;
    }

    /// <summary>Picks the tool up and scrubs over each dirt in turn until it is gone, then lets go.</summary>
    private IEnumerable<PointerFrame> Sweep(SceneObject tool, Func<bool> stillHeld)
    {
        var grab = GrabPoint(tool);
        var contact = ContactOf(tool);
        yield return new PointerFrame(Screen(grab), true);
        var pointer = grab;
        int guard = 0;
        while (stillHeld() && Dirt(tool) is { Count: > 0 } dirt && guard++ < 40)
        {
            var target = dirt[0];
            var reach = ContactPoint(contact);
            var aim = target.Transform.Position - (reach - pointer);
            aim.Z = 0;
            int n = FramesFor(0.35);
            var from = pointer;
            for (int i = 1; i <= n && stillHeld(); i++)
            {
                pointer = Vector3.Lerp(from, aim, i / (float)n);
                yield return new PointerFrame(Screen(pointer), true);
            }

            for (int i = 0; i < FramesFor(4) && stillHeld() && target.GetComponent<Collider>() is { Enabled: true } && target.ActiveInHierarchy; i++)
            {
                float wiggle = MathF.Sin(i * 0.35f) * 0.35f;
                pointer = aim + new Vector3(wiggle, MathF.Cos(i * 0.5f) * 0.12f, 0);
                yield return new PointerFrame(Screen(pointer), true);
            }
        }

        yield return Up();
    }

    private static Vector3 ContactPoint(SceneObject contact) =>
        contact.GetComponent<Collider>() is { } c && c.TryGetBounds(out var b) ? b.Center : contact.Transform.Position;
}
