using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Input;

/// <summary>
/// Delivers the primary pointer's presses, drags and releases to world objects, once a frame after physics.
/// <para>
/// A press hits, among the enabled colliders of active objects under the pointer, the one that draws on top: the
/// higher sorting layer of its object's renderer, then the higher sorting order, then the smaller z, then the one
/// created later (objects without a renderer rank as "Default", order 0). The press goes to the enabled components of
/// that collider's object, or, when none of them handles pointer events, of its nearest ancestor that has one; when no
/// object on the way handles them, the press is lost. Colliders below the hit one never see it. Every later frame
/// while the pointer is held, wherever it is, brings a drag to the same object; the frame it comes up brings the
/// release there. Drags and the release are skipped while that object is inactive, and dropped once it is destroyed.
/// </para>
/// <para>
/// When <see cref="UiCapture"/> says the press landed on an interactive UI element, world objects get nothing of that
/// press, its drags or its release.
/// </para>
/// <para>
/// Where no collider lies under the pointer, a press still reaches a thing whose <see cref="PressArea"/> holds the
/// point: its collider grown to cover its own picture and to at least <see cref="MinimumPressPixels"/> on each side,
/// so small things and the edges of pictures can be hit by a small hand.
/// </para>
/// </summary>
public sealed class PointerRouter
{
    // By phase: press, drag, release. Made with the world, not at the first press.
    private readonly Action<Component, PointerEvent>[] phaseCalls =
        [static (c, e) => c.OnPointerPress(e), static (c, e) => c.OnPointerDrag(e), static (c, e) => c.OnPointerRelease(e)];

    private readonly string[] phaseNames =
        [nameof(Component.OnPointerPress), nameof(Component.OnPointerDrag), nameof(Component.OnPointerRelease)];

    private readonly Func<Component, bool> isLive = static c => c.IsActiveAndEnabled;

    private readonly List<Collider> hits = new(32);
    private SceneObject? pressed;
    private bool uiPress;
    private Vector2 lastPosition;

    internal PointerRouter(World world) => World = world;

    public World World { get; }

    /// <summary>
    /// Set by the UI: true when this screen point (pixels, bottom-left origin), for this finger id, is over an
    /// interactive UI element. Asked once per press.
    /// </summary>
    public Func<Vector2, int, bool>? UiCapture { get; set; }

    /// <summary>The smallest side of a press area, in pixels of a 720-pixel-high view (scaled with the view).</summary>
    public float MinimumPressPixels { get; set; } = 48f;

    /// <summary>
    /// Where a press reaches a collider's object: its world bounds, grown to cover the picture its object draws and
    /// to at least <see cref="MinimumPressPixels"/> on each side (flat, z ignored).
    /// </summary>
    public Bounds PressArea(Collider c)
    {
        var b = c.Bounds;
        if (c.Owner.GetComponent<Renderer>() is { Enabled: true } r && r.Bounds is { } picture && picture.Size.X > 0 && picture.Size.Y > 0 &&
            float.IsFinite(picture.Center.X))
        {
            b = b.Encapsulate(picture);
        }

        float min = MinimumPressPixels / 720f * 2 * (World.MainCamera?.OrthographicSize ?? 360f);
        var size = new Vector3(Math.Max(b.Size.X, min), Math.Max(b.Size.Y, min), 1);
        return new Bounds(b.Center with { Z = 0 }, size);
    }

    /// <summary>The object that got the current press, or null.</summary>
    public SceneObject? Pressed => pressed;

    /// <summary>Lets go of a pressed object that was destroyed, so that it does not keep its scene alive.</summary>
    internal void ForgetDestroyed()
    {
        if (pressed is { IsDestroyed: true })
        {
            pressed = null;
        }
    }

    /// <summary>True while the current press belongs to the UI.</summary>
    public bool PressIsOnUi => uiPress;

    /// <summary>The object a press at this screen point would go to now, or null.</summary>
    public SceneObject? ReceiverAt(Vector2 screen)
    {
        var hit = PressedColliderAt(World.ScreenToWorld2D(screen));
        return hit is null ? null : HandlerOf(hit.Owner);
    }

    /// <summary>The collider a press at a world point goes to: the top one under it, or else the top one whose press area holds it.</summary>
    public Collider? PressedColliderAt(Vector3 world)
    {
        if (TopColliderAt(world) is { } exact)
        {
            return exact;
        }

        Collider? best = null;
        float bestDistance = float.MaxValue;
        var point = world with { Z = 0 };
        var colliders = World.Physics.ColliderList;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || !c.IsActiveAndEnabled || HandlerOf(c.Owner) != c.Owner || !c.TryGetBounds(out var own))
            {
                continue;
            }

            var area = PressArea(c);
            if (!area.Contains(point with { Z = area.Center.Z }))
            {
                continue;
            }

            float d = Vector2.Distance(new Vector2(own.Center.X, own.Center.Y), new Vector2(point.X, point.Y));
            // The nearest one, and of two as near the one on top.
            if (best is null || d < bestDistance - 1e-4f || (d < bestDistance + 1e-4f && DrawsAbove(c, best)))
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The collider that draws on top at a world point, or null.</summary>
    public Collider? TopColliderAt(Vector3 world)
    {
        World.Physics.OverlapPointAll(new Vector2(world.X, world.Y), hits);
        Collider? best = null;
        foreach (var c in hits)
        {
            if (best is null || DrawsAbove(c, best))
            {
                best = c;
            }
        }

        hits.Clear();
        return best;
    }

    internal void Route()
    {
        var input = World.Input;
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            // A release that never came (focus lost mid-press) ends the old press first.
            if (pressed is not null)
            {
                Release(position);
            }

            uiPress = UiCapture?.Invoke(position, 0) == true;
            lastPosition = position;
            if (!uiPress)
            {
                var hit = PressedColliderAt(World.ScreenToWorld2D(position));
                pressed = hit is null ? null : HandlerOf(hit.Owner);
                if (pressed is not null)
                {
                    Send(pressed, Phase.Press, Event(position));
                }
            }

            if (!input.PointerHeld)
            {
                Release(position);
            }

            return;
        }

        if (input.PointerUp)
        {
            Release(position);
            return;
        }

        if (input.PointerHeld && pressed is not null)
        {
            if (pressed.IsDestroyed)
            {
                pressed = null;
                return;
            }

            Send(pressed, Phase.Drag, Event(position));
        }
    }

    private void Release(Vector2 position)
    {
        var target = pressed;
        pressed = null;
        uiPress = false;
        if (target is not null && !target.IsDestroyed)
        {
            Send(target, Phase.Release, Event(position));
        }
    }

    private PointerEvent Event(Vector2 position)
    {
        var e = new PointerEvent(0, position, World.ScreenToWorld2D(position), position - lastPosition);
        lastPosition = position;
        return e;
    }

    private static bool DrawsAbove(Collider a, Collider b)
    {
        var ra = a.Owner.GetComponent<Renderer>();
        var rb = b.Owner.GetComponent<Renderer>();
        int c = SortingLayers.Rank(ra?.SortingLayer).CompareTo(SortingLayers.Rank(rb?.SortingLayer));
        if (c != 0)
        {
            return c > 0;
        }

        c = (ra?.SortingOrder ?? 0).CompareTo(rb?.SortingOrder ?? 0);
        if (c != 0)
        {
            return c > 0;
        }

        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb)
        {
            return za < zb;
        }

        return (ra?.Order ?? a.Order) > (rb?.Order ?? b.Order);
    }

    /// <summary>The object itself or its nearest ancestor with a component that handles pointer events.</summary>
    private static SceneObject? HandlerOf(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            var list = x.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].IsDestroyed && Handles(list[i].GetType()))
                {
                    return x;
                }
            }
        }

        return null;
    }

    // A type handles pointer events when it overrides one of the pointer hooks; the build registers those types.
    private static bool Handles(Type type) => ComponentTable.HandlesPointer(type);

    private void Send(SceneObject target, Phase phase, PointerEvent e)
    {
        if (target.ActiveInHierarchy)
        {
            World.Hooks.Deliver(target, new ArgumentHook<PointerEvent>(phaseCalls[(int)phase], e, phaseNames[(int)phase], isLive));
        }
    }

    private enum Phase
    {
        Press,
        Drag,
        Release,
    }
}
