using System.Globalization;
using System.Runtime;
using TidyNest.Assets;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop;

/// <summary>
/// Lets each scene hold only its own art: when a scene is unloaded the sprite catalogue stops holding what it
/// handed out, and once the next scene is built a collection frees the pixels no live object uses; the window
/// then drops the card's copies of textures that went.
/// </summary>
public sealed class SceneArt : IDisposable
{
    private readonly World world;
    private readonly Action? afterCollect;
    private readonly Func<int>? cardTextures;

    /// <param name="afterCollect">Runs after the collection (the window frees the card's copies).</param>
    /// <param name="cardTextures">How many textures the card holds, for the log.</param>
    public SceneArt(World world, Action? afterCollect = null, Func<int>? cardTextures = null)
    {
        this.world = world;
        this.afterCollect = afterCollect;
        this.cardTextures = cardTextures;
        world.Scenes.Unloaded += Unloaded;
        world.Scenes.Loaded += Loaded;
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

    private void Loaded(Engine.Scenes.BuildEntry entry)
    {
        if (world.Scenes.LoadCount <= 1)
        {
            return; // the first scene: nothing let go yet, and the first frame should not wait
        }

        // Rasters are large objects: compact that heap too, so that the memory goes back to the system.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        afterCollect?.Invoke();
        world.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Scene art: {GameSprites.Catalogue.HeldCount} sprites held{(cardTextures is null ? "" : $", {cardTextures()} textures on the card")}, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB, resident {Environment.WorkingSet / 1048576.0:0} MB"));
    }
}
