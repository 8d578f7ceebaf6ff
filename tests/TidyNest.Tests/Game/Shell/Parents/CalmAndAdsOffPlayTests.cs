/*
 * Plays the first bathroom to its end with the autoplayer under given stored settings, then looks
 * at what the whole run left behind. One test compares the particle bursts with and without calm
 * mode; the other checks that no ad was shown when the demo ads are off. Both rely on
 * PlayBathroom, which fails if the level is not finished, so an empty result cannot come from a
 * run that stopped early.
 */
using TidyNest.Autoplay;
using TidyNest.Engine.Storage;
using TidyNest.Shell.Parents;
using TidyNest.Levels.Home.BathRoom1;

namespace TidyNest.Tests.Game.Shell.Parents;

[Collection("Game")]
public class CalmAndAdsOffPlayTests
{
    /// <summary>Boots with the stored settings, then lets the autoplayer finish the first bathroom.</summary>
    private static ShellRig PlayBathroom(params (string Key, int Value)[] settings)
    {
        // The settings are stored before the boot, so the game picks them up as it would at a
        // normal start.
        var prefs = new MemoryPreferences();
        foreach (var (key, value) in settings)
        {
            prefs.SetInt(key, value);
        }

        var rig = new ShellRig(prefs).Booted();
        rig.Host.Load(BathRoom1Definition.Index);
        rig.Host.Step();
        var player = new Autoplayer(rig.World);
        bool done = false;
        // At most 60 × 240 = 14,400 steps, so a stuck autoplayer ends in a failed assertion and
        // not in an endless loop.
        for (int i = 0; i < 60 * 240 && !done; i++)
        {
            var f = player.Next();
            // The pointer is fed before the step, so the step acts on the autoplayer's newest
            // move.
            rig.World.Input.FeedPointer(f.Screen, f.Held);
            rig.Host.Step();
            done = rig.World.FindComponent<TidyNest.Core.FinalButtonWatch>() is { Owner.ActiveInHierarchy: true };
        }

        Assert.True(done, "the first bathroom was not finished");
        return rig;
    }

    [Fact]
    public void CalmModeMakesNoParticleBurstWhereTheSamePlayOtherwiseMakesThem()
    {
        // The run without calm mode is the control: it shows that this level does make bursts, so
        // the empty list below means something.
        Assert.NotEmpty(PlayBathroom().World.Effects.Plays);
        var calm = PlayBathroom((Settings.CalmKey, 1));
        Assert.Empty(calm.World.Effects.Plays);
    }

    [Fact]
    public void WithTheDemoAdsOffAPlayShowsNoAdOverlay()
    {
        var rig = PlayBathroom((Settings.DemoAdsKey, 0));
        Assert.Empty(rig.Ads.Shown);
        Assert.Null(rig.Ads.Presenting);
        var m = TidyNest.Ads.AdsManager.instance!;
        // The pattern also lets a null banner through, since a banner that was not made is not on
        // the screen.
        Assert.DoesNotContain(new[] { m.SmallBanner_L_Medium_Ecpm, m.SmallBanner_R_Medium_Ecpm, m.MediumBannerMediumEcpm }, b => b is { IsOnScreen: true });
        Assert.False(rig.Ads.Overlay.FullScreenLayer.ActiveInHierarchy);
    }
}
