/*
 * Checks how SVG files become textures: their size, the layout of their pixels, caching, errors
 * and use from several threads. Calls go through TryRasterise, which returns false with a reason
 * on failure, or through the static variant that takes the SVG text directly. Pixels are expected
 * as straight RGBA with row 0 at the bottom, the reverse of Skia's row order. Large pictures are
 * drawn in bands, so one test draws the same picture on a single canvas and compares the two.
 * Files are written to a temporary folder that is deleted after each test.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;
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
        // Four bytes a pixel with no padding between rows.
        Assert.Equal(width * height * 4, texture.Pixels.Length);
    }

    [Fact]
    public void KeepsStraightAlphaWithRowZeroAtTheBottom()
    {
        Assert.True(SvgRasteriser.TryRasteriseText(TwoBands, 1f, "bands", out var texture, out string error), error);

        // Row 0 is the bottom of the picture: the opaque blue band.
        Assert.Equal(new Rgba32(0, 0, 255, 255), texture.GetPixel(5, 0));
        // The last column of row 9, the highest row of the blue band; together with the pixel
        // above it spans the band.
        Assert.Equal(new Rgba32(0, 0, 255, 255), texture.GetPixel(39, 9));

        // The top band keeps its full red at half alpha: not darkened by premultiplication.
        var top = texture.GetPixel(5, 19);
        // Premultiplied red at half alpha would be about 128 here.
        Assert.Equal(255, top.R);
        Assert.Equal(0, top.G);
        // Half of 255 is 127.5, and the range leaves room for rounding.
        Assert.InRange(top.A, 126, 129);
        // Row 10 is the lowest of the red band, so the colour must hold right down to the edge.
        Assert.Equal(top, texture.GetPixel(20, 10));
    }

    [Fact]
    public void ParsesEachFileOnceAndCachesEachScale()
    {
        var rasteriser = new SvgRasteriser();
        string path = Write("bands.svg", TwoBands);

        Assert.True(rasteriser.TryRasterise(path, 1f, out var a, out _));
        Assert.True(rasteriser.TryRasterise(path, 2f, out var b, out _));
        // A different spelling of the same path must find the cached texture, so paths are brought
        // to one form before the lookup.
        Assert.True(rasteriser.TryRasterise(Path.Combine(folder, ".", "bands.svg"), 1f, out var again, out _));

        // Three calls at two scales need one parse: the parsed picture is shared between scales,
        // while each scale has a texture of its own.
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
        // The file is sound here, so the zero scale alone can be the cause of the failure.
        Assert.False(rasteriser.TryRasterise(Write("ok.svg", TwoBands), 0f, out _, out error));
        Assert.Contains("scale", error);
    }

    // Large enough to be drawn in bands: gradients, a blur that reaches across band edges, and curved edges.
    private const string Banded =
        "<svg xmlns='http://www.w3.org/2000/svg' width='700' height='530'><defs>" +
        "<linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#9CCFF0'/><stop offset='1' stop-color='#FFE9A8'/></linearGradient>" +
        "<radialGradient id='r'><stop offset='0' stop-color='#FFF8D8'/><stop offset='1' stop-color='#FFD9A0' stop-opacity='0'/></radialGradient>" +
        "<filter id='b'><feGaussianBlur stdDeviation='9'/></filter></defs>" +
        "<rect width='700' height='530' fill='url(#g)'/><circle cx='350' cy='260' r='200' fill='url(#r)'/>" +
        "<ellipse cx='200' cy='128' rx='150' ry='40' fill='#FFFFFF' fill-opacity='0.7' filter='url(#b)'/>" +
        "<path d='M0 400 C 200 300 500 520 700 380 L 700 530 L 0 530 Z' fill='#86D19B' stroke='#4A8' stroke-width='3'/></svg>";

    [Theory]
    [InlineData("banded.svg", 1f)]
    [InlineData("banded.svg", 1.7f)]
    [InlineData("Shell/boot_background.svg", 1f)]
    public void ARasterDrawnInBandsIsTheWholePictureDrawnAtOnce(string file, float scale)
    {
        string path = file == "banded.svg" ? Write(file, Banded) : Path.Combine(SpriteCatalogue.DefaultRoot, file);
        Assert.True(new SvgRasteriser().TryRasterise(path, scale, out var texture, out string error), error);
        // Makes sure that the picture is large enough to be banded. Below the threshold the
        // comparison would pass without testing any band.
        Assert.True(texture.Width * texture.Height >= SvgRasteriser.BandedFrom);

        // Skia antialiases a shape that crosses a band's edge a little differently from one it holds whole: a few
        // edge pixels differ slightly. A band drawn in the wrong place, left empty or flipped differs everywhere.
        var whole = WholeAtOnce(path, scale, texture.Width, texture.Height);
        // Counts differing bytes, so one pixel can add up to four.
        int differing = 0;
        int most = 0;
        for (int i = 0; i < whole.Length; i++)
        {
            int d = Math.Abs(whole[i] - texture.Pixels[i]);
            differing += d > 0 ? 1 : 0;
            most = Math.Max(most, d);
        }

        // At most half a percent of the bytes may differ: for 700 × 530 at scale 1 that is 7420 of
        // 1,484,000.
        Assert.InRange(differing, 0, whole.Length / 200);
        // No channel may be off by more than a quarter of its range, which still allows for a
        // softened edge.
        Assert.InRange(most, 0, 64);
    }

    /// <summary>The picture drawn on one canvas, read back straight with row 0 at the bottom.</summary>
    private static byte[] WholeAtOnce(string path, float scale, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path)!;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            // Skia applies the transform set last to the drawing first. The picture's corner is
            // therefore moved to the origin in its own units, and scaled after that.
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }

        int stride = width * 4;
        var topDown = new byte[stride * height];
        // Skia writes through a raw address, so the array must not be moved by the garbage
        // collector until the read is done. The finally block releases it even when the assertion
        // fails.
        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            // The canvas holds premultiplied colours; asking for Unpremul makes Skia convert them
            // to the straight alpha that the textures use.
            Assert.True(bitmap.PeekPixels().ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), stride, 0, 0));
        }
        finally
        {
            handle.Free();
        }

        var bottomUp = new byte[topDown.Length];
        for (int row = 0; row < height; row++)
        {
            // Turns the picture over row by row: with a height of 530, row 0 goes to row 529.
            Buffer.BlockCopy(topDown, row * stride, bottomUp, (height - 1 - row) * stride, stride);
        }

        return bottomUp;
    }

    [Fact]
    public void ThreadsAskingAtOnceShareOneDrawingOfEachFile()
    {
        var rasteriser = new SvgRasteriser();
        string[] paths = [Write("a.svg", TwoBands), Write("b.svg", Banded), Write("c.svg", TwoBands.Replace("#0000FF", "#00FF00"))];
        const int perFile = 4;
        var got = new Texture[paths.Length * perFile];
        // Holds the 12 threads until the last has arrived, so that their requests overlap as far
        // as possible.
        using var start = new Barrier(got.Length);
        var threads = Enumerable.Range(0, got.Length).Select(i => new Thread(() =>
        {
            // Thread i asks for file i % 3, so four threads compete for each file. Each writes
            // only to its own slot of the array, which needs no lock.
            start.SignalAndWait();
            Assert.True(rasteriser.TryRasterise(paths[i % paths.Length], 1f, out got[i], out string error), error);
        })).ToList();
        threads.ForEach(t => t.Start());
        // The results may be read only after the joins, when each slot has been filled.
        threads.ForEach(t => t.Join());

        Assert.Equal(paths.Length, rasteriser.ParseCount);
        for (int i = 0; i < got.Length; i++)
        {
            // The first three slots hold one texture per file; the other threads must have been
            // given those same objects, not equal copies.
            Assert.Same(got[i % paths.Length], got[i]);
        }

        // Slot 2 belongs to c.svg, whose bottom band was made green. This shows that threads were
        // not handed another file's picture.
        Assert.Equal(new Rgba32(0, 255, 0, 255), got[2].GetPixel(0, 0));
    }
}
