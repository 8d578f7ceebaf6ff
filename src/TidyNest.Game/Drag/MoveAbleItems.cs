using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// An object carried onto a target object: within 0.4 of the target it counts at once, hops onto it and is gone,
/// and the target's picture turns opaque. Where the child sees a bigger target (the basket, the shelf's
/// compartment), <see cref="DropOn"/> or <see cref="DropSize"/> make all of it count.
/// </summary>
public sealed class MoveAbleItems : DragComponent
{
    /// <summary>The target object; its sprite shows once the object has arrived.</summary>
    public SceneObject PositionToMoveObjectSecond = null!;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;

    /// <summary>An object whose picture counts as the target (the basket), or null.</summary>
    public SceneObject? DropOn;

    /// <summary>A rectangle around the target that counts (a shelf compartment), or zero for none.</summary>
    public Vector2 DropSize;

    /// <summary>Where a drop counts, in world units: the biggest of the window, <see cref="DropOn"/> and <see cref="DropSize"/>.</summary>
    public Bounds DropZone
    {
        get
        {
            var at = PositionToMoveObjectSecond.Transform.Position;
            var zone = DropArea.Window(World, at, ReplacementOfObjects.Window);
            if (DropSize != Vector2.Zero)
            {
                zone = zone.Encapsulate(DropArea.Around(at, DropSize));
            }

            return DropArea.Of(DropOn) is { } picture ? zone.Encapsulate(picture) : zone;
        }
    }

    /// <summary>
    /// Dragged uses the target without a null test, so the scene has to supply it.
    /// </summary>
    public override void CheckSceneData(SceneCheck check) =>
        check.NotNull(PositionToMoveObjectSecond, this, nameof(PositionToMoveObjectSecond));

    public override DropZone? Drop => new DropZone(DropZone, DropArea.Of(DropOn) ?? DropArea.Of(PositionToMoveObjectSecond));

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.RaiseOrder(Owner, DragConvention.OrderLift);
        DragConvention.SceneClick(World);
        DragConvention.SetAnimation(Owner, false);
    }

    protected override void Dragged(PointerEvent pointer)
    {
        var target = PositionToMoveObjectSecond;

        // The thing over the target, or the hand that carries it.
        var zone = DropZone;
        if (!DropArea.Holds(zone, Transform.Position) && !DropArea.Holds(zone, pointer.WorldPosition))
        {
            return;
        }

        AllowToDrag = false;
        if (GetComponent<BoxCollider>() is { } box)
        {
            World.Destroy(box);
        }

        GameManager.Instance.TaskCounter++;
        DragConvention.SetAnimation(Owner, false);
        DragConvention.RaiseOrder(Owner, -DragConvention.OrderLift);
        JumpOnto(target);
    }

    // The target jumped onto and the jump's completion, made with the component so that arriving makes no garbage.
    private SceneObject? jumpingOnto;
    private Action landed;

    public MoveAbleItems() => landed = Landed;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        landed = Landed;
    }

    private void JumpOnto(SceneObject target)
    {
        jumpingOnto = target;
        Transform.LocalJumpTo(target.Transform.Position, 0.3f, 1, 0.1f).OnDone(landed);
    }

    private void Landed()
    {
        World.Find("Particles")?.GetComponent<sounding>()?.all_sound();
        World.Destroy(Owner);
        if (jumpingOnto?.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Colour = Colour.White;
        }
    }

    protected override void LetGo()
    {
        // After an arrival the hop owns the position and the order is already lowered, so going on
        // would break the hop and lower the order twice.
        if (!AllowToDrag)
        {
            return;
        }

        DragConvention.SetAnimation(Owner, true);
        Transform.Position = pos;
        DragConvention.RaiseOrder(Owner, -DragConvention.OrderLift);
        DragConvention.SceneClick(World, "Click2");
    }
}
