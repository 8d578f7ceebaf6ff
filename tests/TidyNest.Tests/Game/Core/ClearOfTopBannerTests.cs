/*
 * Checks that a corner button moves down while a top banner shows and returns when it hides. Each
 * row loads a real scene, measures the button's screen rectangle, shows a banner in the same
 * corner through the ad platform, and measures again after a second.
 */
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.UI;
using TidyNest.Levels;

namespace TidyNest.Tests.Game.Core;

[Collection("Game")]
public class ClearOfTopBannerTests
{
    [Theory]
    [InlineData("Kitchen", "HomeBtn", false)]
    [InlineData("1.Home", "HomeButton", false)]
    [InlineData("StoreScene", "HomeBtn", false)]
    [InlineData("0.MainMenu", "GalleryButton", false)]
    [InlineData("0.MainMenu", "ParentsButton", true)]
    [InlineData("Parents", "HomeBtn", false)]
    [InlineData("Parents", "ClosePlayers", true)]
    [InlineData("Gallery", "HomeBtn", false)]
    public void TheCornerButtonGoesBelowATopBannerAndBackWhenItHides(string scene, string button, bool right)
    {
        GameFixture.ResetProcessState();
        var host = new HeadlessHost(GameBuildList.Create()).Load(scene);
        host.Step();
        var corner = host.Get(button);
        // Some buttons may sit under an inactive parent, so the whole chain above is switched on,
        // and the next step runs before the starting place is read.
        for (var up = corner.Parent; up is not null; up = up.Parent)
        {
            up.SetActive(true);
        }

        host.Step();
        var home = corner.GetComponent<UiRect>()!;
        var before = home.ScreenRect;

        var platform = AdPlatform.Of(host.World);
        var view = platform.Primary.CreateBanner("top", AdSize.Banner, right ? AdAnchor.TopRight : AdAnchor.TopLeft);
        view.Load(new AdRequest());
        Assert.True(host.RunUntil(() => view.IsLoaded, 3));
        view.Show();
        host.RunFor(1);
        var banner = platform.Overlay.SlotOf(view)!.GetComponent<UiRect>()!.ScreenRect;
        var r = home.ScreenRect;
        // Screen Y grows upwards here: the button's top edge must not pass the banner's bottom
        // edge.
        Assert.True(r.Y + r.Height <= banner.Y, $"the button {r} is under the banner {banner}");
        Assert.Equal(before.X, r.X, 1);

        view.Hide();
        host.RunFor(1);
        Assert.Equal(before, home.ScreenRect);
    }
}
