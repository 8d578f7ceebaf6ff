namespace TidyNest.Painting.Kernel;

public sealed partial class PaintSurface
{
    private StrokeSpans? stroke;

    /// <summary>
    /// Makes what a stroke of this brush needs as the canvas is set up, rather than on its first stroke: the stamp's
    /// footprint with its steps, the row plan and the writer's masks. A kit made while the scene loaded
    /// (<see cref="MakeStrokeKit"/>) is taken when it fits, so that a set-up in play makes none of it.
    /// </summary>
    public void PrepareStrokes(BrushShape shape, StrokeKit? kit = null)
    {
        if (kit is not null && kit.Footprint.Shape == shape && footprint?.Shape != shape)
        {
            footprint = kit.Footprint;
        }

        if (kit is not null && stroke is null)
        {
            stroke = kit.Spans;
        }

        FootprintOf(shape);
        (stroke ??= new StrokeSpans()).Reserve(Height);
        PrepareWriter();
    }

    /// <summary>What <see cref="PrepareStrokes"/> makes, made ahead for a surface of this brush and height.</summary>
    public static StrokeKit MakeStrokeKit(BrushShape shape, int height)
    {
        PrepareWriter();
        var spans = new StrokeSpans();
        spans.Reserve(height);
        return new StrokeKit(new Footprint(shape), spans);
    }

    // The writer's masks are made by its class constructor.
    private static void PrepareWriter() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SpanWriter).TypeHandle);

    /// <summary>A brush's footprint and a row plan, made before the surface that takes them.</summary>
    public sealed class StrokeKit
    {
        internal StrokeKit(Footprint footprint, StrokeSpans spans) => (Footprint, Spans) = (footprint, spans);

        internal Footprint Footprint { get; }

        internal StrokeSpans Spans { get; }
    }

    /// <summary>
    /// A line of circle stamps from (x0, y0) to (x1, y1), one every <paramref name="every"/> + 1 pixels; returns
    /// the number of stamps. An overwrite is written as the row runs of the union of its stamps, each pixel once;
    /// a blend stamps every disc in turn, since each stamp blends over the one before.
    /// </summary>
    public int DrawCircleLine(BrushShape shape, int x0, int y0, int x1, int y1, int every, bool stampEachPixel, in CircleWrite write)
    {
        var w = Effective(write);
        if (w.Additive)
        {
            var walk = new CircleStamp(this, shape, w);
            return LineWalk.Walk(x0, y0, x1, y1, every, stampEachPixel, ref walk);
        }

        var spans = stroke ??= new StrokeSpans();
        var gather = new StrokeGather(this, FootprintOf(shape), w, spans);
        spans.Clear();
        int count = LineWalk.Walk(x0, y0, x1, y1, every, stampEachPixel, ref gather);
        gather.Flush();
        return count;
    }

    /// <summary>
    /// The stamp walk of a line: each stamp through <see cref="StampCircle(BrushShape, int, int, in CircleWrite, ref StampTrail)"/>
    /// with the line's trail.
    /// </summary>
    public int StampCircleLine(BrushShape shape, int x0, int y0, int x1, int y1, int every, bool stampEachPixel, in CircleWrite write)
    {
        var walk = new CircleStamp(this, shape, write);
        return LineWalk.Walk(x0, y0, x1, y1, every, stampEachPixel, ref walk);
    }

    /// <summary>The write as this surface can do it: without a clearing image nothing is taken from one.</summary>
    private CircleWrite Effective(in CircleWrite write) =>
        write.NeedsClearingImage && ClearPixels is null ? write with { ClearSelect = 0 } : write;

    /// <summary>Writes the gathered stamps of a line as row runs.</summary>
    private void WriteStroke(StrokeSpans spans, Footprint fp, in CircleWrite w)
    {
        // Locking without a lock mask: the mask is empty, so nothing is inside it.
        if (spans.Count == 0 || (w.UseLock && LockMaskPixels is null))
        {
            return;
        }

        spans.Plan(fp, Width, Height);
        TransparentCount += spans.Write(Words(Pixels), ClearPixels is null ? default : Words(ClearPixels),
            LockMaskPixels is null ? default : Words(LockMaskPixels), w, WideVectors);
        Edits++;
    }

    private struct CircleStamp(PaintSurface surface, BrushShape shape, CircleWrite write) : ILineStamp
    {
        private StampTrail trail;

        public void Stamp(int x, int y) => surface.StampCircle(shape, x, y, write, ref trail);
    }

    /// <summary>Gathers the stamps of a line that reach the canvas, writing them in parts when there are many.</summary>
    private readonly struct StrokeGather(PaintSurface surface, Footprint fp, CircleWrite write, StrokeSpans spans) : ILineStamp
    {
        // A stamp with no cell on the canvas adds nothing; far outside, the row arithmetic would not stay in range.
        private readonly (long Lo, ulong Span) xs = Inside(-fp.MaxDx, surface.Width - 1 - fp.MinDx);
        private readonly (long Lo, ulong Span) ys = Inside(-fp.MaxDy, surface.Height - 1 - fp.MinDy);

        public void Stamp(int x, int y)
        {
            if ((ulong)(x - xs.Lo) > xs.Span || (ulong)(y - ys.Lo) > ys.Span)
            {
                return;
            }

            if (spans.Add(x, y))
            {
                Flush();
            }
        }

        /// <summary>The centres lo … hi, no further than 2²⁸ from the origin, as a first value and a span to compare unsigned.</summary>
        private static (long Lo, ulong Span) Inside(long lo, long hi)
        {
            lo = Math.Max(lo, -(1 << 28));
            hi = Math.Min(hi, 1 << 28);
            return hi < lo ? (-(1L << 62), 0) : (lo, (ulong)(hi - lo));
        }

        public void Flush()
        {
            surface.WriteStroke(spans, fp, write);
            spans.Clear();
        }
    }
}
