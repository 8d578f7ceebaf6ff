using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.CashierScene2;

/// <summary>A bank note for the till: dropped on a slot of its name it turns, slides into the drawer and is counted.</summary>
public sealed class NoteDrag : TargetedDrag
{
    /// <summary>The note's place in the drawer.</summary>
    public Vector3 Pos_1;

    /// <summary>The note's slot, matched by name on contact.</summary>
    public SceneObject otherGameObject = null!;

    public SceneObject Indication = null!;

    /// <summary>What the note is worth.</summary>
    public int Value;

    protected override SceneObject Target => otherGameObject;

    protected override SceneObject Marker => Indication;

    // The slide's completion, made with the component (again for a copy).
    private Action inDrawer;

    public NoteDrag() => inDrawer = InDrawer;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        inDrawer = InDrawer;
    }

    protected override void Reached(SceneObject slot, SceneObject contacted)
    {
        AllowToDrag = false;
        ShopSteps.Arrive(this, Indication, ShopSteps.MarkerParking);
        Transform.RotateTo(new Vector3(0, 0, 83.2f), 0.5f, RotateMode.BeyondFullTurn);
        Transform.MoveTo(Pos_1, 0.2f).Ease(Easing.Linear).OnDone(inDrawer);
    }

    private void InDrawer()
    {
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(2));
        ShopSteps.PlayFirstChildParticles(Owner);
        CashierScene2.Instance?.Pay(Value);
        CashierScene2.Instance?.NotePlaced();
    }
}
