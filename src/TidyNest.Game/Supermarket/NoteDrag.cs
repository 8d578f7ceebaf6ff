/*
 * Lifts a pressed note above the room and points the marker at its slot, then settles the drag in
 * one of two ways. If it is let go while AllowToDrag is on, the note goes back; if it touches an
 * object with the slot's name, dragging ends and the note moves to Pos_1. The till hears of the
 * note through NotePlaced, called once that move is done.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Supermarket;

/// <summary>A bank note for the till: dropped on a slot of its name it turns, slides into the drawer and is counted.</summary>
public sealed class NoteDrag : DragComponent
{
    /// <summary>The note's place in the drawer.</summary>
    public Vector3 Pos_1;

    /// <summary>The note's slot, matched by name on contact.</summary>
    public SceneObject otherGameObject = null!;

    public SceneObject Indication = null!;

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(otherGameObject, this, nameof(otherGameObject));
        check.NotNull(Indication, this, nameof(Indication));
    }

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.Click();
        DragConvention.SetAnimation(Owner, false);
        DragConvention.PointAt(Indication, otherGameObject.Transform.Position);
    }

    protected override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.PutBack(this, pos, Indication);
        }
    }

    protected override void OnContactBegin(Collider other)
    {
        if (otherGameObject is not { } slot || other.Owner.Name != slot.Name)
        {
            return;
        }

        // Cleared first, because LetGo puts the note back whenever this is still true, which would
        // pull it out of its slide.
        AllowToDrag = false;
        ShopSteps.Arrive(this, Indication, ShopSteps.MarkerParking);
        Transform.RotateTo(new Vector3(0, 0, 83.2f), 0.5f, RotateMode.BeyondFullTurn);
        // The count waits for this move alone, which at 0.2 is shorter than the turn's 0.5.
        Transform.MoveTo(Pos_1, 0.2f).Ease(Easing.Linear).OnDone(() =>
        {
            SoundManager.instance?.PlayEffect2(ShopSteps.Single(2));
            ShopSteps.PlayFirstChildParticles(Owner);
            CashierScene2.Instance?.NotePlaced();
        });
    }
}
