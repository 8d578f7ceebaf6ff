using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using TidyNest.Assets;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop;

/// <summary>
/// Lets each scene hold only its own art: when a scene is unloaded the sprite catalogue stops holding what it
/// handed out, and once the next scene has drawn its first frame (so that the last frame's draw list no longer
/// names the old art) a collection frees the pixels no live object uses; the window then drops the card's
/// copies of textures that went, and the C heap gives the freed memory back to the system.
/// </summary>
public sealed class SceneArt : IDisposable
{
    private readonly World world;
    private readonly Action? afterCollect;
    private readonly Func<int>? cardTextures;
    private bool collectDue;

    /// <param name="afterCollect">Runs after the collection (the window frees the card's copies).</param>
    /// <param name="cardTextures">How many textures the card holds, for the log.</param>
    public SceneArt(World world, Action? afterCollect = null, Func<int>? cardTextures = null)
    {
        this.world = world;
        this.afterCollect = afterCollect;
        this.cardTextures = cardTextures;
        world.Scenes.Unloaded += Unloaded;
        world.Scenes.Loaded += Loaded;

        // The first scene may have been built before this was made: its batch is let go of all the same.
        collectDue = world.Scenes.LoadCount > 0;
    }

    public void Dispose()
    {
        world.Scenes.Unloaded -= Unloaded;
        world.Scenes.Loaded -= Loaded;
    }

    private static void Unloaded()
    {
        GameSprites.Catalogue.ReleaseUnused();
        SvgRasteriser.Shared.ReleaseParsed();
    }

    // Every load ends with a batch of rasters (the first scene's too): what drawing them kept goes after the first
    // frame, so that the first frame never waits for it.
    private void Loaded(Engine.Scenes.BuildEntry entry) => collectDue = true;

    /// <summary>After each frame is drawn: frees what the scene before left, once, after a load.</summary>
    public void AfterFrame()
    {
        if (!collectDue)
        {
            return;
        }

        collectDue = false;

        // The scene's art is drawn: the parsed files and Skia's caches hold native memory nothing needs now (a
        // raster let go and asked for again is read from the cache, or its file parsed again).
        SvgRasteriser.Shared.ReleaseParsed();
        SvgRasteriser.PurgeDrawingCaches();

        // Rasters are large objects: compact that heap too, so that the memory goes back to the system.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        // The last one also hands the collector's free regions back to the system, rather than over the next
        // seconds: drawing a scene's art from its files leaves tens of megabytes of them.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        afterCollect?.Invoke();
        if (OperatingSystem.IsLinux())
        {
            TrimCHeap();
        }

        world.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Scene art: {GameSprites.Catalogue.HeldCount} sprites held{(cardTextures is null ? "" : $", {cardTextures()} textures on the card")}, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0} MB committed), resident {Environment.WorkingSet / 1048576.0:0} MB"));
    }

    /// <summary>
    /// Has the C heap map every large block (a texture on the card) on its own from now on, so that freeing it
    /// gives the memory back at once rather than leaving a hole in the heap. Called after the first frame: fresh
    /// mappings cost page faults, and the first frame should not pay them.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThreshold, 256 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    private static void TrimCHeap()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps what it keeps.
        }
    }

    private const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
