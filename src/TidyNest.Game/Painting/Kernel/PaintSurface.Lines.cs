namespace TidyNest.Painting.Kernel;

public sealed partial class PaintSurface
{
    /// <summary>A line of circle stamps from (x0, y0) to (x1, y1), one every <paramref name="every"/> + 1 pixels.</summary>
    public int DrawCircleLine(BrushShape shape, int x0, int y0, int x1, int y1, int every, bool stampEachPixel, in CircleWrite write)
    {
        var stamp = new CircleStamp(this, shape, write);
        return LineWalk.Walk(x0, y0, x1, y1, every, stampEachPixel, ref stamp);
    }

    private struct CircleStamp(PaintSurface surface, BrushShape shape, CircleWrite write) : ILineStamp
    {
        private StampTrail trail;

        public void Stamp(int x, int y) => surface.StampCircle(shape, x, y, write, ref trail);
    }
}
