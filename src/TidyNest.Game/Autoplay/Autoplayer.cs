using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.Autoplay;

/// <summary>
/// Plays a level as a player would, through the pointer alone: it looks at what the screen offers (a tool or an
/// object that can be picked up, dirt that is highlighted, the pointing marker, the final button) and answers
/// with presses, drags and taps. Around the levels it walks the menus: it closes ads, plays, turns the carousel
/// to the world of <see cref="TargetLevel"/> and opens that level. Call <see cref="Next"/> once before each frame
/// and feed the result to the input.
/// </summary>
public sealed partial class Autoplayer
{
    private const float FrameSeconds = 1f / 60f;
    private readonly World world;
    private readonly IEnumerator<PointerFrame> plan;
    private readonly List<SceneObject> dirtFound = [];
    private Vector2 last;

    public Autoplayer(World world)
    {
        this.world = world;
        plan = Play();
    }

    /// <summary>True once the level's final button is showing.</summary>
    public bool Finished { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    /// <summary>What it did, one line a gesture (for logs and tests).</summary>
    public List<string> Journal { get; } = [];

    /// <summary>The pointer for the coming frame.</summary>
    public PointerFrame Next()
    {
        Frames++;
        plan.MoveNext();
        last = plan.Current.Screen;
        return plan.Current;
    }

    private IEnumerator<PointerFrame> Play()
    {
        while (true)
        {
            if (ShellGesture() is { } shell)
            {
                foreach (var f in shell)
                {
                    yield return f;
                }

                continue;
            }

            if ((EditorGesture() ?? DecorGesture() ?? MiniGameGesture()) is { } decor)
            {
                foreach (var f in decor)
                {
                    yield return f;
                }

                continue;
            }

            // A room may show its final button before its last things are done: those are finished first.
            if (FinalButtonShowing() && FindDraggable() is null)
            {
                Finished = true;
                yield return Up();
                continue;
            }

            if (FindDraggable() is { } task)
            {
                foreach (var f in task)
                {
                    yield return f;
                }

                foreach (var f in Idle(0.1))
                {
                    yield return f;
                }

                continue;
            }

            if (VisibleMarkerPoint() is { } point)
            {
                Journal.Add($"tap {Fmt(point)}");
                foreach (var f in Tap(point))
                {
                    yield return f;
                }

                foreach (var f in Idle(0.6))
                {
                    yield return f;
                }

                continue;
            }

            yield return Up();
        }
    }

    private bool FinalButtonShowing()
    {
        foreach (var w in world.FindComponents<FinalButtonWatch>())
        {
            if (w.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first object the player may pick up now, with the gesture that finishes its task.</summary>
    private IEnumerable<PointerFrame>? FindDraggable()
    {
        if (DoneButtonGesture() is { } done) return done;
        if (ColouringGesture() is { } colouringCard) return colouringCard;
        foreach (var c in world.AllComponents)
        {
            if (!c.IsActiveAndEnabled || !Pickable(c.Owner))
            {
                continue;
            }

            switch (c)
            {
                case indiDrag { AllowToDrag: true, otherGameObject: { } bin } d:
                    Journal.Add($"rubbish {d.Name} to {bin.Name}");
                    return DragTo(d.Owner, bin.Transform.Position, () => d.AllowToDrag);
                case IndividualDrag { AllowToDrag: true } d:
                    Journal.Add($"replace {d.Name}");
                    return DragTo(d.Owner, d.PositionToMoveObjectSecond, () => d.AllowToDrag);
                case SingleObjectDrag { AllowToDrag: true } d:
                    Journal.Add($"place {d.Name}");
                    return DragTo(d.Owner, d.PositionToMoveObjectSecond, () => d.AllowToDrag);
                case MultiToolDrag { AllowToDrag: true } t when Dirt(t.Owner).Count > 0: return Clean(t);
                case ToolDrag { AllowToDrag: true, otherGameObject: { } surface } t when Paintable(surface) is { } canvas: return Paint(t, canvas);
                case ToolDrag { AllowToDrag: true } t when Dirt(t.Owner).Count > 0:
                    Journal.Add($"clean with {t.Name}");
                    return Sweep(t.Owner, () => t.AllowToDrag);
                case ToolDrag { AllowToDrag: true } t when RubCanvas(t.Owner) is { } canvas: return Rub(t.Owner, canvas, () => t.AllowToDrag);
                case ToolDrag { AllowToDrag: true } t when DropSpot(t) is { } spot: return DragTo(t.Owner, spot, () => t.AllowToDrag);
                case ToolDrag { AllowToDrag: true } t when ScrubTargets(t) is [var first, ..]: return Scrub(t.Owner, first, () => t.AllowToDrag);
                case ToolDrag2 { AllowToDrag: true } t when Dirt(t.Owner).Count > 0:
                    Journal.Add($"clean with {t.Name}");
                    return Sweep(t.Owner, () => t.AllowToDrag);
                case ToolDrag { AllowToDrag: true } t when DropOnTarget(t) is { } drop: return drop;
                case var _ when Drop(c) is { } drop: return drop;
            }
        }

        return null;
    }

    /// <summary>Still, on screen, with a collider that takes presses.</summary>
    private bool Pickable(SceneObject o) =>
        !o.IsTweening() && o.GetComponent<Collider>() is { Enabled: true } && InView(o.Transform.Position);

    private bool InView(Vector3 p) => ToolVocabulary.InView(world, p);

    private Vector3? VisibleMarkerPoint()
    {
        foreach (string name in (string[])["Indication", "Indication2"])
        {
            // A marker left over a spot with nothing to tap (cleaned dirt) is not an invitation.
            if (world.Find(name) is { } marker && InView(marker.Transform.Position) &&
                world.Physics.OverlapPoint(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y)) is not null)
            {
                return marker.Transform.Position;
            }
        }

        return null;
    }

    private static string Fmt(Vector3 p) => $"({p.X:0.##}, {p.Y:0.##})";
}
