using TidyNest.Assets;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Storage;

namespace TidyNest.Desktop;

/// <summary>What a real run sets up before its world: the raster cache, and the sounds made beside the start.</summary>
public static class StartUp
{
    /// <summary>The raster cache's folder under the user's cache folder.</summary>
    public static string RasterFolder => Path.Combine(CacheFolder.Default(), "rasters");

    /// <summary>The raster cache may hold this much; beyond it the rasters read longest ago go.</summary>
    public const long RasterCacheBytes = 1L << 30;

    /// <summary>Rasters no launch has read for this long are removed (art that changed leaves its old ones behind).</summary>
    public static readonly TimeSpan RasterCacheUnused = TimeSpan.FromDays(30);

    /// <summary>At the end of a run: keeps the raster cache from growing without end.</summary>
    public static void PruneRasters(Engine.Diagnostics.DeviceLog log)
    {
        if (SvgRasteriser.Shared.Store is not { } store)
        {
            return;
        }

        var (files, bytes) = store.Prune(DateTime.UtcNow, RasterCacheBytes, RasterCacheUnused);
        if (files > 0)
        {
            log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Raster cache: {files} files no launch used lately removed ({bytes / 1048576.0:0.0} MB)."));
        }
    }

    public static void Prepare() => SvgRasteriser.Shared.Store = new RasterStore(RasterFolder, static () => DateTime.UtcNow);

    /// <summary>
    /// The sounds take about half a second to make: each on a core of its own, so nothing waits for them (a clip
    /// asked for before it is ready waits only for the rest of its own making, and the menu music starts once it
    /// is made). A window starts them once its first frame is shown: made beside the window's opening they slow it.
    /// The menu music is made by the session, once it knows the music can be heard. Returns once the sounds are made.
    /// </summary>
    public static Task MakeSoundsAside()
    {
        var sounds = Task.WhenAll(
            Task.Run(static () => SoundBank.BroomLoop),
            Task.Run(static () => SoundBank.SprayLoop),
            Task.Run(static () => SoundBank.ScrubLoop),
            Task.Run(static () => SoundBank.WaterLoop),
            Task.Run(static () => SoundBank.VacuumLoop),
            Task.Run(static () => SoundBank.OneShots));

        // The first save of the preferences (a level finished) should not describe their type in a frame of play.
        _ = Task.Run(FilePreferences.PrepareWriter);

        // The runtime's type-check cache makes its largest table here rather than in a frame of play.
        _ = Task.Run(TypeCheckWarmUp.Run);

        return sounds;
    }
}
