using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Supermarket;

/// <summary>
/// A good carried to one target object (the scale, the cart, the scanner, a till slot, the dust bin): held, it is
/// drawn above the room and the marker shows the target; let go before it arrives, it goes back and the marker
/// shows it again; the contact with an object of the target's name is its arrival.
/// </summary>
public abstract class TargetedDrag : DragComponent
{
    /// <summary>The target, matched by name (the component's otherGameObject).</summary>
    protected abstract SceneObject? Target { get; }

    /// <summary>The indication marker.</summary>
    protected abstract SceneObject? Marker { get; }

    /// <summary>Touching the target's collider.</summary>
    public override DropZone? Drop => DropArea.Contact(Owner, Target) is { } zone ? new DropZone(zone, DropArea.Of(Target)) : null;

    // The slide-in's completion and what it needs, made with the component (again for a copy): offering a good
    // makes no garbage.
    private Action slidIn;
    private SceneObject? slideMarker;
    private SceneObject? slideDevice;

    protected TargetedDrag() => slidIn = SlidIn;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        slidIn = SlidIn;
    }

    /// <inheritdoc cref="ShopSteps.SlideIn"/>
    internal void SlideIn(SceneObject good, float x, SceneObject? marker, SceneObject device)
    {
        slideMarker = marker;
        slideDevice = device;
        good.Transform.MoveXTo(x, 0.5f).OnDone(slidIn);
    }

    private void SlidIn()
    {
        ShopSteps.PlayFirstChildParticles(Owner);
        AllowToDrag = true;
        DragConvention.PointAt(slideMarker, Transform.Position);
        if (slideDevice is { } device)
        {
            ShopSteps.SetCollider(device, true);
        }
    }

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(Target, this, "otherGameObject");
        check.NotNull(Marker, this, "Indication");
    }

    protected sealed override void PickedUp(PointerEvent pointer)
    {
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.Click();
        DragConvention.SetAnimation(Owner, false);
        if (Target is { } target)
        {
            DragConvention.PointAt(Marker, target.Transform.Position);
        }

        Lifted();
    }

    protected sealed override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.PutBack(this, pos, Marker);
            PutDown();
        }
    }

    protected sealed override void OnContactBegin(Collider other)
    {
        if (Target is { } target && other.Owner.Name == target.Name)
        {
            Reached(target, other.Owner);
        }
    }

    /// <summary>After the press steps.</summary>
    protected virtual void Lifted()
    {
    }

    /// <summary>After it went back.</summary>
    protected virtual void PutDown()
    {
    }

    /// <summary>It touched an object of the target's name.</summary>
    protected abstract void Reached(SceneObject target, SceneObject contacted);
}
