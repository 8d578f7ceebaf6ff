namespace TidyNest.Assets;

/// <summary>The building blocks of the sound bank: tones with soft envelopes, sweeps, and loop making.</summary>
internal static class SoundBankSynth
{
    public const int Rate = 44100;

    private const double TailSeconds = 0.015;

    /// <summary>Bright glockenspiel-like partials: ratio to the fundamental, level, share of the ring time.</summary>
    public static readonly SoundBankPartial[] Chime = [new(1, 1, 1), new(2, 0.35, 0.55), new(3, 0.14, 0.35), new(4.2, 0.06, 0.22)];

    /// <summary>Soft music-box partials.</summary>
    public static readonly SoundBankPartial[] MusicBox = [new(1, 1, 1), new(2, 0.22, 0.5), new(3, 0.08, 0.3), new(5.4, 0.03, 0.15)];

    /// <summary>Round wooden marimba partials.</summary>
    public static readonly SoundBankPartial[] Marimba = [new(1, 1, 1), new(4, 0.22, 0.25), new(9.9, 0.04, 0.1)];

    /// <summary>A pure, warm tone with a hint of its octave (bass and pads).</summary>
    public static readonly SoundBankPartial[] Warm = [new(1, 1, 1), new(2, 0.12, 0.7), new(3, 0.04, 0.5)];

    public static float[] Silence(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>
    /// A struck note: each partial rises over <paramref name="attack"/> seconds and dies away over its share of
    /// <paramref name="ring"/> seconds, ending in a short taper so nothing is cut off. With <paramref name="wrap"/>
    /// the ring carries over the buffer's end to its start (for seamless loops).
    /// </summary>
    public static void Note(float[] buffer, double start, double frequency, double level, double ring, SoundBankPartial[] partials,
        double attack = 0.006, bool wrap = false)
    {
        int first = (int)Math.Round(start * Rate);
        int length = (int)(ring * Rate);
        foreach (var p in partials)
        {
            double f = frequency * p.Ratio;
            if (f >= Rate * 0.45)
            {
                continue;
            }

            double partialRing = ring * p.Ring;
            int n = Math.Min(length, (int)(partialRing * Rate));
            double tau = partialRing / 6.9;
            double w = 2 * Math.PI * f / Rate;
            for (int i = 0; i < n; i++)
            {
                int index = first + i;
                if (wrap)
                {
                    index %= buffer.Length;
                }
                else if (index >= buffer.Length)
                {
                    break;
                }

                double t = (double)i / Rate;
                double env = Rise(t, attack) * Math.Exp(-t / tau) * Taper(i, n);
                buffer[index] += (float)(level * p.Level * env * Math.Sin(w * i));
            }
        }
    }

    /// <summary>A held, brass-like note that brightens as it swells, with a gentle vibrato, dying away over <paramref name="release"/> seconds.</summary>
    public static void Horn(float[] buffer, double start, double duration, double frequency, double level, double release = 0.15)
    {
        int first = (int)Math.Round(start * Rate);
        int n = (int)((duration + release) * Rate);

        double phase = 0;
        for (int i = 0; i < n && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Rise(t, 0.035) * (t < duration ? 1 - 0.15 * Math.Min(1, t / Math.Max(0.01, duration)) : 0.85 * (0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1, (t - duration) / release))));
            env *= Taper(i, n);
            double vibrato = 1 + 0.004 * Math.Min(1, t / 0.25) * Math.Sin(2 * Math.PI * 5.2 * t);
            phase += 2 * Math.PI * frequency * vibrato / Rate;
            double s = 0;
            for (int h = 1; h <= 7; h++)
            {
                if (frequency * h >= Rate * 0.45)
                {
                    break;
                }

                // Upper harmonics come in with the swell: soft at the edges, round at full level.
                s += Math.Pow(env, 0.5 + 0.35 * h) * Math.Sin(phase * h) / Math.Pow(h, 1.3);
            }

            buffer[first + i] += (float)(level * env * s);
        }
    }

    /// <summary>
    /// A sine gliding from one pitch to another while it dies away (pops, taps, bloops), held at full level for
    /// its first <paramref name="hold"/> seconds.
    /// </summary>
    public static void Glide(float[] buffer, double start, double duration, double fromHz, double toHz, double level, double attack = 0.002,
        double hold = 0)
    {
        int first = (int)Math.Round(start * Rate);
        int n = (int)(duration * Rate);
        double phase = 0;
        double tau = duration / 5.5;
        for (int i = 0; i < n && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            double f = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / duration));
            phase += 2 * Math.PI * f / Rate;
            double env = Rise(t, attack) * Math.Exp(-Math.Max(0, t - hold) / tau) * Taper(i, n);
            buffer[first + i] += (float)(level * env * Math.Sin(phase));
        }
    }

    /// <summary>
    /// Scales the buffer to a K-weighted loudness: its highest momentary loudness for a one-shot, its integrated
    /// loudness for a loop. A sound that would then peak above <paramref name="ceiling"/> is kept at that peak.
    /// </summary>
    public static void ToLoudness(float[] buffer, double lufs, bool loop, float ceiling = 0.95f)
    {
        double now = loop ? TidyNest.Engine.Audio.Loudness.Integrated(buffer, Rate, loop: true) : TidyNest.Engine.Audio.Loudness.MomentaryMax(buffer, Rate);
        if (!double.IsFinite(now))
        {
            return;
        }

        float k = (float)Math.Pow(10, (lufs - now) / 20);
        float max = 0;
        foreach (float s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        k = Math.Min(k, ceiling / Math.Max(max, 1e-9f));
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }

    /// <summary>Fades the very start and end to silence, so a one-shot never clicks.</summary>
    public static void FadeEdges(float[] buffer, double fadeIn = 0.003, double fadeOut = 0.02)
    {
        int a = Math.Min(buffer.Length, (int)(fadeIn * Rate));
        for (int i = 0; i < a; i++)
        {
            buffer[i] *= (float)i / a;
        }

        int b = Math.Min(buffer.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < b; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / b;
        }
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopLength"/> samples from a longer take: the take's last
    /// <paramref name="crossfade"/> samples are blended into its start with equal-power curves, then the loop
    /// is turned to begin at its quietest zero crossing, so its first and last samples are both near zero.
    /// </summary>
    public static float[] Loop(float[] take, int loopLength, int crossfade, bool turn = true)
    {
        if (take.Length < loopLength + crossfade)
        {
            throw new ArgumentException("The take is too short for the loop and its crossfade.", nameof(take));
        }

        var loop = new float[loopLength];
        Array.Copy(take, loop, loopLength);
        for (int i = 0; i < crossfade; i++)
        {
            double x = (i + 0.5) / crossfade;
            loop[i] = (float)(take[i] * Math.Sin(x * Math.PI / 2) + take[loopLength + i] * Math.Cos(x * Math.PI / 2));
        }

        return turn ? StartAtZeroCrossing(loop) : loop;
    }

    /// <summary>Adds a layer into a loop at an offset, wrapping past the loop's end to its start.</summary>
    public static void AddWrapped(float[] loop, float[] layer, int offset, float level = 1f)
    {
        for (int i = 0; i < layer.Length; i++)
        {
            loop[(offset + i) % loop.Length] += layer[i] * level;
        }
    }

    /// <summary>
    /// Rotates a loop (which wraps seamlessly) so that it begins just after its quietest rising zero crossing,
    /// looked for within <paramref name="window"/> samples of its start when given (to keep a downbeat in place).
    /// </summary>
    public static float[] StartAtZeroCrossing(float[] loop, int window = 0)
    {
        int best = 0;
        float bestSize = float.MaxValue;
        int reach = window > 0 ? Math.Min(window, loop.Length / 2) : loop.Length;
        for (int k = -(window > 0 ? reach : 0); k < reach; k++)
        {
            int i = (k + loop.Length) % loop.Length;
            float before = loop[(i + loop.Length - 1) % loop.Length];
            float after = loop[i];
            if (before <= 0 && after >= 0)
            {
                float size = Math.Abs(before) + Math.Abs(after);
                if (size < bestSize)
                {
                    bestSize = size;
                    best = i;
                }
            }
        }

        var turned = new float[loop.Length];
        Array.Copy(loop, best, turned, 0, loop.Length - best);
        Array.Copy(loop, 0, turned, loop.Length - best, best);
        return turned;
    }

    private static double Rise(double t, double attack)
    {
        if (t >= attack)
        {
            return 1;
        }

        double x = t / attack;
        return x * x * (3 - 2 * x);
    }

    private static double Taper(int i, int n)
    {
        int tail = (int)(TailSeconds * Rate);
        int left = n - i;
        return left >= tail ? 1 : (double)left / tail;
    }
}
