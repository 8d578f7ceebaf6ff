using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// An object carried to a point: once it is within 0.4 of the point it turns, scales, hops and slides there,
/// and the hop's end counts one finished placement.
/// </summary>
public sealed class ReplacementOfObjects : DragComponent
{
    /// <summary>Half-width of the square around the target in which the object counts as arrived.</summary>
    public const float Window = 0.4f;

    /// <summary>The target: a world point for the arrival test, a local position for the settling.</summary>
    public Vector3 PositionToMoveObjectSecond;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;

    public override DropZone? Drop => new DropZone(DropArea.Window(World, PositionToMoveObjectSecond, Window), null);

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.RaiseOrder(Owner, DragConvention.OrderLift);
        DragConvention.SceneClick(World);
        DragConvention.SetAnimation(Owner, false);
    }

    protected override void Dragged(PointerEvent pointer)
    {
        if (!DropArea.Holds(DropArea.Window(World, PositionToMoveObjectSecond, Window), Transform.Position))
        {
            return;
        }

        AllowToDrag = false;
        if (GetComponent<BoxCollider>() is { } box)
        {
            World.Destroy(box);
        }

        DragConvention.SetAnimation(Owner, false);
        DragConvention.RaiseOrder(Owner, -DragConvention.OrderLift);
        Transform.RotateTo(RotationAsneeded, 0.3f);
        Transform.ScaleTo(ScaleAsNeeded, 0.3f);
        Transform.LocalJumpTo(PositionToMoveObjectSecond, 0.3f, 1, 0.1f).OnDone(landed);
    }

    // The jump's completion, made with the component so that arriving makes no garbage.
    private Action landed;

    public ReplacementOfObjects() => landed = Landed;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        landed = Landed;
    }

    private void Landed()
    {
        Transform.LocalMoveTo(PositionToMoveObjectSecond, 0.3f);
        GameManager.Instance.TaskCounter++;
    }

    protected override void LetGo()
    {
        if (!AllowToDrag)
        {
            return;
        }

        DragConvention.SetAnimation(Owner, true);
        Transform.Position = pos;
        DragConvention.RaiseOrder(Owner, -DragConvention.OrderLift);
        Transform.ScaleTo(Vector3.One, 0.5f);
        DragConvention.SceneClick(World, "Click2");
    }
}
