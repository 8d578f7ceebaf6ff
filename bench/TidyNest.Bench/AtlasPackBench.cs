using BenchmarkDotNet.Attributes;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Rendering;

namespace TidyNest.Bench;

/// <summary>
/// The CPU side of putting the first bathroom's art on the card when it loads (the sprites of its own folder,
/// rasterised at scale 1): premultiplying each into a staging copy of its own (what uploading each as a texture of its own
/// costs) against laying out the atlas page alone, and laying it out and writing every picture into the page
/// with its extruded padding (what the pack costs before its one upload).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class AtlasPackBench
{
    private readonly List<Texture> art = [];
    private readonly List<AtlasItem> items = [];
    private Dictionary<long, Texture> byId = [];

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SpriteCatalogue();
        foreach (string name in catalogue.Names())
        {
            if (name.StartsWith("BathRoom1/", StringComparison.Ordinal))
            {
                art.Add(catalogue.Get(name, 1f).Texture);
            }
        }

        byId = art.ToDictionary(t => t.Id);
        foreach (var t in art)
        {
            items.Add(new AtlasItem(t.Id, t.Width, t.Height));
        }
    }

    [Benchmark(Baseline = true)]
    public long PremultiplyEach()
    {
        long n = 0;
        foreach (var t in art)
        {
            var staging = new byte[t.Pixels.Length];
            Premultiply.Copy(t.Pixels, staging);
            n += staging.Length;
        }

        return n;
    }

    [Benchmark]
    public int LayOut() => AtlasPacker.Pack(items, TextureCache.PageLimit).Placements.Count;

    [Benchmark]
    public long LayOutAndWrite()
    {
        // The game writes into zeroed native memory; a zeroed array costs the same and shows in the allocations.
        var layout = AtlasPacker.Pack(items, TextureCache.PageLimit);
        var size = layout.Pages[0];
        var page = new byte[size.Width * size.Height * 4];
        foreach (var at in layout.Placements)
        {
            AtlasImage.Write(page, size.Width, at, byId[at.Key].Pixels);
        }

        return page.Length;
    }
}
