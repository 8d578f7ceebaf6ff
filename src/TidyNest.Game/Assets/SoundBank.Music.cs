using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    private static AudioClip MakeMenuMusic()
    {
        // Twelve bars at 80 beats a minute (36 s) on a music box over a soft bass, pad and arpeggio: a tune (C, A
        // minor, F, G), a middle part (F, C, D minor, G) and the tune again, answered differently, leading back
        // to the start. Notes ring on past the end into the start, so the loop is seamless.
        const double beat = 0.75;
        const double bar = 4 * beat;
        (double Root, double[] Chord)[] tune =
        [
            (48, [60, 64, 67]),
            (45, [57, 60, 64]),
            (41, [53, 57, 60]),
            (43, [55, 59, 62]),
        ];
        (double Root, double[] Chord)[] middle =
        [
            (41, [53, 57, 60]),
            (48, [55, 60, 64]),
            (38, [53, 57, 62]),
            (43, [55, 59, 62]),
        ];
        (double Beat, double Note)[][] melody =
        [
            [(0, 76), (1, 79), (2, 84), (3, 83), (3.5, 81)],
            [(0, 81), (1, 76), (2, 72), (3, 76)],
            [(0, 77), (1, 81), (2, 84), (3, 81), (3.5, 79)],
            [(0, 79), (1, 74), (2, 71), (3, 74)],

            [(0, 72), (0.5, 74), (1, 77), (2, 81), (3, 79)],
            [(0, 76), (1, 72), (2, 79), (3, 76), (3.5, 74)],
            [(0, 74), (1, 77), (2, 81), (2.5, 79), (3, 77)],
            [(0, 79), (1.5, 77), (2, 74), (3, 71)],

            [(0, 76), (1, 79), (2, 84), (3, 83), (3.5, 81)],
            [(0, 81), (1, 84), (2, 81), (3, 76)],
            [(0, 77), (1, 81), (2, 84), (2.5, 86), (3, 84)],
            [(0, 83), (1, 79), (2, 74), (3, 71), (3.5, 74)],
        ];
        var b = Silence(melody.Length * bar);

        for (int m = 0; m < melody.Length; m++)
        {
            double start = m * bar;
            bool inMiddle = m is >= 4 and < 8;
            var (root, chord) = inMiddle ? middle[m - 4] : tune[m % 4];
            Note(b, start, Midi(root), 0.35, 1.4, Warm, attack: 0.02, wrap: true);
            Note(b, start + 2 * beat, Midi(inMiddle ? root + 7 : root), 0.3, 1.4, Warm, attack: 0.02, wrap: true);
            foreach (double n in chord)
            {
                Note(b, start, Midi(n), 0.07, 3.2, Warm, attack: 0.35, wrap: true);
            }

            double[] arpeggio = inMiddle ? [chord[0], chord[2], chord[1], chord[2]] : [chord[0], chord[1], chord[2], chord[1]];
            for (int e = 0; e < 8; e++)
            {
                Note(b, start + e * beat / 2, Midi(arpeggio[e % 4]), 0.14, 0.6, MusicBox, attack: 0.01, wrap: true);
            }

            foreach (var (at, n) in melody[m])
            {
                Note(b, start + at * beat, Midi(n), 0.5, 1.2, MusicBox, wrap: true);
            }
        }

        var loop = StartAtZeroCrossing(b, window: (int)(0.01 * Rate));
        ToLoudness(loop, MusicLoudness, loop: true);
        return Clip("menu_music", loop, AudioBus.Music);
    }
}
