using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    private static AudioClip MakeMenuMusic()
    {
        // Four bars at 80 beats a minute (12 s): C, A minor, F, G, on a music box over a soft bass and arpeggio.
        // Notes ring on past the end into the start, so the loop is seamless.
        const double beat = 0.75;
        const double bar = 4 * beat;
        var b = Silence(4 * bar);
        (double Root, double[] Chord)[] bars =
        [
            (48, [60, 64, 67]),
            (45, [57, 60, 64]),
            (41, [53, 57, 60]),
            (43, [55, 59, 62]),
        ];
        (double Beat, double Note)[][] melody =
        [
            [(0, 76), (1, 79), (2, 84), (3, 83), (3.5, 81)],
            [(0, 81), (1, 76), (2, 72), (3, 76)],
            [(0, 77), (1, 81), (2, 84), (3, 81), (3.5, 79)],
            [(0, 79), (1, 74), (2, 71), (3, 74)],
        ];

        for (int m = 0; m < bars.Length; m++)
        {
            double start = m * bar;
            var (root, chord) = bars[m];
            Note(b, start, Midi(root), 0.35, 1.4, Warm, attack: 0.02, wrap: true);
            Note(b, start + 2 * beat, Midi(root), 0.3, 1.4, Warm, attack: 0.02, wrap: true);
            foreach (double n in chord)
            {
                Note(b, start, Midi(n), 0.07, 3.2, Warm, attack: 0.35, wrap: true);
            }

            double[] arpeggio = [chord[0], chord[1], chord[2], chord[1]];
            for (int e = 0; e < 8; e++)
            {
                Note(b, start + e * beat / 2, Midi(arpeggio[e % 4]), 0.14, 0.6, MusicBox, attack: 0.01, wrap: true);
            }

            foreach (var (at, n) in melody[m])
            {
                Note(b, start + at * beat, Midi(n), 0.5, 1.2, MusicBox, wrap: true);
            }
        }

        Normalise(b, 0.45f);
        return Clip("menu_music", StartAtZeroCrossing(b, window: (int)(0.01 * Rate)));
    }
}
