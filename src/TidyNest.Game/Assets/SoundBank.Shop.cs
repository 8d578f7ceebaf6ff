using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

/// <summary>The supermarket's own sounds: the scanner's beep, the till's bell and the scale's tick.</summary>
public static partial class SoundBank
{
    private static readonly Lazy<AudioClip> scannerBeep = new(MakeScannerBeep);
    private static readonly Lazy<AudioClip> tillBell = new(MakeTillBell);
    private static readonly Lazy<AudioClip> scaleTick = new(MakeScaleTick);

    /// <summary>Two bright beeps, as a good passes the scanner.</summary>
    public static AudioClip ScannerBeep => scannerBeep.Value;

    /// <summary>A little bell with a drawer's rattle, as a note goes into the till.</summary>
    public static AudioClip TillBell => tillBell.Value;

    /// <summary>A soft wooden tick, as the scale starts to count.</summary>
    public static AudioClip ScaleTick => scaleTick.Value;

    /// <summary>Every supermarket sound, for checks.</summary>
    public static IReadOnlyList<AudioClip> ShopSounds => [ScannerBeep, TillBell, ScaleTick];

    private static AudioClip MakeScannerBeep()
    {
        var b = Silence(0.36);
        Note(b, 0.0, Midi(95), 1.0, 0.12, Marimba, attack: 0.002);
        Note(b, 0.14, Midi(100), 1.0, 0.16, Marimba, attack: 0.002);
        return Finish("scanner_beep", b, pitchVariation: 0.05f);
    }

    private static AudioClip MakeTillBell()
    {
        var b = Silence(0.9);
        Glide(b, 0, 0.05, 700, 300, 0.5, attack: 0.001);
        Note(b, 0.05, Midi(91), 1.0, 0.8, Chime);
        Note(b, 0.05, Midi(98), 0.5, 0.6, Chime);
        return Finish("till_bell", b);
    }

    private static AudioClip MakeScaleTick()
    {
        // A ring long enough to be heard beside the shop's other sounds.
        var b = Silence(0.38);
        Note(b, 0, Midi(88), 1.0, 0.36, Marimba, attack: 0.001);
        Note(b, 0, Midi(76), 0.6, 0.3, Marimba, attack: 0.002);
        return Finish("scale_tick", b, fadeIn: 0.0008, pitchVariation: 0.05f);
    }
}
