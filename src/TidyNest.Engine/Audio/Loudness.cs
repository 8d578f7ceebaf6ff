namespace TidyNest.Engine.Audio;

/// <summary>
/// K-weighted loudness of a mono sound, in LUFS (ITU-R BS.1770): the highest momentary loudness (400 ms windows)
/// and the gated integrated loudness. A sound shorter than a window is measured with silence around it; a loop
/// is measured as it sounds when it wraps.
/// </summary>
public static class Loudness
{
    private const double WindowSeconds = 0.4;

    /// <summary>The loudest 400 ms of the sound; negative infinity for silence.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        var weighted = Weighted(samples, sampleRate, loop, out int window);
        double sum = 0;
        double best = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            sum += weighted[i];
            if (i >= window)
            {
                sum -= weighted[i - window];
            }

            best = Math.Max(best, sum);
        }

        return ToLufs(best / window);
    }

    /// <summary>The gated loudness over the whole sound (absolute gate −70 LUFS, relative gate −10 LU).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        var weighted = Weighted(samples, sampleRate, loop, out int window, pad: false);
        int hop = window / 4;
        var blocks = new List<double>();
        for (int start = 0; start + window <= weighted.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++)
            {
                sum += weighted[i];
            }

            blocks.Add(sum / window);
        }

        var loud = blocks.FindAll(b => ToLufs(b) > -70);
        if (loud.Count == 0)
        {
            return double.NegativeInfinity;
        }

        double gate = ToLufs(loud.Average()) - 10;
        var kept = loud.FindAll(b => ToLufs(b) > gate);
        return ToLufs(kept.Average());
    }

    private static double ToLufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>
    /// Squares of the K-weighted signal: with a window of silence each side (when <paramref name="pad"/>), or, for a
    /// loop, its second turn and a window more.
    /// </summary>
    private static double[] Weighted(ReadOnlySpan<float> samples, int sampleRate, bool loop, out int window, bool pad = true)
    {
        window = (int)Math.Round(WindowSeconds * sampleRate);
        int silence = loop || !pad ? 0 : window;
        int length = loop ? 2 * samples.Length + window : samples.Length + 2 * silence;
        var input = new double[length];
        for (int i = 0; i < length; i++)
        {
            int at = i - silence;
            input[i] = loop && samples.Length > 0 ? samples[i % samples.Length] : at >= 0 && at < samples.Length ? samples[at] : 0;
        }

        // Stage one: the head's high shelf (+4 dB above about 1.7 kHz); stage two: the low cut (about 38 Hz).
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var cut = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        // A loop is filtered twice over, so the filters have settled on its sound; the second turn is what counts.
        var result = new double[loop ? samples.Length + window : length];
        int skip = length - result.Length;
        for (int i = 0; i < length; i++)
        {
            double y = cut.Next(shelf.Next(input[i]));
            if (i >= skip)
            {
                result[i - skip] = y * y;
            }
        }

        return result;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
