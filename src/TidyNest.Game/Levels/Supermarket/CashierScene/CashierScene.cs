using System.Globalization;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.CashierScene;

/// <summary>
/// The scanner counter: each good slides in, is passed over the scanner, its price is added to the grand total,
/// and it hops into the bag.
/// </summary>
public sealed class CashierScene : Component
{
    private const float OfferX = 9.41f;

    /// <summary>The currency sign on prices and totals.</summary>
    public const string Currency = "$";

    /// <summary>Prices are whole steps of five, from 10 to 20, so the till's six notes can always make up the bill.</summary>
    public const int PriceStep = 5;

    public static CashierScene? Instance => World.CurrentSingle<CashierScene>();

    public List<SceneObject> CollectionItems = [];
    public SceneObject Indication = null!;
    public SceneObject Scanner = null!;
    public SceneObject NextBtn = null!;
    public SceneObject SkipBtn = null!;
    public UiLabel Txts = null!;
    public UiLabel GrandTotal_Text = null!;

    // The screens' amounts, in steps of five, written as the level starts: a price drawn makes no garbage.
    private string[] amounts = [];

    private int counter;
    private int grand_Total;

    /// <summary>Goods finished so far.</summary>
    public int Done => counter;

    /// <summary>The sum of the prices drawn so far.</summary>
    public int GrandTotal => grand_Total;

    public override void CheckSceneData(SceneCheck check) => check.NotEmpty(CollectionItems, this, nameof(CollectionItems));

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Bill = 0;
        amounts = new string[(CollectionItems.Count * 4) + 1];
        for (int i = 0; i < amounts.Length; i++)
        {
            amounts[i] = Money(i * PriceStep);
        }

        Offer();
    }

    private void Offer()
    {
        var good = CollectionItems[counter];
        ShopSteps.SlideIn(good, OfferX, good.GetComponent<Scanner_Drag>()!, Indication, Scanner);
    }

    public void PriceState()
    {
        int price = World.Random.Range(2, 5) * PriceStep;
        Txts.Text = Amount(price);
        grand_Total += price;
        GrandTotal_Text.Text = Amount(grand_Total);
        GameManager.Instance.Bill = grand_Total;
    }

    private string Amount(int amount) =>
        amount % PriceStep == 0 && amount / PriceStep < amounts.Length && amount >= 0 ? amounts[amount / PriceStep] : Money(amount);

    /// <summary>An amount as the screens show it, with its currency sign.</summary>
    public static string Money(int amount) => Currency + amount.ToString(CultureInfo.InvariantCulture);

    public void ScannerActivity()
    {
        int old = counter;
        counter += 1;
        if (old == 2)
        {
            SkipBtn.GetComponent<UiRect>()?.AnchoredMoveYTo(154, 0.5f).Ease(Easing.OutElastic);
        }

        if (counter < CollectionItems.Count)
        {
            Offer();
            return;
        }

        NextBtn.SetActive(true);
        SoundManager.instance?.FinalTaskP();
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
    }
}
