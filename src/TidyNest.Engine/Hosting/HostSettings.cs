using TidyNest.Engine.Input;

namespace TidyNest.Engine.Hosting;

/// <summary>
/// What the host was started with, and what the game asks of the host. Every world has its own, so tests can set
/// and read it without touching process-wide state.
/// </summary>
public sealed class HostSettings
{
    private readonly List<string> screenshotRequests = [];

    /// <summary>The game plays itself (levels drive their own input).</summary>
    public bool Autoplay { get; set; }

    /// <summary>The run was started offline: the device reports no network.</summary>
    public bool Offline { get; set; }

    /// <summary>Started as a kiosk: nothing but the grown-ups' gate leaves the game.</summary>
    public bool Kiosk { get; set; }

    /// <summary>How the simulated ad networks answer.</summary>
    public AdSimulationMode Ads { get; set; } = AdSimulationMode.Fill;

    /// <summary>The pointer mode the host was started in, or null when the player's settings decide.</summary>
    public PointerMode? Pointer { get; set; }

    /// <summary>
    /// The folder the children's pictures are kept in (a <c>TidyNest</c> folder is made inside it); null keeps
    /// none (tests, and hosts that must leave no trace).
    /// </summary>
    public string? PicturesFolder { get; set; }

    /// <summary>The wall-clock time, for naming kept pictures; the host sets it (game code has only the engine clock).</summary>
    public Func<DateTime> LocalTime { get; set; } = static () => default;

    /// <summary>Raised by <see cref="RequestScreenshot"/>; the desktop host saves a picture when it takes screenshots.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Every screenshot label asked for so far, oldest first.</summary>
    public IReadOnlyList<string> ScreenshotRequests => screenshotRequests;

    /// <summary>
    /// Asks the host for a picture of the next frame, named after the scene and the label (for instance when a
    /// level's final button appears). Does nothing visible when the host takes no screenshots.
    /// </summary>
    public void RequestScreenshot(string label)
    {
        screenshotRequests.Add(label);
        ScreenshotRequested?.Invoke(label);
    }
}
