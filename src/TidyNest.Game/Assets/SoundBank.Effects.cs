/*
 * Synthesises one-shot effects, from a button click to the end-of-level fanfare. The lazy fields
 * of SoundBank call each maker on first use. A maker takes a silent buffer, adds notes, glides or
 * horns into it, and hands it to Finish, which sets the loudness, fades the edges and wraps the
 * samples in a clip. Layers are summed, so their levels matter only relative to each other. Sound
 * past the buffer's end is dropped, so a buffer must cover its last note's start plus ring.
 */
using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    private static AudioClip MakeButtonClick()
    {
        var b = Silence(0.09);
        Glide(b, 0, 0.06, 1500, 880, 1.0, attack: 0.001);
        Glide(b, 0, 0.03, 3000, 2200, 0.15, attack: 0.001);
        // The fade-in is shorter than Finish's default of 3 ms, which would blunt an attack of
        // only 1 ms.
        return Finish("button_click", b, 0.55f, fadeIn: 0.0008);
    }

    private static AudioClip MakePop()
    {
        var b = Silence(0.17);
        Glide(b, 0, 0.11, 260, 820, 1.0);
        // Starts an octave above the main sweep but finishes its climb in 70 ms instead of 110, so
        // the overtone runs ahead of the body and dies first.
        Glide(b, 0.004, 0.07, 520, 1640, 0.25);
        return Finish("pop", b, 0.7f, fadeIn: 0.001);
    }

    private static AudioClip MakeSparkleChime()
    {
        var b = Silence(0.95);
        double[] notes = [84, 88, 91, 96, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note starts 50 ms after the last and is a tenth quieter: the fifth starts at
            // 0.2 s with level 0.6 and rings until 0.9 s, just inside the buffer.
            Note(b, i * 0.05, Midi(notes[i]), 1.0 - i * 0.1, 0.7, Chime);
        }

        return Finish("sparkle_chime", b, 0.6f);
    }

    private static AudioClip[] MakeTaskDone()
    {
        double[][] motifs =
        [
            [72, 76, 79],
            [67, 72, 76],
            [76, 79, 84],
            [77, 81, 84],
            [74, 78, 81, 86],
        ];
        var clips = new AudioClip[motifs.Length];
        for (int m = 0; m < motifs.Length; m++)
        {
            var b = Silence(0.85);
            var notes = motifs[m];
            // Four-note motifs step faster so that the last note still fits: 3 * 0.075 + 0.6 =
            // 0.825 s of the 0.85 s buffer.
            double step = notes.Length > 3 ? 0.075 : 0.095;
            for (int i = 0; i < notes.Length - 1; i++)
            {
                Note(b, i * step, Midi(notes[i]), 0.8, 0.35, Marimba);
            }

            double last = (notes.Length - 1) * step;
            Note(b, last, Midi(notes[^1]), 1.0, 0.6, Chime);
            Note(b, last, Midi(notes[^1] + 12), 0.25, 0.45, Chime);
            clips[m] = Finish($"task_done_{m + 1}", b, 0.7f);
        }

        return clips;
    }

    private static AudioClip[] MakeGreetings()
    {
        // Each jingle: (start, MIDI note, ring) steps in a major key, over a soft root.
        (double At, double Note, double Ring)[][] jingles =
        [
            [(0, 79, 0.25), (0.13, 84, 0.8), (0.13, 76, 0.6), (0.13, 72, 0.6)],
            [(0, 72, 0.25), (0.08, 76, 0.25), (0.16, 79, 0.25), (0.24, 84, 0.3), (0.38, 79, 0.25), (0.48, 84, 0.6)],
            [(0, 76, 0.25), (0.11, 79, 0.25), (0.22, 76, 0.25), (0.33, 84, 0.55), (0.33, 79, 0.5)],
            [(0, 74, 0.2), (0.07, 78, 0.2), (0.14, 81, 0.2), (0.21, 86, 0.55), (0.21, 78, 0.45)],
            [(0, 84, 0.25), (0.1, 79, 0.25), (0.2, 76, 0.25), (0.3, 79, 0.25), (0.42, 84, 0.55), (0.42, 88, 0.5)],
            [(0, 77, 0.22), (0.1, 81, 0.22), (0.2, 84, 0.22), (0.3, 89, 0.6), (0.3, 81, 0.5), (0.3, 77, 0.5)],
        ];
        // Matched to the jingles by index, so a new jingle needs a root here too. Each is played
        // an octave lower, as 60 becomes 48.
        double[] roots = [60, 60, 60, 62, 60, 65];
        var clips = new AudioClip[jingles.Length];
        for (int j = 0; j < jingles.Length; j++)
        {
            // The latest end of a ring plus 50 ms of room: the first jingle gives 0.13 + 0.8 +
            // 0.05 = 0.98 s. A jingle running past 1.2 s would lose its tail to the clamp.
            double end = jingles[j].Max(s => s.At + s.Ring) + 0.05;
            var b = Silence(Math.Clamp(end, 0.6, 1.2));
            Note(b, 0, Midi(roots[j] - 12), 0.35, Math.Min(0.7, end), Warm, attack: 0.02);
            foreach (var (at, note, ring) in jingles[j])
            {
                Note(b, at, Midi(note), 0.8, ring, j % 2 == 0 ? MusicBox : Chime);
            }

            // A little glitter over the last note.
            var top = jingles[j][^1];
            // Takes the last step listed, which need not be the highest note, so the order within
            // a chord matters: the first jingle ends on 72 and glitters at 96.
            Note(b, top.At + 0.04, Midi(top.Note + 24), 0.12, 0.3, Chime);
            clips[j] = Finish($"greeting_{j + 1}", b, 0.72f);
        }

        return clips;
    }

    private static AudioClip MakeFanfare()
    {
        var b = Silence(2.4);
        // Horn adds a 0.15 s release to the duration, so each of these short calls overlaps the
        // next one, 0.16 s later.
        Horn(b, 0.00, 0.12, Midi(67), 0.8);
        Horn(b, 0.16, 0.12, Midi(67), 0.8);
        Horn(b, 0.32, 0.12, Midi(67), 0.8);
        Horn(b, 0.48, 1.0, Midi(72), 1.0);
        Horn(b, 0.48, 1.0, Midi(64), 0.45);
        Horn(b, 0.48, 1.0, Midi(60), 0.4);
        Glide(b, 0.48, 0.6, 110, 98, 0.6, attack: 0.004);
        double[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
        {
            Note(b, 0.62 + i * 0.07, Midi(sparkle[i]), 0.35, 0.6, Chime);
        }

        Note(b, 1.2, Midi(96), 0.3, 1.1, Chime);
        Note(b, 1.2, Midi(84), 0.3, 1.1, MusicBox);
        return Finish("fanfare", b, 0.8f);
    }

    /// <summary>
    /// Works on the samples in place. The fades come last, because scaling is then done and they
    /// can only lower a sample: the edges end at zero and the clip stays within the peak.
    /// </summary>
    private static AudioClip Finish(string name, float[] samples, float peak, double fadeIn = 0.003)
    {
        Normalise(samples, peak);
        FadeEdges(samples, fadeIn);
        return Clip(name, samples);
    }
}
