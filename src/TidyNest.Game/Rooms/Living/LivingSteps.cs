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

    /// <summary>
    /// One relay call with its new count: 1 brings the duster, 2 swaps it for the cloth, 3 the cloth for the
    /// brush, 4 sends the brush out and then runs <paramref name="ending"/>, 5 runs <paramref name="fifth"/>.
    /// The marker goes onto an arriving tool only for the counts <paramref name="pointsAt"/> names.
    /// </summary>
    public static void Relay(int count, RelayTools tools, SceneObject indication, Func<int, bool> pointsAt, Action ending, Action? fifth = null)
    {
        switch (count)
        {
            case 1:
                ToolIn(tools.WebBrush, tools.WebLayer, indication, pointsAt(1));
                break;
            case 2:
                SendOut(tools.WebBrush, () => ToolIn(tools.Cloth, tools.Wall_MudLayer, indication, pointsAt(2)));
                break;
            case 3:
                SendOut(tools.Cloth, () => ToolIn(tools.Brush, tools.GroundDustLayer, indication, pointsAt(3)));
                break;
            case 4:
                SendOut(tools.Brush, ending);
                break;
            case 5:
                fifth?.Invoke();
                break;
        }
    }

    /// <summary>A multi-target tool comes in; on arrival it is free to drag and its dirt can be cleaned.</summary>
    public static void ToolIn(SceneObject tool, List<SceneObject> dirt, SceneObject indication, bool point)
    {
        tool.Transform.MoveTo(ToolWorkPlace, 0.5f).OnDone(() =>
        {
            tool.GetComponent<MultiToolDrag>()!.AllowToDrag = true;
            EnableBoxes(dirt);
            if (point)
            {
                indication.Transform.Position = tool.Transform.Position;
            }
        });
    }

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

    public static void EnableBoxes(IEnumerable<SceneObject> objects)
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
