/*
 * Renders the tools' looping sounds from filtered noise. Each Make method gets an overlong buffer
 * from Take, fills it sample by sample, lets Loop blend the surplus into the start, and ends in
 * LoopClip. Water and vacuum add further layers after the blend, so they postpone the turn to a
 * zero crossing until the sum is complete. Envelopes run a whole number of cycles per loop, which
 * makes the surplus match the start it is blended with.
 */
using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    /// <summary>
    /// Seconds of surplus, 3528 samples at 44100 Hz. The blend also hides the filters' start from
    /// rest, since the take's first samples enter at almost no weight.
    /// </summary>
    private const double Crossfade = 0.08;

    private static AudioClip MakeBroomLoop()
    {
        // Two unhurried strokes; each starts quickly and fades away, airy and soft.
        var (take, loopLength) = Take(1.6);
        var noise = new SoundBankNoise(0xB700u);
        var filter = new SoundBankFilter();
        double softener = 0;
        for (int i = 0; i < take.Length; i++)
        {
            // Two strokes of 0.8 s. Each swells for the first 30% (0.24 s), then decays to
            // exp(-3.5), about 0.03, before the next begins.
            double p = Frac(2.0 * i / loopLength);
            double shape = p < 0.3 ? Smooth(p / 0.3) : Math.Exp(-(p - 0.3) * 5);
            double env = 0.12 + 0.88 * shape;
            filter.Process(noise.Next(), 2300 + 1300 * shape, 0.7, Rate);
            // A one-pole low-pass: each sample moves 45% of the way to the new mix, which dulls
            // the hiss.
            softener += 0.45 * (filter.Band * 0.85 + filter.High * 0.15 - softener);
            take[i] = (float)(env * softener);
        }

        return LoopClip("broom_loop", Loop(take, loopLength, (int)(Crossfade * Rate)));
    }

    private static AudioClip MakeSprayLoop()
    {
        // Two puffs of fine mist with a quiet breath between them.
        var (take, loopLength) = Take(1.2);
        var noise = new SoundBankNoise(0x5B4Au);
        var hiss = new SoundBankFilter();
        var body = new SoundBankFilter();
        double softener = 0;
        for (int i = 0; i < take.Length; i++)
        {
            double p = Frac(2.0 * i / loopLength);
            // The three pieces meet at 1 (p = 0.04) and 0.7 (p = 0.4): a 24 ms onset, a slow sag,
            // then a quick fall.
            double shape = p < 0.04 ? Smooth(p / 0.04) : p < 0.4 ? 1 - 0.3 * (p - 0.04) / 0.36 : 0.7 * Math.Exp(-(p - 0.4) * 14);
            double env = 0.03 + 0.97 * shape;
            double n = noise.Next();
            hiss.Process(n, 2600, 0.7, Rate);
            body.Process(n, 5500, 1.1, Rate);
            softener += 0.55 * (hiss.High * 0.5 + body.Band * 0.5 - softener);
            take[i] = (float)(env * softener);
        }

        return LoopClip("spray_loop", Loop(take, loopLength, (int)(Crossfade * Rate)));
    }

    private static AudioClip MakeScrubLoop()
    {
        // Four brisk strokes, back and forth: the two directions sound a little different.
        var (take, loopLength) = Take(1.0);
        var noise = new SoundBankNoise(0x5C2Bu);
        var filter = new SoundBankFilter();
        for (int i = 0; i < take.Length; i++)
        {
            double strokes = 4.0 * i / loopLength;
            double p = Frac(strokes);
            // Odd strokes are the backward ones. The stroke count has to stay even, so that the
            // surplus, starting at stroke 4, has the same direction as stroke 0.
            bool back = ((int)Math.Floor(strokes) & 1) == 1;
            double swell = Math.Sin(Math.PI * p);
            double env = 0.25 + 0.75 * swell * swell;
            filter.Process(noise.Next(), (back ? 1050 : 900) + 700 * swell, 2.2, Rate);
            take[i] = (float)(env * filter.Band);
        }

        return LoopClip("scrub_loop", Loop(take, loopLength, (int)(Crossfade * Rate)));
    }

    private static AudioClip MakeWaterLoop()
    {
        // A soft rushing bed with little bubbles on top.
        var (take, loopLength) = Take(2.0);
        var noise = new SoundBankNoise(0x3A7Eu);
        var low = new SoundBankFilter();
        var mid = new SoundBankFilter();
        for (int i = 0; i < take.Length; i++)
        {
            double n = noise.Next();
            low.Process(n, 1100, 0.7, Rate);
            mid.Process(n, 2600, 0.9, Rate);
            double sway = 0.85 + 0.15 * Math.Sin(2 * Math.PI * 3.0 * i / loopLength);
            take[i] = (float)(sway * (low.Low * 0.6 + mid.Band * 0.35));
        }

        var loop = Loop(take, loopLength, (int)(Crossfade * Rate), turn: false);
        var chance = new SoundBankNoise(0xB0BBu);
        for (int k = 0; k < 16; k++)
        {
            // Each bubble draws pitch, length, level and position in that order from one seeded
            // sequence; reordering or adding a draw changes the bubbles that follow.
            double from = 450 + 900 * chance.Unit();
            double duration = 0.035 + 0.045 * chance.Unit();
            var bubble = Silence(duration);
            Glide(bubble, 0, duration, from, from * 1.6, 1.0, attack: 0.003);
            float level = (float)(0.06 + 0.08 * chance.Unit());
            // Bubbles that cross the end continue at the start, so the seam stays whole.
            AddWrapped(loop, bubble, (int)(chance.Unit() * (loopLength - 1)), level);
        }

        return LoopClip("water_loop", StartAtZeroCrossing(loop));
    }

    private static AudioClip MakeVacuumLoop()
    {
        // A low motor hum under a soft whoosh of air. Every tone fits the loop a whole number of times, so the hum
        // wraps by itself; only the air, which has no period, is crossfaded.
        var (take, loopLength) = Take(2.0);
        var noise = new SoundBankNoise(0xFAC0u);
        var air = new SoundBankFilter();
        var rush = new SoundBankFilter();
        double seconds = (double)loopLength / Rate;
        for (int i = 0; i < take.Length; i++)
        {
            double cycle = (double)i / loopLength;
            double n = noise.Next();
            air.Process(n, 700, 0.7, Rate);
            rush.Process(n, 1800, 0.6, Rate);
            double breath = 0.9 + 0.1 * Math.Sin(2 * Math.PI * 2 * cycle);
            take[i] = (float)(breath * (0.7 * air.Low + 0.35 * rush.Band));
        }

        var loop = Loop(take, loopLength, (int)(Crossfade * Rate), turn: false);
        // Rounds the whine to whole cycles per loop: 2640 in 2 s keeps 1320 Hz, while a 1.33 s
        // loop would give 1756 cycles, about 1320.3 Hz. The 120 Hz hum is not rounded, so 120
        // times the loop's seconds must itself be whole.
        double whineHz = Math.Round(1320 * seconds) / seconds;
        for (int i = 0; i < loopLength; i++)
        {
            double t = (double)i / Rate;
            double cycle = (double)i / loopLength;
            double hum = 0;
            for (int h = 1; h <= 6; h++)
            {
                hum += Math.Sin(2 * Math.PI * 120 * h * t) / Math.Pow(h, 1.5);
            }

            hum *= 1 + 0.06 * Math.Sin(2 * Math.PI * cycle);
            // Added after the blend because equal-power weights suit unrelated noise; a tone in
            // step with itself would swell by up to 1.41 there.
            loop[i] += (float)(0.22 * hum + 0.02 * Math.Sin(2 * Math.PI * whineHz * t));
        }

        return LoopClip("vacuum_loop", StartAtZeroCrossing(loop));
    }

    /// <summary>A take long enough for a loop of the given seconds and its crossfade.</summary>
    private static (float[] Take, int LoopLength) Take(double seconds)
    {
        // The surplus is computed just as the callers compute their crossfade; Loop throws if the
        // take is any shorter than both together.
        int loopLength = (int)Math.Round(seconds * Rate);
        return (new float[loopLength + (int)(Crossfade * Rate)], loopLength);
    }

    /// <summary>A loop brought to the loops' loudness.</summary>
    private static AudioClip LoopClip(string name, float[] loop)
    {
        // One gain for the whole loop, so the zero crossing at its start survives.
        ToLoudness(loop, LoopLoudness, loop: true);
        return Clip(name, loop);
    }

    private static double Frac(double x) => x - Math.Floor(x);

    /// <summary>
    /// Eases from 0 to 1 with no slope at either end, for x in 0 to 1: 0.25 gives about 0.16.
    /// </summary>
    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
