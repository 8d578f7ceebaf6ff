namespace TidyNest.Painting.Kernel;

/// <summary>
/// The walk of every line of stamps: a 4-connected pixel path from (x0, y0) to (x1, y1), each step along one axis,
/// with a stamp on every (<c>every</c> + 1)-th pixel counted from the first (or on every pixel).
/// </summary>
public static class LineWalk
{
    /// <summary>Walks the line; returns the number of stamps put down.</summary>
    public static int Walk<T>(int x0, int y0, int x1, int y1, int every, bool stampEachPixel, ref T stamp)
        where T : struct, ILineStamp
    {
        long dx = Math.Abs((long)x1 - x0);
        long dy = Math.Abs((long)y1 - y0);
        int sx = x0 < x1 ? 1 : -1;
        int sy = y0 < y1 ? 1 : -1;
        long err = dx - dy;
        int count = 0;
        int stamps = 0;
        int x = x0;
        int y = y0;

        // The path has exactly dx + dy + 1 pixels; the bound only guards against a walk that would not end.
        for (long step = 0; step <= dx + dy; step++)
        {
            if (stampEachPixel)
            {
                stamp.Stamp(x, y);
                stamps++;
            }
            else if (++count > every)
            {
                stamp.Stamp(x, y);
                stamps++;
                count = 0;
            }

            if (x == x1 && y == y1)
            {
                break;
            }

            if (2 * err > -dy)
            {
                err -= dy;
                x += sx;
            }
            else
            {
                err += dx;
                y += sy;
            }
        }

        return stamps;
    }

    /// <summary>A vector coordinate as the walk takes it: truncated toward zero.</summary>
    public static int Truncate(float v) => (int)v;
}
