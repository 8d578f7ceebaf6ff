using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.Rooms.Living;

/// <summary>
/// The steps the kitchen, the lounges and the office share: the bin sliding in and out, the rubbish and
/// replacement items, and the relay of duster, wall cloth and floor brush.
/// </summary>
internal static class LivingSteps
{
    public const float BinIn = -4.25f;
    public static readonly Vector3 ToolWorkPlace = new(8.28f, -3.16f, 0);
    public static readonly Vector3 ToolParking = new(18.28f, -3.16f, 0);

    public static void SlideBin(SceneObject bins, float x, Action then) =>
        bins.Transform.MoveXTo(x, 0.5f).Ease(Easing.OutBounce).OnDone(then);

    /// <summary>Rubbish item: collider on, the marker on it, its wobble on, free to drag.</summary>
    public static void OfferRubbish(SceneObject item, SceneObject indication)
    {
        RoomSteps.EnableCollider(item);
        indication.Transform.Position = item.Transform.Position;
        if (item.GetComponent<ProceduralMotion>() is { } anim)
        {
            anim.Enabled = true;
        }

        item.GetComponent<indiDrag>()!.AllowToDrag = true;
    }

    /// <summary>Replacement item: the marker on it, collider on, free to drag.</summary>
    public static void OfferReplacement(SceneObject item, SceneObject indication)
    {
        indication.Transform.Position = item.Transform.Position;
        RoomSteps.EnableCollider(item);
        item.GetComponent<IndividualDrag>()!.AllowToDrag = true;
    }

    /// <summary>A multi-target tool comes in; <paramref name="arrived"/> runs on its arrival.</summary>
    public static void ToolIn(SceneObject tool, Action arrived) => tool.Transform.MoveTo(ToolWorkPlace, 0.5f).OnDone(arrived);

    /// <summary>A multi-target tool is locked and leaves.</summary>
    public static void SendOut(SceneObject tool, Action? then = null)
    {
        tool.GetComponent<MultiToolDrag>()!.AllowToDrag = false;
        var tween = tool.Transform.MoveTo(ToolParking, 0.5f);
        if (then is not null)
        {
            tween.OnDone(then);
        }
    }

    public static void EnableBoxes(List<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = true;
            }
        }
    }
}
