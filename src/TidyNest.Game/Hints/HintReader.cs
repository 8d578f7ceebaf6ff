using System.Numerics;
using TidyNest.Autoplay;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Supermarket;

namespace TidyNest.Hints;

/// <summary>
/// Reads off the screen what a level offers the player now, as a player would: a piece that may be picked up and
/// where it goes, a tool and the nearest dirt it still has to clean, a painted surface's done button, or the spot
/// the level's marker asks to be tapped. It knows no level: only the drag components, the contact rules and the markers.
/// </summary>
public static class HintReader
{
    /// <summary>The names of the level markers that a tap target sits under.</summary>
    public static readonly string[] MarkerNames = ["Indication", "Indication2"];

    /// <summary>What is due now, or null when the level is busy (something flying in, a popup opening) or done.</summary>
    public static Hint? Due(World world)
    {
        if (DoneButton(world) is { } done)
        {
            return done;
        }

        foreach (var c in world.AllComponents)
        {
            if (c is not DragComponent { AllowToDrag: true } drag || !drag.IsActiveAndEnabled || !Pickable(world, drag.Owner))
            {
                continue;
            }

            if (Destination(world, drag) is { } t)
            {
                return new Hint(drag.Owner, Centre(drag.Owner), Radius(drag.Owner), t with { Z = 0 });
            }
        }

        foreach (string name in MarkerNames)
        {
            if (world.Find(name) is { } marker && InView(world, marker.Transform.Position) &&
                world.Physics.OverlapPoint(new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y)) is { } under)
            {
                return new Hint(under.Owner, marker.Transform.Position with { Z = 0 }, Radius(under.Owner), null);
            }
        }

        return null;
    }

    /// <summary>Where a piece that may be taken goes, or null when it goes nowhere the screen shows yet.</summary>
    public static Vector3? Destination(World world, DragComponent drag) => drag switch
    {
        indiDrag { otherGameObject: { } bin } => bin.Transform.Position,
        IndividualDrag d => d.PositionToMoveObjectSecond,
        SingleObjectDrag d => d.PositionToMoveObjectSecond,
        Fruit_Drag { otherGameObject: { } zone } d => Autoplayer.OnTheList(d) && Shows(world, zone) ? zone.Transform.Position : null,
        PackingDrag { otherGameObject: { } target } => ShownCentre(world, target),
        Scanner_Drag { otherGameObject: { } scanner } => ShownCentre(world, scanner),
        NoteDrag { otherGameObject: { } slot } => ShownCentre(world, slot),
        Rotten_Drag { otherGameObject: { } bin } => ShownCentre(world, bin),
        Replacement_A_B { otherGameObject: { } slot } => ShownCentre(world, slot),
        ReplacementOfObjects d => d.PositionToMoveObjectSecond,
        MoveAbleItems { PositionToMoveObjectSecond: { } target } => target.Transform.Position,
        _ => NearestDirt(world, drag.Owner)?.Transform.Position,
    };

    /// <summary>A target the player can see and reach (active, in view, its collider on).</summary>
    private static bool Shows(World world, SceneObject target) =>
        target.ActiveInHierarchy && InView(world, target.Transform.Position) && target.GetComponent<Collider>() is { Enabled: true };

    private static Vector3? ShownCentre(World world, SceneObject target) => Shows(world, target) ? Centre(target) : null;

    /// <summary>A painted surface's done button once it shows: pressing it finishes the surface.</summary>
    private static Hint? DoneButton(World world)
    {
        if (world.MainCamera is not { } cam)
        {
            return null;
        }

        foreach (var watcher in world.FindComponents<terynaam>())
        {
            if (watcher.DoneBtn is { ActiveInHierarchy: true } done && done.GetComponent<UiButton>() is { Interactable: true } button &&
                button.Rect is { } rect)
            {
                var r = rect.ScreenRect;
                var centre = cam.ScreenToWorld(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0)) with { Z = 0 };
                return new Hint(done, centre, Math.Clamp(r.Width / 2 * cam.UnitsPerPixel, 0.4f, 4f), null);
            }
        }

        return null;
    }

    /// <summary>The dirt still there for a tool that nearest its contact object, or null.</summary>
    public static SceneObject? NearestDirt(World world, SceneObject tool)
    {
        var dirt = DirtFor(world, tool);
        var origin = Centre(ContactOf(world, tool));
        return dirt.Count == 0 ? null : dirt.MinBy(d => Vector3.DistanceSquared(d.Transform.Position with { Z = 0 }, origin));
    }

    /// <summary>The dirt a tool may clean now: its own list for a multi-target tool, else what its contact rules match.</summary>
    public static List<SceneObject> DirtFor(World world, SceneObject tool)
    {
        if (tool.GetComponent<MultiToolDrag>() is { } multi)
        {
            return [.. multi.otherGameObject.Where(d => d is { ActiveInHierarchy: true } && InView(world, d.Transform.Position))];
        }

        var rules = ToolVocabulary.Cleans(world, ContactOf(world, tool).Name);
        var found = new List<SceneObject>();
        if (rules.Count == 0)
        {
            return found;
        }

        foreach (var c in world.AllComponents)
        {
            if (c is BoxCollider { Enabled: true } box && box.IsActiveAndEnabled && !box.Owner.IsInside(tool) &&
                rules.Any(r => r.Matches(box.Owner)) && InView(world, box.Owner.Transform.Position))
            {
                found.Add(box.Owner);
            }
        }

        return found;
    }

    /// <summary>What touches the dirt: the tool itself when it is a contact object, else its child of a contact name.</summary>
    public static SceneObject ContactOf(World world, SceneObject tool)
    {
        if (ToolVocabulary.Cleans(world, tool.Name).Count > 0)
        {
            return tool;
        }

        foreach (string name in ToolVocabulary.ContactNames(world))
        {
            if (tool.FindDescendant(name) is { } child)
            {
                return child;
            }
        }

        return tool;
    }

    /// <summary>The middle of an object as drawn (its collider, else its sprite, else its position).</summary>
    public static Vector3 Centre(SceneObject o)
    {
        if (o.GetComponent<Collider>() is { } c && c.TryGetBounds(out var b))
        {
            return b.Center with { Z = 0 };
        }

        return o.GetComponent<SpriteRenderer>() is { } r ? r.Bounds.Center with { Z = 0 } : o.Transform.Position with { Z = 0 };
    }

    /// <summary>About half the object's drawn size, in world units.</summary>
    public static float Radius(SceneObject o)
    {
        Vector3 size = o.GetComponent<SpriteRenderer>() is { } r ? r.Bounds.Size
            : o.GetComponent<Collider>() is { } c && c.TryGetBounds(out var b) ? b.Size : Vector3.One;
        return Math.Clamp(Math.Max(size.X, size.Y) / 2, 0.4f, 4f);
    }

    private static bool Pickable(World world, SceneObject o) =>
        !o.IsTweening() && o.GetComponent<Collider>() is { Enabled: true } && InView(world, o.Transform.Position);

    /// <summary>Inside the camera's view.</summary>
    public static bool InView(World world, Vector3 p)
    {
        if (world.MainCamera is not { } cam)
        {
            return false;
        }

        var (min, size) = cam.ViewRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }
}
