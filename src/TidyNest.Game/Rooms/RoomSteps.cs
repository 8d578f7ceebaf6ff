using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.Rooms;

/// <summary>The small steps every room script repeats: item counting, colliders, dirt on offer, the bin and the tools' moves.</summary>
internal static class RoomSteps
{
    public const float BinIn = -9.95f;
    public const float BinOut = -19.95f;

    /// <summary>Where the marker waits while a tap has opened a popup.</summary>
    public static readonly Vector3 PopupParking = new(12, 12, 0);

    /// <summary>Where the tap components park the marker.</summary>
    public static readonly Vector3 TapParking = new(15, 50, 0);

    /// <summary>Item sequence step: true when the next item is due, false (and the counter back at 0) after the last.</summary>
    public static bool Step(ref int counter, int count)
    {
        counter += 1;
        if (counter != count)
        {
            return true;
        }

        counter = 0;
        return false;
    }

    /// <summary>An item sequence's completion: the next item's activation, or what follows the last item.</summary>
    public static void Advance(ref int counter, int count, Action next, Action afterLast)
    {
        if (Step(ref counter, count))
        {
            next();
        }
        else
        {
            afterLast();
        }
    }

    public static void EnableCollider(SceneObject o) => SetCollider(o, true);

    public static void SetCollider(SceneObject o, bool on)
    {
        if (o.GetComponent<Collider>() is { } c)
        {
            c.Enabled = on;
        }
    }

    public static void SetBoxCollider(SceneObject o, bool on)
    {
        if (o.GetComponent<BoxCollider>() is { } c)
        {
            c.Enabled = on;
        }
    }

    /// <summary>Dirt becomes cleanable: its collider on and, when asked, its highlight (first child) shown.</summary>
    public static void OfferDirt(List<SceneObject> dirt, bool highlight = true)
    {
        foreach (var d in dirt)
        {
            EnableCollider(d);
            if (highlight && d.ChildCount > 0)
            {
                d.GetChild(0).SetActive(true);
            }
        }
    }

    /// <summary>A rubbish item's turn: it wobbles, the marker shows it, and it may be dragged to the bin.</summary>
    public static void OfferRubbish(SceneObject item, SceneObject marker)
    {
        if (item.GetComponent<ProceduralMotion>() is { } anim)
        {
            anim.Enabled = true;
        }

        PointAt(marker, item.Transform.Position);
        EnableCollider(item);
        item.GetComponent<indiDrag>()!.AllowToDrag = true;
    }

    /// <summary>A new thing's turn: the marker shows it and it may be dragged to its place.</summary>
    public static void OfferReplacement(SceneObject item, SceneObject marker)
    {
        PointAt(marker, item.Transform.Position);
        EnableCollider(item);
        item.GetComponent<IndividualDrag>()!.AllowToDrag = true;
    }

    /// <summary>A tap target's turn: the marker shows it and it takes presses.</summary>
    public static void OfferTap(SceneObject item, SceneObject marker)
    {
        PointAt(marker, item.Transform.Position);
        EnableCollider(item);
    }

    /// <summary>The bin's x slide, in or out, with its bounce.</summary>
    public static Tween SlideBin(SceneObject bin, float x) => bin.Transform.MoveXTo(x, 0.5f).Ease(Easing.OutBounce);

    /// <summary>A tool's 0.5 s move in or out, bouncing at the end.</summary>
    public static Tween Bounce(SceneObject tool, Vector3 to) => tool.Transform.MoveTo(to, 0.5f).Ease(Easing.OutBounce);

    public static void PointAt(SceneObject marker, Vector3 at) => marker.Transform.Position = at with { Z = 0 };

    /// <summary>The last step of a room: the final particles and sound, and its final button.</summary>
    public static void FinalStep(SceneObject finalButton)
    {
        SoundManager.instance?.FinalTaskP();
        finalButton.SetActive(true);
    }

    /// <summary>The button click of the sound desk.</summary>
    public static void Click() => SoundManager.instance?.PlayEffect(SoundManager.instance.buttonClick);

    /// <summary>The pointer's world position this frame (z 0), and whether it went down inside the collider's press area.</summary>
    public static bool TappedInside(World world, Collider? target, out Vector3 location)
    {
        location = world.ScreenToWorld2D(world.Input.PointerPosition);
        return world.Input.PointerDown && target is not null && target.TryGetBounds(out _) &&
            world.Pointer.PressArea(target) is var area && area.Contains(location with { Z = area.Center.Z });
    }
}
