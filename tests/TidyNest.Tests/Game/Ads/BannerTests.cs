/*
 * Covers showing and hiding of the small and medium banners. A view is created hidden, and
 * finishing its load hides it again, so a show made before the load completes has no lasting
 * effect and must be repeated. The tests therefore control closely how far the load has got before
 * they call a show method.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;

namespace TidyNest.Tests.Game.Ads;

[Collection("Game")]
public class BannerTests
{
    [Fact]
    public void ShowingTheLeftBannerWithoutAViewLoadsOneHiddenAndTheNextShowShowsIt()
    {
        // Stops as soon as the network is initialised, about three seconds before the manager
        // loads banners itself, so the first show call finds no view and has to create one.
        var rig = AdRig.Create();
        rig.Host.RunUntil(() => rig.Manager.isKavraInitialized, 1);
        rig.Manager.Show_Left_SmallBanner();
        var view = rig.Manager.SmallBanner_L_Medium_Ecpm!;
        rig.Host.RunFor(1);
        Assert.True(view.IsLoaded);
        Assert.False(view.IsOnScreen);
        Assert.Contains("Left Banner view loaded an ad with response : " + view.ResponseInfo, rig.Lines);

        rig.Log.Clear();
        rig.Manager.Show_Left_SmallBanner();
        Assert.True(view.IsOnScreen);
        Assert.Equal(AdAnchor.TopLeft, view.Anchor);
        Assert.Equal(["Kavra:smallBanner:Hide_M_Ecpm", "FirstBanner_Medium_Ecpm_Show"], rig.Lines);
    }

    [Fact]
    public void TheMediumBannerShownBeforeItsLoadCompletesIsHiddenWhenItLoads()
    {
        var rig = AdRig.Create();
        // Stops in the frame that creates the view, while its load is still pending. The early
        // show already moves the anchor to Top, but the completed load takes the banner off
        // screen.
        Assert.True(rig.Host.RunUntil(() => rig.Manager.MediumBannerMediumEcpm is not null, 4));
        var view = rig.Manager.MediumBannerMediumEcpm!;
        Assert.False(view.IsLoaded);
        rig.Manager.ShowMediumBanner(AdAnchor.Top);
        Assert.Equal(AdAnchor.Top, view.Anchor);
        rig.Host.RunFor(1);
        Assert.True(view.IsLoaded);
        Assert.False(view.IsOnScreen);

        rig.Manager.ShowMediumBanner(AdAnchor.Center);
        Assert.True(view.IsOnScreen);
        Assert.Equal(AdAnchor.Center, view.Anchor);
    }

    /// <summary>
    /// The switch is turned off only after the views have loaded, so a hidden banner proves that
    /// the switch works and not merely that there was nothing to show.
    /// </summary>
    [Theory]
    [InlineData("ServerAds")]
    [InlineData("enableBanner")]
    public void BannerShowsDoNothingWhenBannersAreSwitchedOff(string switchName)
    {
        var rig = AdRig.Ready(configure: m => m.doubleBanner = true);
        if (switchName == "ServerAds")
        {
            rig.Manager.ServerAds = false;
        }
        else
        {
            GameConstants.enableBanner1 = GameConstants.enableBanner2 = GameConstants.enableMREC = false;
        }

        rig.Manager.ShowBanner();
        rig.Manager.ShowM();
        Assert.All(rig.Platform.Primary.Banners, b => Assert.False(b.IsOnScreen));
    }

    [Fact]
    public void TheRightBannerShowsAtTheTopRight()
    {
        var rig = AdRig.Ready(configure: m => m.doubleBanner = true);
        rig.Log.Clear();
        rig.Manager.Show_Right_SmallBanner();
        Assert.True(rig.Manager.SmallBanner_R_Medium_Ecpm!.IsOnScreen);
        // The left banner goes to TopLeft, so the two small banners do not share an anchor.
        Assert.Equal(AdAnchor.TopRight, rig.Manager.SmallBanner_R_Medium_Ecpm.Anchor);
        Assert.Equal(["Kavra:smallBanner:Hide_M_Ecpm", "Showing  Right banner view."], rig.Lines);
        Assert.False(rig.Manager.IsSmallFirstBannerReady());
        Assert.False(rig.Manager.IsMediumBannerReady());
    }
}
