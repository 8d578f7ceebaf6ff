using System.Collections;
using System.Globalization;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.BillingScene;

/// <summary>
/// The weighing counter: each good slides in, goes onto the scale, the display counts up to its weight, the print
/// button lights, the label flies out onto the good, and the good goes into the cart. Eight goods on two lists.
/// </summary>
public sealed class BillingScene : Component
{
    private const int Goods = 8;
    private const float OfferX = 8.2f;

    // The scale counts up a step a tenth of a second; one kept wait, not a new one a step.
    private static readonly WaitSeconds CountStep = new(0.1);

    public static BillingScene? Instance => World.CurrentSingle<BillingScene>();

    public List<SceneObject> CollectionItems = [];
    public List<SceneObject> BarCodes = [];
    public List<SceneObject> Collection_Btn = [];
    public List<SceneObject> Grida = [];
    public SceneObject TopScale = null!;
    public SceneObject FinalBtn = null!;
    public SceneObject Indication = null!;
    public SceneObject Cart = null!;
    public SceneObject SkipBtn = null!;
    public UiLabel texts = null!;

    private int counter;
    private int Random_counter;
    private int TargetCounter;

    /// <summary>Goods already in the cart.</summary>
    public int Done => counter;

    /// <summary>The weight drawn for the current good.</summary>
    public int Weight => TargetCounter;

    public override void CheckSceneData(SceneCheck check)
    {
        foreach (var (list, name) in new[] { (CollectionItems, nameof(CollectionItems)), (BarCodes, nameof(BarCodes)), (Collection_Btn, nameof(Collection_Btn)) })
        {
            check.Require(list.Count >= Goods, Owner, $"BillingScene.{name} needs at least {Goods} entries");
        }

        check.Require(Grida.Count >= 2, Owner, "BillingScene.Grida needs two list panels");
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        Offer();
    }

    private void Offer()
    {
        var good = CollectionItems[counter];
        ShopSteps.SlideIn(good, OfferX, good.GetComponent<PackingDrag>()!, Indication, TopScale);
    }

    public void Active_Scale()
    {
        TargetCounter = World.Random.Range(10, 20);
        Random_counter = 0;
        texts.Text = Kilos(0);
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(3));
        StartSequence(Count());
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return CountStep;
            Random_counter += 1;
            if (Random_counter > TargetCounter)
            {
                var button = Collection_Btn[counter];
                if (button.GetComponent<PushButton>() is { } push)
                {
                    push.Enabled = true;
                }

                DragConvention.PointAt(Indication, button.Transform.Position);
                yield break;
            }

            texts.Text = Kilos(Random_counter);
        }
    }

    /// <summary>The display's count read as tenths of a kilogram: 14 shows "1.4 kg".</summary>
    public static string Kilos(int tenths) => (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " kg";

    public void Btn_Calling()
    {
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(1));
        if (Collection_Btn[counter].GetComponent<PushButton>() is { } push)
        {
            push.Enabled = false;
        }

        DragConvention.PointAt(Indication, ShopSteps.MarkerParking);
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
        var label = BarCodes[counter];
        var good = CollectionItems[counter];
        label.Transform.MoveYTo(1.26f, 0.5f).OnDone(() =>
        {
            if (label.GetComponent<SpriteRenderer>() is { } r)
            {
                r.SortingOrder = 7;
            }

            label.Transform.MoveTo(good.Transform.Position, 0.5f).OnDone(() =>
                label.Transform.MoveYTo(0.43f, 0.5f).OnDone(() =>
                {
                    label.SetParent(good);
                    ShopSteps.PlayFirstChildParticles(good);
                    var drag = good.GetComponent<PackingDrag>()!;
                    drag.AllowToDrag = true;
                    ShopSteps.SetBox(good, true);
                    DragConvention.PointAt(Indication, good.Transform.Position);
                    drag.otherGameObject = Cart;
                    ShopSteps.SetCollider(TopScale, true);
                }));
        });
    }

    public void Placing_In_Cart()
    {
        int old = counter;
        counter += 1;
        if (old == 2)
        {
            SkipBtn.GetComponent<UiRect>()?.AnchoredMoveYTo(126, 0.5f).Ease(Easing.OutElastic);
        }

        if (counter == Goods)
        {
            Grida[1].SetActive(false);
            SkipBtn.SetActive(false);
            FinalBtn.SetActive(true);
            SoundManager.instance?.FinalTaskP();
            SoundManager.instance?.PLayParticleAndSOund();
            return;
        }

        if (counter == 4)
        {
            Grida[0].SetActive(false);
            Grida[1].SetActive(true);
        }

        Offer();
    }
}
