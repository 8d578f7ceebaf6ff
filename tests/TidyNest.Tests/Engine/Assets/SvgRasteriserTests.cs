/*
 * Exercises the SVG rasteriser through files on disk and through raw text, checking output size,
 * pixel layout, caching and failure reporting. xUnit builds a new instance for each test case, so
 * each case gets its own temporary folder, which Dispose removes with all that Write put there.
 * Both entry points return a bool and hand out a texture and an error text; most success checks
 * pass that error to the assert, so a failing case shows the reason.
 */
using TidyNest.Engine.Assets;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Assets;

public sealed class SvgRasteriserTests : IDisposable
{
    // 40 × 20 px: the top half is a half-transparent red, the bottom half opaque blue.
    private const string TwoBands =
        "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'>" +
        "<rect x='0' y='0' width='40' height='10' fill='#FF0000' fill-opacity='0.5'/>" +
        "<rect x='0' y='10' width='40' height='10' fill='#0000FF'/></svg>";

    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-svg-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns the full path, ready for TryRasterise. The parent directory is created first, so the
    /// name may include a subfolder, and an existing file of that name is overwritten.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(1f, 40, 20)]
    [InlineData(2f, 80, 40)]
    [InlineData(0.5f, 20, 10)]
    [InlineData(1.5f, 60, 30)]
    public void RasterisesAtTheSvgSizeTimesTheScale(float scale, int width, int height)
    {
        var rasteriser = new SvgRasteriser();
        Assert.True(rasteriser.TryRasterise(Write("bands.svg", TwoBands), scale, out var texture, out string error), error);

        Assert.Equal(width, texture.Width);
        Assert.Equal(height, texture.Height);
        // Four entries per pixel: 40 × 20 at scale 1 gives 3200.
        Assert.Equal(width * height * 4, texture.Pixels.Length);
    }

    [Fact]
    public void KeepsStraightAlphaWithRowZeroAtTheBottom()
    {
        Assert.True(SvgRasteriser.TryRasteriseText(TwoBands, 1f, "bands", out var texture, out string error), error);

        // Row 0 is the bottom of the picture: the opaque blue band.
        Assert.Equal(new Rgba32(0, 0, 255, 255), texture.GetPixel(5, 0));
        // Column 39, row 9 is the far corner of the blue band, which fills rows 0 to 9.
        Assert.Equal(new Rgba32(0, 0, 255, 255), texture.GetPixel(39, 9));

        // The top band keeps its full red at half alpha: not darkened by premultiplication.
        var top = texture.GetPixel(5, 19);
        Assert.Equal(255, top.R);
        Assert.Equal(0, top.G);
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(top.A, 126, 129);
        // Row 10 is the lowest row of the red band; its equality with row 19 shows that no blue
        // bleeds across the edge.
        Assert.Equal(top, texture.GetPixel(20, 10));
    }

    [Fact]
    public void ParsesEachFileOnceAndCachesEachScale()
    {
        var rasteriser = new SvgRasteriser();
        string path = Write("bands.svg", TwoBands);

        Assert.True(rasteriser.TryRasterise(path, 1f, out var a, out _));
        Assert.True(rasteriser.TryRasterise(path, 2f, out var b, out _));
        // The extra "." gives a different string for the same file, so the cache has to compare
        // normalised paths to find it.
        Assert.True(rasteriser.TryRasterise(Path.Combine(folder, ".", "bands.svg"), 1f, out var again, out _));

        // Three calls at two scales need one parse, because the parsed picture is shared between
        // scales while each scale keeps its own texture.
        Assert.Equal(1, rasteriser.ParseCount);
        Assert.Same(a, again);
        Assert.NotSame(a, b);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect ", "malformed")]
    [InlineData("not an svg at all", "malformed")]
    [InlineData("", "malformed")]
    public void BadFilesFailWithAReasonAndNeverThrow(string text, string reason)
    {
        var rasteriser = new SvgRasteriser();
        Assert.False(rasteriser.TryRasterise(Write("bad.svg", text), 1f, out _, out string error));
        Assert.Contains(reason, error);
        Assert.False(rasteriser.TryRasterise(Path.Combine(folder, "absent.svg"), 1f, out _, out error));
        Assert.Contains("no file", error);
        // The picture here is well formed, so only the zero scale can be the cause of the failure.
        Assert.False(rasteriser.TryRasterise(Write("ok.svg", TwoBands), 0f, out _, out error));
        Assert.Contains("scale", error);
    }
}
