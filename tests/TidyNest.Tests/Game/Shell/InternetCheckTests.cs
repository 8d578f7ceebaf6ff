/*
 * Checks the no-connection popup, which polls the device's reachability about every three seconds,
 * and the privacy notice on the selection screen. The popup tests start at the boot scene, change
 * the simulated device's reachability and advance time past a poll. They also follow the popup
 * across a scene change, through the remote switch and through its retry button.
 */
using TidyNest.Core;
using TidyNest.Engine.Device;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class InternetCheckTests
{
    /// <summary>
    /// With a fill rate of 0 no ad loads, so none can cover the popup or take a tap meant for it.
    /// </summary>
    private static (ShellRig Rig, internetCheck Check) Boot()
    {
        var rig = new ShellRig(ads: new TidyNest.Engine.Ads.AdSimulation { FillRate = 0 }).Start();
        return (rig, rig.World.FindComponent<internetCheck>()!);
    }

    [Fact]
    public void ThePopupFollowsTheConnectionAtEachPollAndStaysOverOtherScenes()
    {
        var (rig, check) = Boot();
        rig.World.Device.Reachability = Reachability.NotReachable;
        rig.Host.RunFor(2.9);
        Assert.False(check.internetPopup!.ActiveSelf); // the first check is one interval after start
        rig.Host.RunFor(0.2);
        Assert.True(check.internetPopup.ActiveSelf);

        // The popup opened in the boot scene, so it must outlive that scene's unloading to be
        // active in the menu.
        rig.RunUntilScene(MainMenuDefinition.Name, 4);
        Assert.True(check.internetPopup.ActiveInHierarchy);
        rig.World.Device.Reachability = Reachability.ViaCarrierData;
        // The wait is one full interval and a little more, since the last poll may have run just
        // before the connection came back.
        Assert.True(rig.Host.RunUntil(() => !check.internetPopup.ActiveSelf, check.checkInterval + 0.1));
    }

    [Fact]
    public void WithTheRemoteSwitchOffThePopupIsNeverShownAndAnOpenOneCloses()
    {
        var (rig, check) = Boot();
        rig.World.Device.Reachability = Reachability.NotReachable;

        // As the remote configuration would: after its values have been copied in.
        Assert.True(rig.Host.RunUntil(() => rig.Host.Log.Lines.Any(l => l.Text.StartsWith("Remote data loaded", StringComparison.Ordinal)), 2.5));
        // Opened by hand before the first poll, so that the poll at about three seconds has
        // something to close.
        check.ShowInternetPopup();
        GameConstants.noInternetCheck = false;
        rig.Host.RunUntilTime(3.1);
        Assert.False(check.internetPopup!.ActiveSelf);
        // Six more seconds take in further polls with the connection still missing; none may open
        // it again.
        rig.Host.RunFor(6);
        Assert.False(check.internetPopup.ActiveSelf);
    }

    [Fact]
    public void RetryOfflineOpensTheWifiSettingsAndLeavesThePopupOpen()
    {
        var (rig, check) = Boot();
        rig.World.Device.Reachability = Reachability.NotReachable;
        rig.Host.RunFor(3.1);
        rig.Tap("RetryButton");
        // The gate has to be passed before the settings call is looked for.
        rig.PassGate();
        Assert.True(check.internetPopup!.ActiveSelf);
        Assert.Contains(rig.World.Device.Android.Calls, c => c.Method == "StartActivity" && c.Argument == "android.settings.WIFI_SETTINGS");
        Assert.Contains(rig.World.Device.Android.Calls, c => c.Method == "RunOnUiThread");

        rig.World.Device.Reachability = Reachability.ViaLocalArea;
        rig.Tap("RetryButton");
        Assert.False(check.internetPopup.ActiveSelf);
        // Still one call in total: once online, retry closes the popup and does not open the
        // settings a second time.
        Assert.Single(rig.World.Device.Android.Calls, c => c.Method == "StartActivity");
    }

    [Fact]
    public void ThePopupCoversTheSceneBelowIt()
    {
        var (rig, check) = Boot();
        rig.RunUntilScene(MainMenuDefinition.Name, 7);
        rig.Host.Step();
        check.ShowInternetPopup();
        // Play is under the popup. Had the tap gone through, the 1.2 seconds would have been
        // enough for the menu to be left.
        rig.Tap("Play");
        rig.Host.RunFor(1.2);
        Assert.Equal(MainMenuDefinition.Name, rig.Scene);
    }

    [Fact]
    public void ThePrivacyNoticeHidesItsButtonsWhileOpen()
    {
        var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
        var policy = rig.World.FindComponent<PrivacyPolicy>()!;
        rig.Tap("PrivacyButton");
        Assert.True(policy.PrivacyImage!.ActiveSelf && policy.CloseBtns!.ActiveSelf);
        // The buttons are checked both ways, hidden while the notice is open and back once it is
        // closed.
        Assert.All(policy.arrayOfButtonsToHide, b => Assert.False(b!.ActiveSelf));
        rig.Tap("CloseButton");
        Assert.False(policy.PrivacyImage.ActiveSelf || policy.CloseBtns.ActiveSelf);
        Assert.All(policy.arrayOfButtonsToHide, b => Assert.True(b!.ActiveSelf));
    }
}
