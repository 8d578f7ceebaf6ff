namespace TidyNest.Engine.Device;

/// <summary>
/// Stand-in for the bridge to the current Android activity: it records what it is asked to do. Work for the
/// activity's interface thread runs at once (there is only one thread here).
/// </summary>
public sealed class AndroidBridge
{
    private readonly List<AndroidBridgeCall> calls = [];

    public IReadOnlyList<AndroidBridgeCall> Calls => calls;

    public void RunOnUiThread(string what, Action work)
    {
        calls.Add(new AndroidBridgeCall(nameof(RunOnUiThread), what));
        work();
    }

    /// <summary>Starts the activity of an intent action such as "android.settings.WIFI_SETTINGS".</summary>
    public void StartActivity(string intentAction) => calls.Add(new AndroidBridgeCall(nameof(StartActivity), intentAction));
}
