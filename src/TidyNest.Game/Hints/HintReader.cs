using System.Numerics;
using TidyNest.Autoplay;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Levels.Supermarket.StoreScene;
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

    /// <summary>What is due now (at the end, the final button), or null when the level is busy (something flying in, a popup opening).</summary>
    public static Hint? Due(World world)
    {
        if (DoneButton(world) is { } done)
        {
            return done;
        }

        foreach (var source in world.ComponentsOf<IHintSource>())
        {
            if (source is Component { IsActiveAndEnabled: true, IsDestroyed: false } && source.NextHint() is { } told)
            {
                return told;
            }
        }

        foreach (var drag in world.ComponentsOf<DragComponent>())
        {
            if (!drag.AllowToDrag || !drag.IsActiveAndEnabled || !Pickable(world, drag.Owner))
            {
                continue;
            }

            if (Destination(world, drag) is { } t)
            {
                return new Hint(drag.Owner, Centre(drag.Owner), Radius(drag.Owner), t with { Z = 0 });
            }
        }

        // The matching game's pictures wobble where they wait: that is no flight, they may be taken.
        foreach (var piece in world.ComponentsOf<drag9>())
        {
            if (piece.IsActiveAndEnabled && piece.Owner.GetComponent<Collider>() is { Enabled: true } &&
                InView(world, piece.Transform.Position) && piece.Shadow is { } shadow && InView(world, shadow.Transform.Position))
            {
                return new Hint(piece.Owner, Centre(piece.Owner), Radius(piece.Owner), shadow.Transform.Position with { Z = 0 });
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

        // All done: the final button (a mini-game's next button once it is won), while it shows.
        foreach (var watch in world.ComponentsOf<FinalButtonWatch>())
        {
            if (watch is { Reached: true, IsActiveAndEnabled: true, IsDestroyed: false } && OnButton(world, watch.GetComponent<UiButton>()) is { } final)
            {
                return final;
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

        foreach (var watcher in world.ComponentsOf<terynaam>())
        {
            if (!watcher.IsDestroyed && watcher.IsActiveAndEnabled && watcher.DoneBtn is { ActiveInHierarchy: true } done && done.GetComponent<UiButton>() is { Interactable: true } button &&
                button.Rect is { } rect)
            {
                var r = rect.ScreenRect;
                var centre = cam.ScreenToWorld(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0)) with { Z = 0 };
                return new Hint(done, centre, Math.Clamp(r.Width / 2 * cam.UnitsPerPixel, 0.4f, 4f), null);
            }
        }

        return null;
    }

    /// <summary>A screen button to press, when it shows and takes presses; else null.</summary>
    public static Hint? OnButton(World world, UiButton? button)
    {
        if (button is not { IsActiveAndEnabled: true, Interactable: true } || button.Rect is not { } rect || world.MainCamera is not { } cam)
        {
            return null;
        }

        var r = rect.ScreenRect;
        var centre = cam.ScreenToWorld(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, 0)) with { Z = 0 };
        return new Hint(button.Owner, centre, Math.Clamp(r.Width / 2 * cam.UnitsPerPixel, 0.4f, 4f), null);
    }

    /// <summary>The dirt still there for a tool that is nearest its contact object, or null.</summary>
    public static SceneObject? NearestDirt(World world, SceneObject tool)
    {
        var dirt = world.Service<Scratch>().Dirt;
        DirtFor(world, tool, dirt);
        var origin = Centre(ToolVocabulary.ContactOf(world, tool));
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var d in dirt)
        {
            float distance = Vector3.DistanceSquared(d.Transform.Position with { Z = 0 }, origin);
            if (nearest is null || distance < best)
            {
                nearest = d;
                best = distance;
            }
        }

        // Nothing kept between reads: the list must not hold a scene's objects past its unloading.
        dirt.Clear();
        return nearest;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the dirt a tool may clean now: its own list for a
    /// multi-target tool, else what its contact rules match.
    /// </summary>
    public static void DirtFor(World world, SceneObject tool, List<SceneObject> into)
    {
        if (tool.GetComponent<MultiToolDrag>() is not { } multi)
        {
            ToolVocabulary.DirtFor(world, tool, into);
            return;
        }

        into.Clear();
        foreach (var d in multi.otherGameObject)
        {
            if (d is { ActiveInHierarchy: true } && InView(world, d.Transform.Position))
            {
                into.Add(d);
            }
        }
    }

    /// <summary>What touches the dirt: the tool itself when it is a contact object, else its child of a contact name.</summary>
    public static SceneObject ContactOf(World world, SceneObject tool) => ToolVocabulary.ContactOf(world, tool);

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
    public static bool InView(World world, Vector3 p) => ToolVocabulary.InView(world, p);

    /// <summary>
    /// What the first reads in a level would make, made as it starts: the world's list for the dirt read, and the
    /// look-ups of the component kinds the reads walk (the runtime's type checks of every component against each
    /// kind are remembered from then on, so its table of them grows at the start rather than mid-play).
    /// </summary>
    public static void Prepare(World world)
    {
        world.Service<Scratch>();
        // The dirt read asks for the contact rules, even in a level that has no contacts of its own.
        _ = Rooms.Wiring.ContactBook.Of(world);
        _ = world.ComponentsOf<terynaam>();
        _ = world.ComponentsOf<IHintSource>();
        _ = world.ComponentsOf<DragComponent>();
        _ = world.ComponentsOf<drag9>();
        _ = world.ComponentsOf<FinalButtonWatch>();
    }

    /// <summary>A world's list for the dirt read, reused from one read to the next.</summary>
    private sealed class Scratch
    {
        // Room for more dirt than a level shows at once.
        public readonly List<SceneObject> Dirt = new(64);
    }
}
