/*
 * Checks how the device services open links and stand in for Android calls. OpenLink passes only
 * http and https addresses on to LinkOpener and reports through its return value and the log what
 * became of each. The Android bridge keeps a record of its calls, which the last test compares in
 * order.
 */
using TidyNest.Engine.Device;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Tests.Engine.Device;

public class DeviceServicesTests
{
    [Theory]
    [InlineData("https://store.tidynest.example/apps/details?id=com.tidynest.cleanhouse", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyHttpAddressesAreOpened(string address, bool opened)
    {
        var log = new DeviceLog();
        var device = new DeviceServices(log);
        var handed = new List<Uri>();
        device.LinkOpener = handed.Add;
        Assert.Equal(opened, device.OpenLink(address));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        // A refused address leaves a warning, and an opened one must not.
        Assert.Equal(opened, !log.Contains(LogLevel.Warning, "Refused"));
    }

    [Fact]
    public void ABuildThatCannotOpenLinksSaysSo()
    {
        var log = new DeviceLog();
        var device = new DeviceServices(log);
        // With no LinkOpener set the call still returns true and records the address; only the log
        // tells that nothing could be opened.
        Assert.True(device.OpenLink("https://example.com/"));
        Assert.True(log.Contains("cannot open links"));
        Assert.Equal(["https://example.com/"], device.OpenedLinks);
    }

    [Fact]
    public void AndroidBridgeRecordsCallsAndRunsUiWork()
    {
        var device = new DeviceServices(new DeviceLog());
        bool ran = false;
        // The work runs within the call, so the flag is already set when it is checked.
        device.Android.RunOnUiThread("wifi", () => ran = true);
        device.Android.StartActivity("android.settings.WIFI_SETTINGS");
        Assert.True(ran);
        Assert.Equal(
            [new AndroidBridgeCall("RunOnUiThread", "wifi"), new AndroidBridgeCall("StartActivity", "android.settings.WIFI_SETTINGS")],
            device.Android.Calls);
    }
}
