/*
 * Checks the rules of BillingScene and CashierScene while an AutoplayRun plays them. Each playing
 * test starts its own run and steps once before it reads the level from the static Instance. Rules
 * that must hold throughout are sampled in the afterFrame callback of PlayToTheEnd and asserted
 * there or after the run; rules tied to one moment stop the run with PlayUntil. The last test
 * plays nothing and only compares button sprites in a freshly loaded scene.
 */
using System.Globalization;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Supermarket;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Levels;

namespace TidyNest.Tests.Game.Supermarket;

/// <summary>The weighing counter and the scanner counter, played by the autoplayer with probes between frames.</summary>
[Collection("Game")]
public class CheckoutTests
{
    private static float SkipY(SceneObject skip) => skip.GetComponent<UiRect>()!.AnchoredPosition.Y;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void WeightsCountUpToTenToNineteenAndThePrintButtonWaitsForTheDisplay(int seed)
    {
        var run = new AutoplayRun("BillingScene", seed);
        run.Host.Step();
        var level = BillingScene.Instance!;
        var weights = new List<int>();
        int done = -1;
        bool earlyPress = false;
        Assert.True(run.PlayToTheEnd(120, afterFrame: () =>
        {
            // Done reaches 8 once the last good is through while frames may still follow, so the
            // index is held at 7, the last button.
            var button = level.Collection_Btn[Math.Min(level.Done, 7)].GetComponent<PushButton>()!;
            string shown = level.texts.Text;
            Assert.EndsWith(" kg", shown, StringComparison.Ordinal);
            bool settled = shown == BillingScene.Kilos(level.Weight);
            // The flag latches: one frame with the button enabled before the display shows the
            // final weight fails the test at the end.
            earlyPress |= button.Enabled && !settled && level.Done < 8;
            // The button can stay enabled for many frames, so a weight is recorded once per value
            // of Done; starting at -1 lets the first good, at Done 0, count too.
            if (button.Enabled && done != level.Done)
            {
                done = level.Done;
                weights.Add(level.Weight);
            }
        }));

        Assert.Equal(8, weights.Count);
        Assert.All(weights, w => Assert.InRange(w, 10, 19));
        Assert.False(earlyPress);
        // Weights are whole tenths of a kilo, so 10 to 19 reads as 1.0 to 1.9 kg.
        Assert.Equal("1.4 kg", BillingScene.Kilos(14));
    }

    [Fact]
    public void AGoodDroppedOnTheCartBeforeItWasWeighedGoesBack()
    {
        var run = new AutoplayRun("BillingScene");
        run.Host.Step();
        var level = BillingScene.Instance!;
        var good = level.CollectionItems[0];
        // The first good cannot be relied on to be draggable at once; the wait comes before its
        // position is taken as the place to return to.
        run.Host.RunFor(0.7);
        var drag = good.GetComponent<PackingDrag>()!;
        Assert.True(drag.AllowToDrag);
        var at = good.Transform.Position;
        run.Host.Drag(at, level.Cart.Transform.Position + new Vector3(0.25f, 0.6f, 0), 0.3);
        Assert.Equal(at, good.Transform.Position);
        Assert.True(drag.AllowToDrag);
        Assert.False(drag.Weighed);
        // The indication is back over the good, compared with depth set to 0.
        Assert.Equal(at with { Z = 0 }, level.Indication.Transform.Position);
    }

    [Fact]
    public void TheSkipButtonRisesWhenTheThirdGoodSettlesAndTheListsSwapAfterTheFourth()
    {
        var run = new AutoplayRun("BillingScene");
        run.Host.Step();
        var level = BillingScene.Instance!;
        // Stops with two goods done and the third ready to drag, the last state in which the skip
        // button must still be down at -150.
        Assert.True(run.PlayUntil(() => level.Done == 2 && level.CollectionItems[2].GetComponent<PackingDrag>()!.AllowToDrag, 60));
        Assert.Equal(-150, SkipY(level.SkipBtn));
        Assert.True(run.PlayUntil(() => level.Done == 3, 60));
        // Gives the button time to finish its rise before the position is compared, to one
        // decimal.
        run.Host.RunFor(0.6);
        Assert.Equal(126, SkipY(level.SkipBtn), 1);
        Assert.True(level.Grida[0].ActiveSelf);
        Assert.True(run.PlayUntil(() => level.Done == 4, 60));
        Assert.False(level.Grida[0].ActiveSelf);
        Assert.True(level.Grida[1].ActiveSelf);
        Assert.True(run.PlayToTheEnd(120));
        Assert.False(level.Grida[1].ActiveSelf);
        Assert.False(level.SkipBtn.ActiveSelf);
        Assert.True(level.FinalBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(99)]
    public void PricesAreTenFifteenOrTwentyWithTheirSignAndTheTotalIsTheirSumAndTheTillsBill(int seed)
    {
        var run = new AutoplayRun("CashierScene", seed);
        run.Host.Step();
        var level = CashierScene.Instance!;
        var prices = new List<int>();
        int lastTotal = 0;
        // NaN equals no position, so the check after the run fails if no frame with Done at 2 was
        // seen.
        float skipAtThird = float.NaN;
        Assert.True(run.PlayToTheEnd(120, afterFrame: () =>
        {
            // A changed total marks a newly scanned good, and the difference is its price: from 10
            // to 25, the display must read 15.
            if (level.GrandTotal != lastTotal)
            {
                Assert.StartsWith(CashierScene.Currency, level.Txts.Text, StringComparison.Ordinal);
                int shown = int.Parse(level.Txts.Text[CashierScene.Currency.Length..], CultureInfo.InvariantCulture);
                Assert.Equal(level.GrandTotal - lastTotal, shown);
                Assert.Equal(CashierScene.Currency + level.GrandTotal.ToString(CultureInfo.InvariantCulture), level.GrandTotal_Text.Text);
                Assert.Equal(level.GrandTotal, GameManager.Instance.Bill);
                prices.Add(shown);
                lastTotal = level.GrandTotal;
            }

            if (level.Done == 2)
            {
                // Overwritten on each frame with Done at 2, so the last sample before the third
                // good counts is kept.
                skipAtThird = SkipY(level.SkipBtn);
            }
        }));

        Assert.Equal(level.CollectionItems.Count, prices.Count);
        Assert.All(prices, p => Assert.Contains(p, (int[])[10, 15, 20]));
        Assert.Equal(prices.Sum(), level.GrandTotal);
        Assert.Equal(-150, skipAtThird);
        Assert.Equal(154, SkipY(level.SkipBtn), 1);
    }

    [Theory]
    [InlineData("BillingScene")]
    [InlineData("CashierScene")]
    public void TheSkipButtonDoesNotLookLikeTheNextButton(string scene)
    {
        var host = new TidyNest.Engine.Hosting.HeadlessHost(GameBuildList.Create()).Load(scene);
        host.Step();
        var skip = host.Get("SkipBtn");
        // The next button is looked up among inactive objects too, so the comparison does not need
        // it on show.
        var next = host.World.FindIncludingInactive("NextBtn")!;
        Assert.NotSame(next.GetComponent<UiImage>()!.Sprite, skip.GetComponent<UiImage>()!.Sprite);
        Assert.NotSame(next.FindDescendant("Icon")!.GetComponent<UiImage>()!.Sprite, skip.FindDescendant("Icon")!.GetComponent<UiImage>()!.Sprite);
    }
}
