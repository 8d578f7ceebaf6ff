using System.Collections;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Device;
using TidyNest.Engine.Timing;

namespace TidyNest.Shell;

/// <summary>
/// Watches the connection for the whole run: every <see cref="checkInterval"/> seconds of game time it covers the
/// screen with the no-connection popup while the device is offline (and the remote switch asks for it), and takes
/// it away once it is back. The popup's retry closes it when online, else opens the Wi-Fi settings.
/// </summary>
public sealed class internetCheck : Component
{
    public const string WifiSettingsAction = "android.settings.WIFI_SETTINGS";

    public SceneObject? internetPopup;
    public float checkInterval = 3f;

    private bool Reachable => World.Device.Reachability != Reachability.NotReachable;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(internetPopup, this, nameof(internetPopup));

    protected override void OnStarted()
    {
        World.KeepAcrossLoads(Owner);
        StartSequence(Poll());
    }

    public void CheckInternetConnection()
    {
        // Without the demo ads nothing waits on the network: the popup never shows.
        if (!Reachable && GameConstants.noInternetCheck && !Shell.Parents.Settings.AdsOff(World))
        {
            ShowInternetPopup();
        }
        else
        {
            internetPopup?.SetActive(false);
        }
    }

    public void ShowInternetPopup() => internetPopup?.SetActive(true);

    public void RetryInternetCheck()
    {
        if (Reachable)
        {
            internetPopup?.SetActive(false);
            return;
        }

        var android = World.Device.Android;
        Shell.Parents.GrownUpGate.Ask(World, Shell.Parents.GrownUpGate.NetworkSettings,
            () => android.RunOnUiThread("runOnUiThread", () => android.StartActivity(WifiSettingsAction)));
    }

    private WaitSeconds? pollWait;

    private IEnumerator Poll()
    {
        while (true)
        {
            // A zero or negative interval checks once a frame (a wait of 0 resumes next frame). The wait is made
            // again only when the interval changes.
            if (pollWait is null || pollWait.Seconds != checkInterval)
            {
                pollWait = new WaitSeconds(checkInterval);
            }

            yield return pollWait;
            CheckInternetConnection();
        }
    }
}
