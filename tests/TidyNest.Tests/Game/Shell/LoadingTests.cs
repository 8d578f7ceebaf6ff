/*
 * Checks the timing of a loading pass and what happens around it: the bar, the target scene,
 * interstitials, banners and the boot scene's own wait. A pass reads its target from the shared
 * sceneNumber, fills the bar for three seconds and opens the target at four. Most tests begin with
 * ReadyForAPass, which boots the game to the menu; an AdSimulation with a fill rate of 0 gives the
 * runs without ads. PassScene is a bare scene for the LoadingScene variant.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class LoadingTests
{
    /// <summary>The game with its boot services up (ads loaded), then a loading pass towards the first world.</summary>
    private static ShellRig ReadyForAPass(AdSimulation? ads = null)
    {
        var rig = new ShellRig(ads: ads).Start();
        rig.Host.RunFor(4.5);
        // An ad may be up by now, depending on the simulation, and has to be closed before the run
        // to the menu.
        if (rig.Ads.Presenting is not null)
        {
            rig.CloseAd();
        }

        rig.RunUntilScene(MainMenuDefinition.Name);
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void TheBarFillsInThreeSecondsThenTheLastSecondAndOpensTheTargetReadAtTheEnd()
    {
        var rig = ReadyForAPass();
        rig.State.sceneNumber = 3;
        rig.World.Scenes.Load(LoadingDefinition.Index);
        // The load takes effect in this step, so the bar can be looked up, and the clock read,
        // only after it.
        rig.Host.Step();
        var bar = rig.World.FindComponent<loadingSCene>()!.fillBar!;
        double start = rig.Host.Time;
        rig.Host.RunUntilTime(start + 1.5);
        // Half of the three seconds gives a fill of 0.5, with some room for frame steps.
        Assert.InRange(bar.FillAmount, 0.45f, 0.54f);
        rig.State.sceneNumber = 6; // written during the pass: this one counts
        rig.Host.RunUntilTime(start + 3.5);
        Assert.InRange(bar.FillAmount, 0.99f, 1f);
        Assert.Equal(LoadingDefinition.Name, rig.Scene);
        // From 3.5 seconds, 0.6 more just reaches past the end at four. Arriving at 6 and not 3
        // proves that the target is read late.
        rig.RunUntilScene(WorldPages.OfScene(6)!.Name, 0.6);
    }

    [Fact]
    public void TheFirstPassAfterTheMenuOffersNoInterstitialAndTheNextOneDoes()
    {
        var rig = ReadyForAPass();
        rig.Tap("Play");
        rig.RunUntilScene(LevelSelectionDefinition.Name, 6);
        Assert.Equal(0, rig.InterstitialOffers);
        Assert.DoesNotContain(rig.Ads.Shown, a => a.Format == AdFormat.Interstitial);

        // Leaves the selection for a second pass. The interstitial is offered at about three
        // seconds, when the bar is full, hence the wait of 3.1.
        rig.World.FindComponent<SelectionScene>()!.Selection();
        rig.Host.RunFor(3.1);
        Assert.Equal(1, rig.InterstitialOffers);
        Assert.Contains(rig.Ads.Shown, a => a.Format == AdFormat.Interstitial);
    }

    [Fact]
    public void WithNoInterstitialLoadedThePassGoesOnAndTheTargetOpensAtFourSeconds()
    {
        var rig = ReadyForAPass(new AdSimulation { FillRate = 0 });
        // Makes this pass one that offers an interstitial, which the first pass after the menu
        // would not do by itself.
        rig.State.AdBool = true;
        rig.State.sceneNumber = 2;
        rig.World.Scenes.Load(LoadingDefinition.Index);
        rig.Host.Step();
        double start = rig.Host.Time;
        rig.RunUntilScene(WorldPages.OfScene(2)!.Name, 4.2);
        // The offer is made and counted, yet with nothing to show it must neither stall the pass
        // nor cut it short.
        Assert.InRange(rig.Host.Time - start, 3.95, 4.1);
        Assert.Equal(1, rig.InterstitialOffers);
        Assert.Empty(rig.Ads.Shown);
    }

    [Fact]
    public void TheMediumBannerShowsDuringThePassAndMakesWayForTheSmallBannerAtTheEnd()
    {
        var rig = ReadyForAPass();
        rig.World.Scenes.Load(LoadingDefinition.Index);
        rig.Host.RunFor(1);
        var banners = rig.Ads.Primary.Banners;
        Assert.Contains(banners, v => v.IsOnScreen && v.Size == AdSize.MediumRectangle);
        // This brings the pass to about 3.2 seconds, after the bar is full but before the target
        // opens, so the loading scene's star can still be looked up.
        rig.Host.RunFor(2.2);
        Assert.DoesNotContain(banners, v => v.IsOnScreen && v.Size == AdSize.MediumRectangle);
        Assert.False(rig.Host.Get("LoadingStar").GetComponent<UiImage>()!.Enabled);
    }

    [Fact]
    public void TheVariantWithAnInterstitialEveryTimeOffersOneOnTheFirstPassToo()
    {
        // This test makes its own host and not a ShellRig, so it has to reset the process state
        // and bind the analytics itself.
        ShellRig.ResetProcessState();
        var list = new BuildList()
            .Add(LoadingDefinition.Index, "Pass", () => new PassScene())
            .Add(LevelSelectionDefinition.Index, "Target", () => new PassScene(empty: true));
        var host = new HeadlessHost(list);
        TidyNest.Analytics.AnalyticsContext.Bind(host.World);
        host.Load(LoadingDefinition.Index);
        // Set after the load, which is early enough because the target is read at the end of the
        // pass.
        GameManager.Instance.sceneNumber = LevelSelectionDefinition.Index;
        host.RunFor(3.05);
        Assert.Contains(host.Log.Lines, l => l.Text == "Showintrestitial");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveName == "Target", 1.1));
    }

    [Fact]
    public void WithoutAnAppOpenAdTheBootSceneShowsNothingAndOpensTheMenuAtSixSeconds()
    {
        var rig = new ShellRig(ads: new AdSimulation { FillRate = 0 }).Start();
        // Just short of six seconds: still in the boot scene, and the next 0.2 must bring the
        // menu.
        rig.Host.RunUntilTime(5.9);
        Assert.Equal(BootDefinition.Name, rig.Scene);
        Assert.Contains(rig.Host.Log.Lines, l => l.Text == "App open ad is not ready yet.");
        rig.RunUntilScene(MainMenuDefinition.Name, 0.2);
        Assert.Empty(rig.Ads.Shown);
    }

    [Fact]
    public void ComingHomeToTheBootSceneKeepsOneOfEachService()
    {
        var rig = new ShellRig(ads: new AdSimulation { FillRate = 0 }).Start();
        rig.RunUntilScene(MainMenuDefinition.Name, 7);
        rig.World.Scenes.Load(LevelSelectionDefinition.Index);
        rig.Host.Step();
        // Goes home to the boot scene, whose objects are then built a second time while the
        // services from the first visit live on.
        rig.World.FindComponent<SelectionScene>()!.HomeBTn();
        rig.Host.Step();
        Assert.Equal(BootDefinition.Name, rig.Scene);
        // Inactive objects are counted too, so a duplicate that was only switched off would fail
        // the test.
        Assert.Single(rig.World.FindComponents<TidyNest.Ads.AdsManager>(includeInactive: true));
        Assert.Single(rig.World.FindComponents<internetCheck>(includeInactive: true));
        Assert.Single(rig.World.FindComponents<BgSoundController>(includeInactive: true));
        rig.RunUntilScene(MainMenuDefinition.Name, 7);
    }

    /// <summary>
    /// The empty form serves as a target to arrive at, so nothing in it can start another pass.
    /// </summary>
    private sealed class PassScene(bool empty = false) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            if (empty)
            {
                return;
            }

            // The bar is made first because the loading component is given it while being added.
            var bar = scene.Object("Bar").Add<UiImage>();
            scene.Object("Pass").Add<LoadingScene>(l => l.fillBar = bar);
        }
    }
}
