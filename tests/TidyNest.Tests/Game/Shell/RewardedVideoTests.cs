/*
 * Follows a locked level card from its first showing to its opening by a rewarded video. A lock is
 * a RewardedVideo on a child of the card, named after the preference key that opens it; while that
 * key is unset the lock is active and the card takes no presses. Most tests build a rig over
 * simulated ads, open a page of three locks and one open card, and then compare the key, the lock
 * and the card. The last ones cover the play button, the notice without a video, and the timing of
 * interstitial requests.
 */
using TidyNest.Ads;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class RewardedVideoTests
{
    private const int Page = 90;

    /// <summary>A world page with two bathroom cards locked by one key, one by another, and one open.</summary>
    private static readonly WorldPage Locks = new(Page, "LockPage", "Locks", "Shell/world_1", "#9CD3F2",
    [
        new("Open", "Common/star", BathRoom1Definition.Index),
        new("First", "Common/star", BathRoom1Definition.Index, PrefKeys.Rewarded102),
        new("Second", "Common/star", BathRoom1Definition.Index, PrefKeys.Rewarded102),
        new("Grid", "Common/star", BathRoom1Definition.Index, PrefKeys.VideoAd(1)),
    ]);

    private static ShellRig Rig(MemoryPreferences? prefs = null, AdSimulation? ads = null)
    {
        // Registers the lock page beside the game's own scenes. Without other ads given, a
        // simulation with a reward countdown of 1 is used.
        var rig = new ShellRig(prefs, ads ?? new AdSimulation { RewardCountdown = 1 }, l => l.Add(Page, Locks.Name, () => new WorldPageDefinition(Locks)));
        return rig.Booted();
    }

    private static ShellRig OpenPage(ShellRig rig)
    {
        // Also used to visit the page again: loading it anew creates new locks, which read their
        // keys for the player then current. Lists fetched before the load are out of date.
        rig.World.Scenes.Load(Page);
        rig.Host.Step(2);
        return rig;
    }

    /// <summary>
    /// Returns a list because two cards share the key Rewarded102. Inactive objects are included,
    /// as an opened lock is deactivated and would be missed otherwise.
    /// </summary>
    private static List<RewardedVideo> LocksNamed(ShellRig rig, string key) =>
        rig.World.FindComponents<RewardedVideo>(includeInactive: true).Where(r => r.Name == key).ToList();

    private static UiButton CardOf(RewardedVideo lockButton) => lockButton.Owner.Parent!.GetComponent<UiButton>()!;

    [Fact]
    public void AFirstLaunchShowsEveryLockAndTheLockedCardsTakeNoPresses()
    {
        var rig = OpenPage(Rig());
        var all = rig.World.FindComponents<RewardedVideo>();
        Assert.Equal(3, all.Count);
        // The lock's own button stays pressable, since it starts the video, while the card's
        // button beneath is off.
        Assert.All(all, r => Assert.True(r.myButton!.Interactable && !r.OrignalButton!.Interactable));
        var open = rig.World.FindComponents<LevelCard>().Select(c => c.GetComponent<UiButton>()!).Where(b => b.Interactable);
        Assert.Single(open);
    }

    [Fact]
    public void AWatchedVideoUnlocksTheCardForGoodAndItsTwinOnTheNextVisit()
    {
        var rig = OpenPage(Rig());
        var locks = LocksNamed(rig, PrefKeys.Rewarded102);
        rig.Tap(locks[0].myButton!);
        // Closing the ad completes the reward, and the steps after it let the lock store its key
        // and open the card.
        rig.CloseAd();
        rig.Host.Step(3);
        Assert.Equal(1, rig.World.Preferences.GetInt(PrefKeys.Rewarded102));
        Assert.False(locks[0].Owner.ActiveSelf);
        Assert.True(CardOf(locks[0]).Interactable);
        Assert.True(locks[1].Owner.ActiveSelf); // the twin goes at the next start
        Assert.Contains(rig.Host.Log.Lines, l => l.Text == RewardedVideo.RewardLine);

        // On the new visit both cards read the stored key, while the card with the other key
        // remains locked.
        OpenPage(rig);
        Assert.All(LocksNamed(rig, PrefKeys.Rewarded102), r => Assert.True(!r.Owner.ActiveSelf && CardOf(r).Interactable));
        Assert.True(LocksNamed(rig, PrefKeys.VideoAd(1)).Single().Owner.ActiveSelf);
    }

    [Fact]
    public void AKeyWrittenElsewhereUnlocksWithoutAVideo()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.VideoAd(1), 1);
        var rig = OpenPage(Rig(prefs));
        var grid = LocksNamed(rig, PrefKeys.VideoAd(1)).Single();
        Assert.False(grid.Owner.ActiveSelf);
        Assert.True(CardOf(grid).Interactable);
        // The stored key alone opens the card, so no rewarded format may have been shown.
        Assert.DoesNotContain(rig.Ads.Shown, a => a.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial);
    }

    [Fact]
    public void ACardOneChildUnlockedStaysLockedForAnother()
    {
        var prefs = new MemoryPreferences();
        var rig = OpenPage(Rig(prefs));
        rig.Tap(LocksNamed(rig, PrefKeys.Rewarded102)[0].myButton!);
        rig.CloseAd();
        rig.Host.Step(3);

        // Same rig and preferences, but player 2 is now current, so the lock looks for player 2's
        // key, finds nothing and stays.
        TidyNest.Shell.Players.Players.Select(prefs, TidyNest.Shell.Players.Players.Add(prefs));
        OpenPage(rig);
        Assert.All(LocksNamed(rig, PrefKeys.Rewarded102), r => Assert.True(r.Owner.ActiveSelf && !CardOf(r).Interactable));

        TidyNest.Shell.Players.Players.Select(prefs, 1);
        OpenPage(rig);
        Assert.All(LocksNamed(rig, PrefKeys.Rewarded102), r => Assert.True(!r.Owner.ActiveSelf && CardOf(r).Interactable));
    }

    [Fact]
    public void WithNoVideoToShowTheLockStaysForAnotherTry()
    {
        // With a fill rate of zero no ad ever loads, so the tap has nothing to present and no
        // reward can follow.
        var rig = OpenPage(Rig(ads: new AdSimulation { FillRate = 0 }));
        var first = LocksNamed(rig, PrefKeys.Rewarded102)[0];
        rig.Tap(first.myButton!);
        rig.Host.RunFor(8);
        Assert.Null(rig.Ads.Presenting);
        Assert.Equal(0, rig.World.Preferences.GetInt(PrefKeys.Rewarded102));
        Assert.True(first.Owner.ActiveSelf && first.myButton!.Interactable && !CardOf(first).Interactable);
    }

    [Fact]
    public void TheVideoPlayButtonOpensItsSceneThroughTheLoadingSceneAfterTheReward()
    {
        var rig = Rig();
        var play = rig.Host.Get("MainMenu").AddComponent<RewardedVideo2>();
        play.OnPressed(BathRoom1Definition.Index);
        // The target scene is noted at once, but the menu stays open until the video has been
        // closed.
        Assert.Equal(BathRoom1Definition.Index, rig.State.sceneNumber);
        Assert.Equal(MainMenuDefinition.Name, rig.Scene);
        rig.CloseAd();
        rig.RunUntilScene(LoadingDefinition.Name, 1);
        // This button only opens a scene; unlike a lock, it stores nothing under its name.
        Assert.Equal(0, rig.World.Preferences.GetInt(play.Name));
    }

    [Fact]
    public void TheNoVideoNoticeShowsForASecond()
    {
        var rig = OpenPage(Rig());
        var first = LocksNamed(rig, PrefKeys.Rewarded102)[0];
        first.unsucesfull();
        Assert.True(first.nointernet!.ActiveSelf);
        // Just over the second for which the notice stays up.
        rig.Host.RunFor(1.05);
        Assert.False(first.nointernet.ActiveSelf);
    }

    [Fact]
    public void LoadInterstitialMakesOneRequestThreePointThreeSecondsAfterTheFlagRises()
    {
        // Nothing fills, so the manager never holds a loaded interstitial that would make it skip the request.
        var rig = Rig(ads: new AdSimulation { FillRate = 0 });
        var pacing = rig.World.FindComponent<LoadInterstitial>()!;
        rig.Host.RunFor(1);
        Assert.False(pacing.check);
        // Cleared so that only requests made after the flag rises are counted.
        rig.Host.Log.Clear();
        rig.World.Preferences.SetInt(PrefKeys.LoadInterstitialAd, LoadInterstitial.Raised);
        // The two waits bracket the delay: at 3.2 seconds no request may have been made, and by
        // 3.4 the flag has been taken down.
        rig.Host.RunFor(3.2);
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Text == "Loading interstitial ad.");
        rig.Host.RunFor(0.2);
        Assert.Equal(0, rig.World.Preferences.GetInt(PrefKeys.LoadInterstitialAd));
        // Long enough for a second round of 3.3 seconds, so a repeated request would show up in
        // the count.
        rig.Host.RunFor(5);
        Assert.Single(rig.Host.Log.Lines, l => l.Text == "Loading interstitial ad.");
        Assert.False(pacing.check); // the flag is down: it waits for the next rise
    }
}
