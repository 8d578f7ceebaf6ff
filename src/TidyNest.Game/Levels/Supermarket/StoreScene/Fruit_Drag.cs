using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.StoreScene;

/// <summary>
/// A good on a shelf: dropped into the cart it ticks the first unticked picture of its kind on the list and flies
/// in; a good of a kind already ticked vanishes without counting.
/// </summary>
public sealed class Fruit_Drag : DragComponent
{
    private static readonly Colour Faint = new(1, 1, 1, 0.5f);

    /// <summary>The good's resting place in the cart.</summary>
    public Vector3 PositionToMoveObjectSecond;

    /// <summary>The cart's drop zone, matched by name on contact.</summary>
    public SceneObject otherGameObject = null!;

    public List<SceneObject> CollectionList = [];
    public SceneObject? Cross;
    public ParticleSystem? Points;
    public ParticleSystem? Points2;
    public AudioClip? ADC_Clip_Completion;
    public AudioClip? MouseUp;
    public AudioClip? OnEnter;

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(otherGameObject, this, nameof(otherGameObject));
        check.NotNull(GetComponent<Fruit_Id_Detail>(), this, nameof(Fruit_Id_Detail));
        foreach (var picture in CollectionList)
        {
            check.Require(picture.ChildCount >= 2 && picture.GetComponent<Fruit_Id_Detail>() is not null, picture,
                "a shopping-list picture needs a Fruit_Id_Detail and a tick mark as its second child");
        }
    }

    /// <summary>Touching the cart's drop zone.</summary>
    public override DropZone? Drop => DropArea.Contact(Owner, otherGameObject) is { } zone ? new DropZone(zone, DropArea.Of(otherGameObject)) : null;

    public void CrossdeActive() => Cross?.SetActive(false);

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.Click();
        ShopSteps.Tint(otherGameObject, Faint);
        DragConvention.SetAnimation(Owner, false);
    }

    private bool arrived;

    // The flight into the cart, its completions made with the component (again for a copy).
    private SceneObject? cartZone;
    private Action overCart = null!, inCart = null!;

    public Fruit_Drag() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        MakeCallbacks();
    }

    private void MakeCallbacks()
    {
        overCart = OverCart;
        inCart = InCart;
    }

    protected override void LetGo()
    {
        if (arrived)
        {
            return;
        }

        // Back to the shelf, also when the shelf was locked while the good was held.
        Transform.Position = pos;
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        if (AllowToDrag)
        {
            DragConvention.SetAnimation(Owner, true);
        }

        SoundManager.instance?.PlayEffect(MouseUp);
    }

    protected override void OnContactBegin(Collider other)
    {
        if (otherGameObject is not { } zone || other.Owner.Name != zone.Name)
        {
            return;
        }

        Arrive(zone, other);
    }

    private void Arrive(SceneObject zone, Collider other)
    {
        AllowToDrag = false;
        arrived = true;
        ShopSteps.Arrive(this, null, null);
        int kind = GetComponent<Fruit_Id_Detail>()?.FruitID ?? -1;
        cartZone = other.Owner;
        foreach (var picture in CollectionList)
        {
            if (picture.GetComponent<Fruit_Id_Detail>()?.FruitID != kind)
            {
                continue;
            }

            var tick = picture.GetChild(1);
            if (tick.ActiveSelf)
            {
                SoundManager.instance?.PlayEffect(ADC_Clip_Completion);
                Owner.SetActive(false);
                Points2?.Play();
                continue;
            }

            tick.SetActive(true);
            SoundManager.instance?.PlayEffect(OnEnter);
            Transform.RotateTo(new Vector3(0, 0, 720), 0.5f, RotateMode.BeyondFullTurn);
            Points?.Play();
            var at = zone.Transform.Position;
            Transform.MoveTo(new Vector3(at.X, at.Y + 1, 0), 0.2f).Ease(Easing.Linear).OnDone(overCart);
        }
    }

    private void OverCart() => Transform.MoveTo(PositionToMoveObjectSecond, 0.2f).Ease(Easing.Linear).OnDone(inCart);

    private void InCart()
    {
        StoreScene.instance?.Completionitems_In_Bucket();
        Owner.SetParent(cartZone);
        SoundManager.instance?.PlayEffect(ADC_Clip_Completion);
    }
}
