using TidyNest.Assets;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Storage;

namespace TidyNest.Desktop;

/// <summary>What a real run sets up before its world: the raster cache, and the sounds made beside the start.</summary>
public static class StartUp
{
    /// <summary>The raster cache's folder under the user's cache folder.</summary>
    public static string RasterFolder => Path.Combine(CacheFolder.Default(), "rasters");

    public static void Prepare()
    {
        SvgRasteriser.Shared.Store = new RasterStore(RasterFolder);

        // The sounds take about half a second to make: each on a core of its own, while the window opens and the
        // first scene's art loads, so the first frame does not wait for them (a clip asked for before it is ready
        // waits only for the rest of its own making).
        _ = Task.Run(static () => SoundBank.MenuMusic);
        _ = Task.Run(static () => SoundBank.BroomLoop);
        _ = Task.Run(static () => SoundBank.SprayLoop);
        _ = Task.Run(static () => SoundBank.ScrubLoop);
        _ = Task.Run(static () => SoundBank.WaterLoop);
        _ = Task.Run(static () => SoundBank.VacuumLoop);
        _ = Task.Run(static () => SoundBank.OneShots);
    }
}
