/*
 * Checks that screens fit their window at several shapes, from portrait to very wide. Open sets
 * the window size, starts a scene and lets it settle; the tests then measure the screen rectangles
 * of what is shown. The last two cover the loading screen, which is centred until a medium banner
 * shows and then moves aside.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class LayoutTests
{
    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        // Aspects of 1.33, 1.78, 2.37 and 0.8, each with four scenes, give sixteen cases.
        foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2560, 1080), (800, 1000) })
        {
            foreach (int scene in new[] { MainMenuDefinition.Index, LevelSelectionDefinition.Index, 1, BathRoom1Definition.Index })
            {
                data.Add(w, h, scene);
            }
        }

        return data;
    }

    /// <summary>
    /// The size is set before the start so that the first layout already uses it; the 1.5 seconds
    /// let opening motions end before anything is measured.
    /// </summary>
    private static ShellRig Open(int w, int h, int scene)
    {
        var rig = new ShellRig();
        rig.World.Device.ScreenWidth = w;
        rig.World.Device.ScreenHeight = h;
        rig.Start(scene);
        rig.Host.RunFor(1.5);
        return rig;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NothingOnScreenIsCutOffAndTheViewKeepsItsAspect(int w, int h, int scene)
    {
        var rig = Open(w, h, scene);
        var ads = rig.Host.Find(AdOverlay.ObjectName);
        foreach (var e in rig.World.FindComponents<UiGraphic>())
        {
            // Hidden graphics and those without a rectangle have nothing to measure, and the ad
            // overlay is not part of the game's layout. The "and" binds first, so the overlay test
            // applies only when an overlay exists.
            if (!e.IsActiveAndEnabled || e.Rect is null || ads is not null && e.Owner.IsInside(ads))
            {
                continue;
            }

            var r = e.Rect.ScreenRect;
            float slack = 16; // the gentle sway and pulse of some buttons
            Assert.True(r.X >= -slack && r.Y >= -slack && r.X + r.Width <= w + slack && r.Y + r.Height <= h + slack,
                $"{e.Owner.Name} at {r} is cut off on a {w} x {h} screen");
        }

        // No screen is drawn narrower than 4:3: a portrait window letterboxes the view.
        var view = rig.World.MainCamera!.Viewport;
        // On 800 x 1000 the view can be 800 wide and at most about 600 high, leaving bars above
        // and below. The small allowances are for rounding.
        Assert.True(view.Width / view.Height >= 4f / 3 - 0.01f, $"view {view}");
        Assert.True(view.Width <= w + 0.5f && view.Height <= h + 0.5f);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1000)]
    public void TheWorldPagesGridIsCentred(int w, int h)
    {
        var rig = Open(w, h, 1);
        var cards = rig.World.FindComponents<UiImage>().Where(i => i.Owner.Name.StartsWith("Level ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(cards);
        float left = cards.Min(c => c.Rect!.ScreenRect.X);
        // The free space right of the last card, to be compared with the space left of the first.
        // Equal margins mean a centred grid whatever the card size.
        float right = w - cards.Max(c => c.Rect!.ScreenRect.X + c.Rect!.ScreenRect.Width);
        Assert.True(Math.Abs(left - right) < 8, $"margins {left} and {right}"); // playable cards pulse gently
    }

    [Fact]
    public void TheLoadingScreenIsCentredWhenNoBannerTakesItsCorner()
    {
        // No ad network started: the medium banner never shows, so nothing needs to keep clear of it.
        var rig = Open(1280, 720, LoadingDefinition.Index);
        Assert.False(TidyNest.Shell.ClearOfBanner.BannerShowing(rig.World));
        Assert.Equal(0, rig.Host.Get("Content").GetComponent<UiRect>()!.AnchoredPosition.X, 1);
        var bar = rig.Host.Get("BarFrame").GetComponent<UiRect>()!.ScreenRect;
        // The middle of a 1280-pixel screen. The offset alone would not show it, as the bar could
        // sit off-centre within the content.
        Assert.Equal(640, bar.X + bar.Width / 2, 1);
    }

    [Fact]
    public void TheLoadingScreenMovesClearOfTheMediumBannerWhileItShows()
    {
        // Booted brings the ad services up first; without them no banner would show and the
        // content would stay put.
        var rig = new ShellRig().Booted();
        rig.State.sceneNumber = BathRoom1Definition.Index;
        rig.World.Scenes.Load(LoadingDefinition.Index);
        Assert.True(rig.Host.RunUntil(() => rig.Scene == LoadingDefinition.Name && TidyNest.Shell.ClearOfBanner.BannerShowing(rig.World), 3));
        // The content slides over, so it is read only once the move has had time to finish, 150
        // units to the right.
        rig.Host.RunFor(0.8);
        Assert.Equal(150, rig.Host.Get("Content").GetComponent<UiRect>()!.AnchoredPosition.X, 1);
    }
}
