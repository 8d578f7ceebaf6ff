using System.Globalization;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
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

    // The scale counts up a step a tenth of a second.
    private const double CountStep = 0.1;

    // The highest weight drawn, in tenths of a kilogram.
    private const int MostWeight = 20;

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

    // The display's texts, made as the level starts: counting makes no garbage.
    private readonly string[] kilos = new string[MostWeight + 1];

    // The label's flight, its completions made with the component (again for a copy).
    private SceneObject flyingLabel = null!;
    private SceneObject labelledGood = null!;
    private Action labelUp = null!, labelOver = null!, labelOn = null!;

    public BillingScene() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        labelUp = LabelUp;
        labelOver = LabelOver;
        labelOn = LabelOn;
    }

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
        for (int i = 0; i < kilos.Length; i++)
        {
            kilos[i] = Kilos(i);
        }

        texts.TextsAhead = kilos;
        Offer();
    }

    private void Offer()
    {
        var good = CollectionItems[counter];
        ShopSteps.SlideIn(good, OfferX, good.GetComponent<PackingDrag>()!, Indication, TopScale);
    }

    public void Active_Scale()
    {
        TargetCounter = World.Random.Range(10, MostWeight);
        Random_counter = 0;
        texts.Text = KilosText(0);
        SoundManager.instance?.PlayEffect2(ShopSteps.Single(3));
        CallAfter(nameof(CountUp), CountStep);
    }

    // A step of the display's count, again a tenth of a second later until it passed the weight.
    public void CountUp()
    {
        Random_counter += 1;
        if (Random_counter > TargetCounter)
        {
            var button = Collection_Btn[counter];
            if (button.GetComponent<PushButton>() is { } push)
            {
                push.Enabled = true;
            }

            DragConvention.PointAt(Indication, button.Transform.Position);
            return;
        }

        texts.Text = KilosText(Random_counter);
        CallAfter(nameof(CountUp), CountStep);
    }

    private string KilosText(int tenths) => tenths >= 0 && tenths < kilos.Length && kilos[tenths] is { } text ? text : Kilos(tenths);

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
        flyingLabel = BarCodes[counter];
        labelledGood = CollectionItems[counter];
        flyingLabel.Transform.MoveYTo(1.26f, 0.5f).OnDone(labelUp);
    }

    private void LabelUp()
    {
        if (flyingLabel.GetComponent<SpriteRenderer>() is { } r)
        {
            r.SortingOrder = 7;
        }

        flyingLabel.Transform.MoveTo(labelledGood.Transform.Position, 0.5f).OnDone(labelOver);
    }

    private void LabelOver() => flyingLabel.Transform.MoveYTo(0.43f, 0.5f).OnDone(labelOn);

    private void LabelOn()
    {
        var good = labelledGood;
        flyingLabel.SetParent(good);
        ShopSteps.PlayFirstChildParticles(good);
        var drag = good.GetComponent<PackingDrag>()!;
        drag.AllowToDrag = true;
        ShopSteps.SetBox(good, true);
        DragConvention.PointAt(Indication, good.Transform.Position);
        drag.otherGameObject = Cart;
        ShopSteps.SetCollider(TopScale, true);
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
