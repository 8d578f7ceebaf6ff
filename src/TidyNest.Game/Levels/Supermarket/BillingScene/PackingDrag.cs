using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.BillingScene;

/// <summary>
/// A good at the weighing counter: first onto the scale (its drop target is the scale top), then, once labelled,
/// into the cart (the level makes the cart its target).
/// </summary>
public sealed class PackingDrag : TargetedDrag
{
    /// <summary>The good's place on the scale.</summary>
    public Vector3 Pos_1;

    /// <summary>The good's place in the cart.</summary>
    public Vector3 Pos_2;

    /// <summary>The drop target, matched by name: the scale top, then the cart.</summary>
    public SceneObject otherGameObject = null!;

    public Vector3 ScaleAsNeeded;
    private bool BalanceSheet_bool;
    public SceneObject Indication = null!;
    public AudioClip? ADC_Clip_Completion;
    public AudioClip? ADC_Clip_Completion2;

    /// <summary>True once the good has been on the scale.</summary>
    public bool Weighed => BalanceSheet_bool;

    protected override SceneObject Target => otherGameObject;

    protected override SceneObject Marker => Indication;

    // The tweens' completions, made with the component (again for a copy): a good placed makes no garbage.
    private Action onScale = null!, overCart = null!, inCart = null!;

    public PackingDrag() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        MakeCallbacks();
    }

    private void MakeCallbacks()
    {
        onScale = OnScale;
        overCart = OverCart;
        inCart = InCart;
    }

    protected override void Reached(SceneObject target, SceneObject contacted)
    {
        AllowToDrag = false;
        ShopSteps.Arrive(this, Indication, ShopSteps.MarkerParking);
        if (!BalanceSheet_bool)
        {
            BalanceSheet_bool = true;
            Transform.MoveTo(Pos_1, 0.2f).Ease(Easing.Linear).OnDone(onScale);
            return;
        }

        Transform.RotateTo(new Vector3(0, 0, 720), 0.5f, RotateMode.BeyondFullTurn);
        var cart = target.Transform.Position;
        Transform.MoveTo(new Vector3(cart.X, cart.Y + 1.5f, 0), 0.2f).Ease(Easing.Linear).OnDone(overCart);
    }

    private void OnScale()
    {
        ShopSteps.PlayFirstChildParticles(Owner);
        SoundManager.instance?.PlayEffect(ADC_Clip_Completion2);
        BillingScene.Instance?.Active_Scale();
    }

    private void OverCart()
    {
        ShopSteps.PlayFirstChildParticles(Owner);
        Transform.ScaleTo(ScaleAsNeeded, 0.2f);
        Transform.MoveTo(Pos_2, 0.2f).Ease(Easing.Linear).OnDone(inCart);
    }

    private void InCart()
    {
        SoundManager.instance?.PlayEffect(ADC_Clip_Completion);
        BillingScene.Instance?.Placing_In_Cart();
    }
}
