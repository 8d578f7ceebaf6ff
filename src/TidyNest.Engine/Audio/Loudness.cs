using System.Buffers;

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
        var weighted = new Weighting(samples, sampleRate, loop, pad: true);
        int window = weighted.Window;
        double[] recent = ArrayPool<double>.Shared.Rent(window);
        double sum = 0;
        double best = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            double w = weighted.Next();
            sum += w;
            if (i >= window)
            {
                sum -= recent[i % window];
            }

            recent[i % window] = w;
            best = Math.Max(best, sum);
        }

        ArrayPool<double>.Shared.Return(recent);
        return ToLufs(best / window);
    }

    /// <summary>The gated loudness over the whole sound (absolute gate −70 LUFS, relative gate −10 LU).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        var weighted = new Weighting(samples, sampleRate, loop, pad: false);
        int window = weighted.Window;
        int hop = Math.Max(1, window / 4);
        double[] recent = ArrayPool<double>.Shared.Rent(window);
        var blocks = new List<double>();
        for (int i = 0; i < weighted.Length; i++)
        {
            recent[i % window] = weighted.Next();
            int start = i + 1 - window;
            if (start >= 0 && start % hop == 0)
            {
                // Summed from the block's first square to its last, as the block reads.
                double sum = 0;
                for (int j = start; j <= i; j++)
                {
                    sum += recent[j % window];
                }

                blocks.Add(sum / window);
            }
        }

        ArrayPool<double>.Shared.Return(recent);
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
    /// Squares of the K-weighted signal, one at a time (a long loop's would be tens of megabytes as a whole): with a
    /// window of silence each side (when padded), or, for a loop, its second turn and a window more.
    /// </summary>
    private ref struct Weighting
    {
        private readonly ReadOnlySpan<float> samples;
        private readonly bool loop;
        private readonly int silence;
        private readonly int total;
        private Biquad shelf;
        private Biquad cut;
        private int at;

        public Weighting(ReadOnlySpan<float> samples, int sampleRate, bool loop, bool pad)
        {
            this.samples = samples;
            this.loop = loop;
            Window = (int)Math.Round(WindowSeconds * sampleRate);
            silence = loop || !pad ? 0 : Window;
            total = loop ? 2 * samples.Length + Window : samples.Length + 2 * silence;
            Length = loop ? samples.Length + Window : total;

            // Stage one: the head's high shelf (+4 dB above about 1.7 kHz); stage two: the low cut (about 38 Hz).
            double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
            double q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
            k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
            q = 0.5003270373238773;
            a0 = 1 + k / q + k * k;
            cut = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

            // A loop is filtered twice over, so the filters have settled on its sound; the second turn is what counts.
            for (int skip = total - Length; at < skip;)
            {
                Filter();
            }
        }

        /// <summary>Samples in a 400 ms window.</summary>
        public int Window { get; }

        /// <summary>How many squares there are.</summary>
        public int Length { get; }

        public double Next()
        {
            double y = Filter();
            return y * y;
        }

        private double Filter()
        {
            int i = at++;
            int from = i - silence;
            double x = loop && samples.Length > 0 ? samples[i % samples.Length] : from >= 0 && from < samples.Length ? samples[from] : 0;
            return cut.Next(shelf.Next(x));
        }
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
