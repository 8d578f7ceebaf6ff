namespace TidyNest.Painting.Kernel;

/// <summary>
/// The walk of every line of stamps: a 4-connected pixel path from (x0, y0) to (x1, y1), each step along one axis,
/// with a stamp on every (<c>every</c> + 1)-th pixel counted from the first (or on every pixel).
/// </summary>
public static class LineWalk
{
    /// <summary>Walks the line; returns the number of stamps put down.</summary>
    /// <remarks>
    /// A step from a pixel a x-steps and b y-steps along goes along x when (2a + 1)·dy &lt; 2(b + 1)·dx, so after t
    /// steps the path has taken ⌈(2(t + 1)·dx + dy) / 2(dx + dy)⌉ − 1 x-steps (at most t and dx). The walk goes
    /// from stamp to stamp with that count kept as a quotient and a remainder, without visiting the pixels between.
    /// </remarks>
    public static int Walk<T>(int x0, int y0, int x1, int y1, int every, bool stampEachPixel, ref T stamp)
        where T : struct, ILineStamp
    {
        long dx = Math.Abs((long)x1 - x0);
        long dy = Math.Abs((long)y1 - y0);
        int sx = x0 < x1 ? 1 : -1;
        int sy = y0 < y1 ? 1 : -1;
        long steps = dx + dy;
        long period = stampEachPixel || every < 0 ? 1 : (long)every + 1;
        long t = period - 1;
        if (t > steps)
        {
            return 0;
        }

        if (steps == 0)
        {
            stamp.Stamp(x0, y0);
            return 1;
        }

        // a(t) = ⌊(2(t + 1)·dx + dy − 1) / den⌋; each stamp moves t by the period and the numerator by 2·period·dx.
        // The products fit a long for any line a canvas holds; the 128-bit form covers the rest.
        long den = 2 * steps;
        long q, r, addQ, addR;
        if (steps < 1 << 30 && period < 1 << 30)
        {
            long num = (2 * (t + 1) * dx) + dy - 1;
            long add = 2 * period * dx;
            (q, r) = Math.DivRem(num, den);
            (addQ, addR) = Math.DivRem(add, den);
        }
        else
        {
            Int128 num = (2 * ((Int128)t + 1) * dx) + dy - 1;
            Int128 add = 2 * (Int128)period * dx;
            q = (long)(num / den);
            r = (long)(num % den);
            addQ = (long)(add / den);
            addR = (long)(add % den);
        }

        int stamps = 0;
        for (; t <= steps; t += period)
        {
            long a = Math.Min(Math.Min(q, t), dx);
            stamp.Stamp((int)(x0 + (sx * a)), (int)(y0 + (sy * (t - a))));
            stamps++;
            q += addQ;
            r += addR;
            if (r >= den)
            {
                r -= den;
                q++;
            }
        }

        return stamps;
    }

    /// <summary>A vector coordinate as the walk takes it: truncated toward zero.</summary>
    public static int Truncate(float v) => (int)v;
}
