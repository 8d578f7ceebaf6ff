using TidyNest.Engine.Diagnostics;

namespace TidyNest.Engine.Device;

/// <summary>
/// The application and device services: reachability, links, quit, screen, sleep time-out, cursor, application
/// identifier and the Android bridge. The host sets the screen size and the link opener; tests set reachability.
/// </summary>
public sealed class DeviceServices(DeviceLog log)
{
    private readonly List<string> openedLinks = [];

    /// <summary>Current network reachability; the host or a test sets it.</summary>
    public Reachability Reachability { get; set; } = Reachability.ViaLocalArea;

    /// <summary>The application's identifier, as the store knows it.</summary>
    public string ApplicationId { get; set; } = "com.tidynest.cleanhouse";

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Screen sleep time-out in seconds; negative values mean "never sleep".</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool CursorVisible { get; set; } = true;

    /// <summary>The game wants the window full screen; the host follows it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// Kiosk mode: the host ignores the window's close request and the full-screen key; only the game's own
    /// (gated) quit and the quit chord end the run.
    /// </summary>
    public bool Kiosk { get; set; }

    public AndroidBridge Android { get; } = new();

    /// <summary>True once the game asked to quit; the host ends the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Links opened so far (validated addresses only).</summary>
    public IReadOnlyList<string> OpenedLinks => openedLinks;

    /// <summary>
    /// Opens an address in the system's browser. Set by the host; it must start the browser directly, never
    /// through a shell. Null means this build cannot open links.
    /// </summary>
    public Action<Uri>? LinkOpener { get; set; }

    /// <summary>Opens an absolute http or https address. Anything else is refused and logged.</summary>
    public bool OpenLink(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) ||
            string.IsNullOrEmpty(uri.Host))
        {
            log.Warning($"Refused to open link '{address}': not an http(s) address.");
            return false;
        }

        openedLinks.Add(uri.AbsoluteUri);
        if (LinkOpener is null)
        {
            log.Info($"This build cannot open links; would open {uri.AbsoluteUri}");
            return true;
        }

        try
        {
            LinkOpener(uri);
            log.Info("link: " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Warning($"Could not open link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }

        return true;
    }

    public void Quit()
    {
        if (!QuitRequested)
        {
            log.Info("Application quit requested.");
        }

        QuitRequested = true;
    }
}
