using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;

namespace TidyNest.Desktop.Options;

/// <summary>What the desktop host was asked to do, from its command line.</summary>
public sealed record HostOptions
{
    /// <summary>Start scene: a build index or a scene name; null starts at build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Run the same engine without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes (headless: a default count).</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for screenshots, or null for none.</summary>
    public string? ScreenshotFolder { get; init; }

    public bool Offline { get; init; }

    /// <summary>Seed of the world's random; null picks one and logs it.</summary>
    public int? Seed { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Autoplay through every scene of the game, then the first bathroom again (implies <see cref="Autoplay"/>).</summary>
    public bool Tour { get; init; }

    public AdSimulationMode Ads { get; init; } = AdSimulationMode.Fill;

    /// <summary>Kiosk mode: nothing but the grown-ups' gate and the quit chord ends the run.</summary>
    public bool Kiosk { get; init; }

    /// <summary>How the player points (held mouse, click to grab, keys alone); null leaves it to the preferences.</summary>
    public PointerMode? Pointer { get; init; }

    /// <summary>Draw as fast as possible instead of at 60 frames a second (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Folder to write every sound of the game into as WAV files (then exit), or null.</summary>
    public string? ExportSoundsFolder { get; init; }

    /// <summary>With <see cref="Headless"/>: the WAV file the mixer's output of the whole run is written to, or null.</summary>
    public string? RenderAudioFile { get; init; }
}
