/*
 * Renders one-shot effects as sample buffers. Each Make method starts from silence, adds layers
 * with Glide, Note or Horn, and passes the buffer to Finish, which fades it, levels it and wraps
 * it in a clip. Layer levels matter only relative to each other, because Finish rescales the whole
 * sum. Layers stop at the buffer's end, so a buffer has to outlast its latest start plus ring.
 */
using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    private static AudioClip MakeButtonClick()
    {
        // Three takes of the tap, a little apart in pitch, so a row of presses does not sound like a machine.
        var takes = new List<AudioClip>();
        double[] pitches = [1.0, 0.92, 1.08];
        for (int k = 0; k < pitches.Length; k++)
        {
            double p = pitches[k];
            // The longest glide ends at 0.14 s, so the 0.02 s fade-out in Finish falls on silence.
            var b = Silence(0.16);
            Glide(b, 0, 0.14, 1500 * p, 880 * p, 1.0, attack: 0.001, hold: 0.03);
            Glide(b, 0, 0.12, 620 * p, 560 * p, 0.7, attack: 0.002, hold: 0.02);
            Glide(b, 0, 0.03, 3000 * p, 2200 * p, 0.15, attack: 0.001);
            // The first take receives the list itself while it is still empty, and the loop fills
            // it afterwards; a copy made here would hold nothing. Later takes get null and carry
            // no variants.
            takes.Add(Finish(k == 0 ? "button_click" : $"button_click_{k + 1}", b, fadeIn: 0.0008, bus: AudioBus.UI,
                pitchVariation: 0.05f, variants: k == 0 ? takes : null));
        }

        // The first take stands for all three; the mixer picks one at each press.
        return takes[0];
    }

    private static AudioClip MakePop()
    {
        var takes = new List<AudioClip>();
        (double From, double To, double Length)[] shapes = [(260, 820, 0.13), (230, 720, 0.14), (300, 930, 0.12)];
        for (int k = 0; k < shapes.Length; k++)
        {
            var (from, to, length) = shapes[k];
            var b = Silence(length + 0.06);
            Glide(b, 0, length, from, to, 1.0, hold: 0.025);
            // An octave above the main sweep, 4 ms late and shorter: 520 to 1640 Hz for the first
            // shape, over by about 0.09 s.
            Glide(b, 0.004, length * 0.65, from * 2, to * 2, 0.25);
            takes.Add(Finish(k == 0 ? "pop" : $"pop_{k + 1}", b, fadeIn: 0.001, pitchVariation: 0.05f, variants: k == 0 ? takes : null));
        }

        return takes[0];
    }

    private static AudioClip MakeSparkleChime()
    {
        var b = Silence(0.95);
        double[] notes = [84, 88, 91, 96, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            Note(b, i * 0.05, Midi(notes[i]), 1.0 - i * 0.1, 0.7, Chime);
        }

        return Finish("sparkle_chime", b);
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
            // Four notes need the smaller step to fit: the final chime starts at 3 * 0.075 = 0.225
            // s and ends at 0.825 s. At 0.095 it would run to 0.885 s, past the 0.85 s buffer.
            double step = notes.Length > 3 ? 0.075 : 0.095;
            for (int i = 0; i < notes.Length - 1; i++)
            {
                Note(b, i * step, Midi(notes[i]), 0.8, 0.35, Marimba);
            }

            double last = (notes.Length - 1) * step;
            Note(b, last, Midi(notes[^1]), 1.0, 0.6, Chime);
            Note(b, last, Midi(notes[^1] + 12), 0.25, 0.45, Chime);
            clips[m] = Finish($"task_done_{m + 1}", b, reward: true);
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
        // One root per jingle, in the same order; a jingle added without a root would index past
        // this array.
        double[] roots = [60, 60, 60, 62, 60, 65];
        var clips = new AudioClip[jingles.Length];
        for (int j = 0; j < jingles.Length; j++)
        {
            // The note that sounds longest sets the length, wherever it stands in the list: 0.13 +
            // 0.8 + 0.05 = 0.98 s for the first jingle.
            double end = jingles[j].Max(s => s.At + s.Ring) + 0.05;
            var b = Silence(Math.Clamp(end, 0.6, 1.2));
            Note(b, 0, Midi(roots[j] - 12), 0.35, Math.Min(0.7, end), Warm, attack: 0.02);
            foreach (var (at, note, ring) in jingles[j])
            {
                Note(b, at, Midi(note), 0.8, ring, j % 2 == 0 ? MusicBox : Chime);
            }

            // A little glitter over the last note.
            var top = jingles[j][^1];
            // Two octaves above the entry listed last, which need not be the highest: 72 gives 96
            // in the first jingle. Reordering notes that start together therefore changes the
            // glitter.
            Note(b, top.At + 0.04, Midi(top.Note + 24), 0.12, 0.3, Chime);
            clips[j] = Finish($"greeting_{j + 1}", b, reward: true);
        }

        return clips;
    }

    private static AudioClip MakeFanfare()
    {
        var b = Silence(2.4);
        // The default release adds 0.15 s, so each short note sounds for 0.27 s and overlaps the
        // next one, 0.16 s later.
        Horn(b, 0.00, 0.12, Midi(67), 0.8);
        Horn(b, 0.16, 0.12, Midi(67), 0.8);
        Horn(b, 0.32, 0.12, Midi(67), 0.8);

        // The chord dies away over half a second instead of stopping.
        Horn(b, 0.48, 1.0, Midi(72), 1.0, release: 0.5);
        Horn(b, 0.48, 1.0, Midi(64), 0.45, release: 0.5);
        Horn(b, 0.48, 1.0, Midi(60), 0.4, release: 0.5);
        Glide(b, 0.48, 0.6, 110, 98, 0.6, attack: 0.004);
        double[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
        {
            Note(b, 0.62 + i * 0.07, Midi(sparkle[i]), 0.35, 0.6, Chime);
        }

        Note(b, 1.2, Midi(96), 0.3, 1.1, Chime);
        Note(b, 1.2, Midi(84), 0.3, 1.1, MusicBox);
        return Finish("fanfare", b, reward: true);
    }

    /// <summary>
    /// A one-shot brought to the effects' loudness and faded at its edges. Given <paramref name="variants"/>, the
    /// clip joins that list as its first take and the mixer picks among them.
    /// </summary>
    private static AudioClip Finish(string name, float[] samples, double fadeIn = 0.003, AudioBus bus = AudioBus.Effects,
        bool reward = false, float pitchVariation = 0f, List<AudioClip>? variants = null)
    {
        // Fading comes first so that loudness is measured on the final shape; scaling then leaves
        // the zero ends at zero. Both steps change the caller's array in place. The peak ceiling
        // can leave a clip quieter than EffectLoudness.
        FadeEdges(samples, fadeIn);
        ToLoudness(samples, EffectLoudness, loop: false);
        var clip = new AudioClip(name, samples, SampleRate)
        {
            Bus = bus,
            IsReward = reward,
            PitchVariation = pitchVariation,
            Variants = (IReadOnlyList<AudioClip>?)variants ?? [],
        };
        return clip;
    }
}
