/*
 * Times the painting kernel on four jobs: counting transparent pixels, stamping a circle, filling
 * a disc and drawing a thick line, with OpenCV, Skia or a plain memory loop as the peer. Setup
 * derives the sizes from the canvas parameter and prepares a same-sized surface for each library,
 * plus the line's geometry. BenchmarkDotNet runs it anew for each benchmark case, so methods that
 * share a surface don't inherit one another's pixels. The drawing methods flip between two writes
 * from call to call. A line benchmark has to start at x = 12 and span lineLength to stay
 * comparable with the rest.
 */
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using OpenCvSharp;
using SkiaSharp;
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Bench;

/// <summary>
/// The canvas's hot paths next to their peers, one category each; the first of each category is the baseline of its
/// ratios. Cases: a 1024 × 768 canvas, and the sizes of the rubbed layers of the levels (a car's soap or water,
/// the window's foam).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class PaintKernelBenchmarks
{
    private const int Radius = 24;

    private static readonly Rgba32 DiscA = new(255, 255, 255, 255);
    private static readonly Rgba32 DiscB = new(30, 144, 255, 255);

    private PaintSurface coverage = null!;
    private PaintSurface stamps = null!;
    private PaintSurface disc = null!;
    private Mat cvCanvas = null!;
    private Mat cvDisc = null!;
    private SKSurface skSurface = null!;
    private SKPaint skPaint = null!;
    private CircleWrite erase;
    private CircleWrite restore;
    private SKPaint skRestore = null!;
    private SKPaint skStrokeErase = null!;
    private SKPaint skStrokeRestore = null!;
    /// <summary>
    /// Each drawing benchmark has a flag of its own and turns it before drawing, so its calls
    /// alternate between two values. Without that, repeated calls would write what the pixels
    /// already hold.
    /// </summary>
    private bool stampFlip;
    private bool cvStampFlip;
    private bool skFlip;
    private bool lineFlip;
    private bool walkFlip;
    private bool skLineFlip;
    private bool cvLineFlip;
    private bool cvThickFlip;
    private bool skOutlineFlip;
    private bool floorFlip;
    private SKPath skOutline = null!;
    private SKPaint skFillErase = null!;
    private SKPaint skFillRestore = null!;
    private byte[] floorCanvas = [];
    private PaintSurface narrowStamps = null!;
    private bool narrowFlip;
    /// <summary>
    /// Start is a pixel index into the whole canvas (row times width plus column), not a byte
    /// offset, and a span never crosses a row.
    /// </summary>
    private (int Start, int Length)[] lineSpans = [];
    private bool discFlip;
    private bool cvFlip;
    private Point[] lineCentres = [];

    private int width;
    private int height;
    private int discRadius;
    private int lineLength;

    [Params("1024x768", "350x165", "500x320")]
    public string Canvas { get; set; } = "1024x768";

    [GlobalSetup]
    public void Setup()
    {
        var size = Canvas.Split('x');
        width = int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture);
        height = int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture);
        // Keeps the disc at least two pixels inside the canvas. 1024x768 gives min(357, 382) =
        // 357, about 400,000 pixels; 350x165 gives 80 and 500x320 gives 158.
        discRadius = Math.Min(357, (Math.Min(width, height) / 2) - 2);
        // The lengths come to 1000, 326 and 476, so the line ends 12 pixels short of the right
        // edge, just as it starts 12 from the left. A radius of 24 overhangs both edges, which
        // makes clipping part of the measured work.
        lineLength = Math.Min(1000, width - Radius);
        var rng = new Random(1);
        coverage = new PaintSurface(width, height);
        rng.NextBytes(coverage.Pixels);
        // The random bytes were written straight into the buffer, so the count that RunningCount
        // reads has to be taken again. The fixed seed gives each run the same bytes.
        coverage.RecountTransparent();

        stamps = new PaintSurface(width, height);
        stamps.ClearTo(new Rgba32(200, 180, 160, 255));
        erase = CircleWrite.TargetAlpha(new Rgba32(0, 0, 0, 0), hasClearingImage: false);
        restore = CircleWrite.TargetAlpha(new Rgba32(0, 0, 0, 255), hasClearingImage: false);

        disc = new PaintSurface(width, height);
        disc.ClearTo(new Rgba32(0, 0, 0, 255));
        // The disc starts as DiscA and the first fill asks for DiscB, so even the first call has
        // pixels to change.
        disc.StampCircle(BrushShape.Plain(discRadius), width / 2, height / 2, CircleWrite.Solid(DiscA, false));

        // OpenCV's usual channel order puts blue first, so 160, 180, 200 is the colour the other
        // canvases get as 200, 180, 160.
        cvCanvas = new Mat(height, width, MatType.CV_8UC4, new Scalar(160, 180, 200, 255));
        // OpenCV's flood fill takes no four-channel image, so each pixel is held as one 32-bit
        // integer, copied from the kernel's own disc.
        cvDisc = new Mat(height, width, MatType.CV_32SC1);
        Marshal.Copy(disc.Pixels, 0, cvDisc.Data, disc.Pixels.Length);

        skSurface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        skSurface.Canvas.Clear(new SKColor(200, 180, 160));
        // Src replaces pixels outright. Under Skia's default blend mode, drawing a fully
        // transparent colour would leave the surface as it was.
        skPaint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill, Color = new SKColor(0, 0, 0, 0), BlendMode = SKBlendMode.Src };
        skRestore = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill, Color = new SKColor(200, 180, 160, 255), BlendMode = SKBlendMode.Src };
        skStrokeErase = RoundCapStroke(new SKColor(0, 0, 0, 0));
        skStrokeRestore = RoundCapStroke(new SKColor(200, 180, 160, 255));

        // The stamped pixels of the line with a stamp every seventh pixel (brush 24).
        var centres = new List<Point>();
        // The centres lie at 6, 13 and so on up to 1000 along the longest line, which makes 143; a
        // length of 326 gives 46 and 476 gives 68.
        for (int x = 6; x <= lineLength; x += 7)
        {
            centres.Add(new Point(12 + x, height / 2));
        }

        lineCentres = [.. centres];

        // Skia's fastest form of the same stroke: its outline made once, then filled.
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(12, height / 2);
            builder.LineTo(12 + lineLength, height / 2);
            using var line = builder.Detach();
            // Only the stroke's width, cap and path shape the outline, not its colour, so one path
            // serves both erasing and restoring.
            skOutline = skStrokeErase.GetFillPath(line);
        }

        skFillErase = PlainFill(new SKColor(0, 0, 0, 0));
        skFillRestore = PlainFill(new SKColor(200, 180, 160, 255));

        // The floor: the spans the line writes (read off a line erased on an opaque canvas), each a plain fill of
        // whole pixels into a canvas buffer like the line's own.
        var probe = new PaintSurface(width, height);
        probe.ClearTo(new Rgba32(200, 180, 160, 255));
        // The canvas was opaque before this, so alpha 0 (the fourth byte of a pixel) marks exactly
        // what the line wrote, and the scan below relies on it.
        probe.DrawCircleLine(BrushShape.Plain(Radius), 12, height / 2, 12 + lineLength, height / 2, Radius / 4, false, erase);
        var spans = new List<(int, int)>();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (probe.Pixels[((y * width) + x) * 4 + 3] != 0)
                {
                    continue;
                }

                int start = x;
                while (x < width && probe.Pixels[((y * width) + x) * 4 + 3] == 0)
                {
                    x++;
                }

                // Pixels 10 to 20 of row 2 at width 350 are stored as (710, 11). The outer loop
                // then steps past the pixel that ended the run, which is already known not to be
                // transparent.
                spans.Add(((y * width) + start, x - start));
            }
        }

        lineSpans = [.. spans];
        floorCanvas = new byte[width * height * 4];

        // The same line eight pixels a vector, as on a CPU without fast 512-bit vectors.
        narrowStamps = new PaintSurface(width, height) { WideVectors = false };
        narrowStamps.ClearTo(new Rgba32(200, 180, 160, 255));
    }

    private static SKPaint PlainFill(SKColor colour) => new()
    {
        IsAntialias = false,
        Style = SKPaintStyle.Fill,
        Color = colour,
        BlendMode = SKBlendMode.Src,
    };

    [GlobalCleanup]
    public void Cleanup()
    {
        // OpenCV and Skia objects hold native memory outside the garbage collector's heap, so one
        // added in Setup needs its own line here.
        cvCanvas.Dispose();
        cvDisc.Dispose();
        skSurface.Dispose();
        skPaint.Dispose();
        skRestore.Dispose();
        skStrokeErase.Dispose();
        skStrokeRestore.Dispose();
        skOutline.Dispose();
        skFillErase.Dispose();
        skFillRestore.Dispose();
    }

    private static SKPaint RoundCapStroke(SKColor colour) => new()
    {
        IsAntialias = false,
        Style = SKPaintStyle.Stroke,
        StrokeCap = SKStrokeCap.Round,
        StrokeWidth = 2 * Radius,
        Color = colour,
        BlendMode = SKBlendMode.Src,
    };

    // ---- coverage: the count of transparent pixels against a plain vectorised read of the same buffer ----

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Coverage scan")]
    public uint PlainVectorRead()
    {
        var words = MemoryMarshal.Cast<byte, uint>(coverage.Pixels.AsSpan());
        ref uint w0 = ref MemoryMarshal.GetReference(words);
        var a = Vector256<uint>.Zero;
        var b = Vector256<uint>.Zero;
        var c = Vector256<uint>.Zero;
        var d = Vector256<uint>.Zero;
        // Each turn reads four vectors of eight words, with an accumulator apiece so the
        // operations don't wait on one another. Words after the last whole group of 32 are not
        // read: 350x165 has 57,750 pixels and leaves 22. Returning a sum of all four keeps the
        // reads from being optimised away.
        for (int i = 0; i <= words.Length - 32; i += 32)
        {
            a |= Vector256.LoadUnsafe(ref w0, (nuint)i);
            b |= Vector256.LoadUnsafe(ref w0, (nuint)(i + 8));
            c |= Vector256.LoadUnsafe(ref w0, (nuint)(i + 16));
            d |= Vector256.LoadUnsafe(ref w0, (nuint)(i + 24));
        }

        return Vector256.Sum(a | b | c | d);
    }

    [Benchmark]
    [BenchmarkCategory("Coverage scan")]
    public int CoverageCount() => CoverageScan.CountTransparent(coverage.Pixels);

    [Benchmark]
    [BenchmarkCategory("Coverage scan")]
    public int RunningCount() => coverage.TransparentCount;

    // ---- one filled circle, radius 24; every call changes every pixel (erase, restore, erase, ...) ----

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Stamp r=24")]
    public int CircleStamp()
    {
        stampFlip = !stampFlip;
        stamps.StampCircle(BrushShape.Plain(Radius), width / 2, height / 2, stampFlip ? erase : restore);
        return stamps.TransparentCount;
    }

    [Benchmark]
    [BenchmarkCategory("Stamp r=24")]
    public void OpenCvCircle()
    {
        cvStampFlip = !cvStampFlip;
        Cv2.Circle(cvCanvas, new Point(width / 2, height / 2), Radius, cvStampFlip ? new Scalar(0, 0, 0, 0) : new Scalar(160, 180, 200, 255), -1, LineTypes.Link8);
    }

    [Benchmark]
    [BenchmarkCategory("Stamp r=24")]
    public void SkiaDrawCircle()
    {
        skFlip = !skFlip;
        skSurface.Canvas.DrawCircle(width / 2, height / 2, Radius, skFlip ? skPaint : skRestore);
    }

    // ---- 4-connected fill of a disc (400 k pixels, or as large as the canvas holds), toggled between two colours so that every call fills ----

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Disc fill")]
    public int DiscFloodFill()
    {
        discFlip = !discFlip;
        return disc.FloodFillExact(width / 2, height / 2, discFlip ? DiscB : DiscA);
    }

    [Benchmark]
    [BenchmarkCategory("Disc fill")]
    public int OpenCvFloodFill()
    {
        cvFlip = !cvFlip;
        // The packed pixel is passed as a signed integer, which the double inside Scalar holds
        // exactly. The call's defaults are four neighbours and zero tolerance, in line with the
        // exact fill it is compared to.
        int value = (int)PixelWord.Pack(cvFlip ? DiscB : DiscA);
        return Cv2.FloodFill(cvDisc, new Point(width / 2, height / 2), new Scalar(value));
    }

    // ---- a line of radius-24 stamps (1000 pixels, 143 stamps, or the canvas's width less the brush), erasing and restoring in turn ----

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Line 1000 px")]
    public int RowRunLine()
    {
        lineFlip = !lineFlip;
        return stamps.DrawCircleLine(BrushShape.Plain(Radius), 12, height / 2, 12 + lineLength, height / 2, Radius / 4, false, lineFlip ? erase : restore);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public int RowRunLineNarrow()
    {
        narrowFlip = !narrowFlip;
        return narrowStamps.DrawCircleLine(BrushShape.Plain(Radius), 12, height / 2, 12 + lineLength, height / 2, Radius / 4, false, narrowFlip ? erase : restore);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public int StampWalkLine()
    {
        // Takes the same surface, brush, ends and spacing as RowRunLine, so the two differ only in
        // the kernel method that draws the stroke.
        walkFlip = !walkFlip;
        return stamps.StampCircleLine(BrushShape.Plain(Radius), 12, height / 2, 12 + lineLength, height / 2, Radius / 4, false, walkFlip ? erase : restore);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public void FloorSpanFill()
    {
        floorFlip = !floorFlip;
        // On a little-endian machine 0xFFA0B4C8 lies in memory as C8 B4 A0 FF, which is 200, 180,
        // 160, 255, the colour the canvases start with.
        uint value = floorFlip ? 0u : 0xFFA0B4C8u;
        var words = MemoryMarshal.Cast<byte, uint>(floorCanvas.AsSpan());
        foreach (var (start, length) in lineSpans)
        {
            words.Slice(start, length).Fill(value);
        }
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public void SkiaOutlineFill()
    {
        skOutlineFlip = !skOutlineFlip;
        skSurface.Canvas.DrawPath(skOutline, skOutlineFlip ? skFillErase : skFillRestore);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public void OpenCvThickLine()
    {
        cvThickFlip = !cvThickFlip;
        var colour = cvThickFlip ? new Scalar(0, 0, 0, 0) : new Scalar(160, 180, 200, 255);
        // OpenCV rounds the ends of thick lines, so a thickness of twice the radius comes close to
        // the shape of the stamped stroke.
        Cv2.Line(cvCanvas, new Point(12, height / 2), new Point(12 + lineLength, height / 2), colour, 2 * Radius, LineTypes.Link8);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public void SkiaRoundCapLine()
    {
        skLineFlip = !skLineFlip;
        skSurface.Canvas.DrawLine(12, height / 2, 12 + lineLength, height / 2, skLineFlip ? skStrokeErase : skStrokeRestore);
    }

    [Benchmark]
    [BenchmarkCategory("Line 1000 px")]
    public void OpenCvCircles()
    {
        cvLineFlip = !cvLineFlip;
        var colour = cvLineFlip ? new Scalar(0, 0, 0, 0) : new Scalar(160, 180, 200, 255);
        foreach (var c in lineCentres)
        {
            // Circles about 49 pixels wide at every seventh pixel overlap, so a pixel on the
            // middle row is written about seven times a call.
            Cv2.Circle(cvCanvas, c, Radius, colour, -1, LineTypes.Link8);
        }
    }
}
