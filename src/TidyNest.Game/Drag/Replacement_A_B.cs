using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Supermarket;

namespace TidyNest.Drag;

/// <summary>
/// An item that goes onto its own slot: the slot shows faintly while the item is held, the item slides onto the
/// slot it touches (matched by name), vanishes, and the slot's picture takes its place. Let go anywhere over
/// <see cref="DropOn"/> (the box the slot is in), it goes to its slot just the same.
/// </summary>
public sealed class Replacement_A_B : DragComponent
{
    private static readonly Colour Faint = new(1, 1, 1, 0.5f);
    private static readonly Colour Hidden = new(1, 1, 1, 0);

    /// <summary>The slot: a picture invisible until the item is picked up.</summary>
    public SceneObject otherGameObject = null!;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public Vector3 Position;

    /// <summary>The object whose picture counts as the target (the box), or null for the slot alone.</summary>
    public SceneObject? DropOn;

    /// <summary>Where a drop counts: touching the slot, or let go over the box.</summary>
    public override DropZone? Drop
    {
        get
        {
            var box = DropArea.Of(DropOn);
            var picture = box ?? DropArea.Of(otherGameObject);
            return DropArea.Contact(Owner, otherGameObject) is { } touch
                ? new DropZone(box is { } b ? touch.Encapsulate(b) : touch, picture)
                : box is { } only ? new DropZone(only, picture) : null;
        }
    }

    public override void CheckSceneData(SceneCheck check) => check.NotNull(otherGameObject, this, nameof(otherGameObject));

    protected override void PickedUp(PointerEvent pointer)
    {
        Tint(otherGameObject, Faint);
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.SetAnimation(Owner, false);
        DragConvention.Click();
    }

    protected override void LetGo()
    {
        if (!AllowToDrag)
        {
            return;
        }

        if (otherGameObject is { } slot && DropArea.Of(DropOn) is { } box && DropArea.Holds(box, Transform.Position))
        {
            Arrive(slot, slot);
            return;
        }

        DragConvention.SetAnimation(Owner, true);
        Transform.Position = pos;
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        Tint(otherGameObject, Hidden);
    }

    protected override void OnContactBegin(Collider other)
    {
        if (otherGameObject is not { } slot || other.Owner.Name != slot.Name || !AllowToDrag)
        {
            return;
        }

        Arrive(slot, other.Owner);
    }

    private void Arrive(SceneObject slot, SceneObject contacted)
    {
        AllowToDrag = false;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        DragConvention.SetLayer(Owner, SortingLayers.Default);
        var desk = SoundManager.instance;
        desk?.PlayEffect(SingleSound(desk, 4));
        var at = slot.Transform.Position;
        arrivingAt = contacted;
        Transform.MoveTo(new Vector3(at.X, at.Y, 0), 0.2f).Ease(Easing.Linear).OnDone(arrived);
    }

    // What it arrives at and the move's completion, made with the component so that arriving makes no garbage.
    private SceneObject? arrivingAt;
    private Action arrived;

    public Replacement_A_B() => arrived = Arrived;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        arrived = Arrived;
    }

    private void Arrived()
    {
        SoundManager.instance?.PlayEffect(SingleSound(SoundManager.instance, 5));
        SoundManager.instance?.PLayParticleAndSOund();
        Owner.SetActive(false);
        if (arrivingAt is { } contacted)
        {
            Tint(contacted, Colour.White);
        }

        RottenScene.instance?.Placed_Obj();
    }

    /// <summary>
    /// Gives null when there is no sound manager or the list is too short: with five sounds, index
    /// 4 finds a clip and index 5 gives null.
    /// </summary>
    private static Engine.Audio.AudioClip? SingleSound(SoundManager? desk, int i) =>
        desk is not null && i < desk.SingleSound.Count ? desk.SingleSound[i] : null;

    private static void Tint(SceneObject o, Colour c)
    {
        if (o.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Colour = c;
        }
    }
}
