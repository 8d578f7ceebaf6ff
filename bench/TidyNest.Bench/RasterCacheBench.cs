using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Assets;

namespace TidyNest.Bench;

/// <summary>
/// One sprite of a launch: the first bathroom's background (2300 × 1534 pixels at scale 1) drawn from its SVG
/// (parsed and rasterised, as a cold launch does) against read back from the raster cache (as a warm one does).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class RasterCacheBench
{
    private string svg = "";
    private string folder = "";
    private RasterStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        svg = Path.Combine(SpriteCatalogue.DefaultRoot, "BathRoom1", "background.svg");
        folder = Directory.CreateTempSubdirectory("tidynest-bench-rasters-").FullName;
        store = new RasterStore(folder);
        if (!new SvgRasteriser { Store = store }.TryRasterise(svg, 1f, out _, out string error))
        {
            throw new InvalidOperationException(error);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int DrawFromSvg() => new SvgRasteriser().TryRasterise(svg, 1f, out var t, out _) ? t.Width : 0;

    [Benchmark]
    public int ReadFromCache() => new SvgRasteriser { Store = store }.TryRasterise(svg, 1f, out var t, out _) ? t.Width : 0;
}
