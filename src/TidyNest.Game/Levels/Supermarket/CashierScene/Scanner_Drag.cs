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

namespace TidyNest.Levels.Supermarket.CashierScene;

/// <summary>
/// A good at the scanner counter: passed over the scanner it lights it, gets its price, rests on the glass, hops
/// off the counter, turns and settles in the bag.
/// </summary>
public sealed class Scanner_Drag : TargetedDrag
{
    /// <summary>The place on the scanner glass.</summary>
    public Vector3 Pos_1;

    /// <summary>Where the hop lands.</summary>
    public Vector3 Pos2;

    /// <summary>The good's final place in the bag.</summary>
    public Vector3 Pos3;

    /// <summary>The scanner, matched by name on contact.</summary>
    public SceneObject otherGameObject = null!;

    public Vector3 ScaleAsNeeded;
    public SceneObject Indication = null!;
    public SceneObject? Light;
    public AudioClip? ADC_Clip_Completion;
    public AudioClip? ADC_Clip_Completion2;

    protected override SceneObject Target => otherGameObject;

    protected override SceneObject Marker => Indication;

    // The hop's completions, made with the component (again for a copy).
    private Action onGlass = null!, landed = null!, turned = null!, inBag = null!;

    public Scanner_Drag() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        MakeCallbacks();
    }

    private void MakeCallbacks()
    {
        onGlass = OnGlass;
        landed = Landed;
        turned = Turned;
        inBag = InBag;
    }

    protected override void Reached(SceneObject scanner, SceneObject contacted)
    {
        AllowToDrag = false;
        ShopSteps.Arrive(this, Indication, ShopSteps.MarkerParking);
        Light?.SetActive(true);
        CashierScene.Instance?.PriceState();
        ShopSteps.PlayFirstChildParticles(Owner);
        SoundManager.instance?.PlayEffect(ShopSteps.Single(1));
        Transform.MoveTo(Pos_1, 0.1f).Ease(Easing.Linear).OnDone(onGlass);
    }

    private void OnGlass()
    {
        Light?.SetActive(false);
        Transform.JumpTo(Pos2, 4, 1, 1.5f).Delay(1).OnDone(landed);
    }

    private void Landed()
    {
        SoundManager.instance?.PlayEffect(ADC_Clip_Completion);
        ShopSteps.PlayFirstChildParticles(Owner);
        Transform.RotateTo(new Vector3(0, 0, 720), 0.5f, RotateMode.BeyondFullTurn).OnDone(turned);
    }

    private void Turned()
    {
        Transform.ScaleTo(ScaleAsNeeded, 0.2f);
        Transform.MoveTo(Pos3, 0.2f).OnDone(inBag);
    }

    private void InBag()
    {
        SoundManager.instance?.PlayEffect(ADC_Clip_Completion2);
        ShopSteps.PlayFirstChildParticles(Owner);
        CashierScene.Instance?.ScannerActivity();
    }
}
