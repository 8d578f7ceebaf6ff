using TidyNest.Engine.Audio;

namespace TidyNest.Assets;

/// <summary>
/// The game's sounds, synthesised in code: soft, bright and never harsh, for young ears. Each clip is made on
/// first use and kept for the run; the same clip comes back every time, and every run makes the same samples.
/// One-shots rise and fall to silence at both ends; loops are seamless and start and end at a zero crossing.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = SoundBankSynth.Rate;

    /// <summary>The one-shots' highest momentary loudness, in LUFS.</summary>
    public const double EffectLoudness = -16;

    /// <summary>The loops' loudness: about 4 LU under the effects.</summary>
    public const double LoopLoudness = -20;

    /// <summary>The music's loudness: 8 LU under the effects.</summary>
    public const double MusicLoudness = -24;

    private static readonly Lazy<AudioClip> buttonClick = new(MakeButtonClick);
    private static readonly Lazy<AudioClip> pop = new(MakePop);
    private static readonly Lazy<AudioClip> sparkleChime = new(MakeSparkleChime);
    private static readonly Lazy<AudioClip[]> taskDone = new(MakeTaskDone);
    private static readonly Lazy<AudioClip[]> greetings = new(MakeGreetings);
    private static readonly Lazy<AudioClip> fanfare = new(MakeFanfare);
    private static readonly Lazy<AudioClip> broomLoop = new(MakeBroomLoop);
    private static readonly Lazy<AudioClip> sprayLoop = new(MakeSprayLoop);
    private static readonly Lazy<AudioClip> scrubLoop = new(MakeScrubLoop);
    private static readonly Lazy<AudioClip> waterLoop = new(MakeWaterLoop);
    private static readonly Lazy<AudioClip> vacuumLoop = new(MakeVacuumLoop);
    private static readonly Lazy<AudioClip> menuMusic = new(MakeMenuMusic);

    /// <summary>A soft wooden tap, for pressing buttons and picking things up.</summary>
    public static AudioClip ButtonClick => buttonClick.Value;

    /// <summary>A round bubble pop.</summary>
    public static AudioClip Pop => pop.Value;

    /// <summary>A quick shimmer of high bells.</summary>
    public static AudioClip SparkleChime => sparkleChime.Value;

    /// <summary>Five short rising chimes for a finished step.</summary>
    public static IReadOnlyList<AudioClip> TaskDone => taskDone.Value;

    /// <summary>Six cheerful jingles of 0.6 to 1.2 seconds that greet a finished step.</summary>
    public static IReadOnlyList<AudioClip> Greetings => greetings.Value;

    /// <summary>The fanfare at the end of a level.</summary>
    public static AudioClip Fanfare => fanfare.Value;

    /// <summary>Sweeping strokes of a broom (loop).</summary>
    public static AudioClip BroomLoop => broomLoop.Value;

    /// <summary>Puffs of a spray bottle (loop).</summary>
    public static AudioClip SprayLoop => sprayLoop.Value;

    /// <summary>Brisk scrubbing with a brush or cloth (loop).</summary>
    public static AudioClip ScrubLoop => scrubLoop.Value;

    /// <summary>Water running from a tap, with small bubbles (loop).</summary>
    public static AudioClip WaterLoop => waterLoop.Value;

    /// <summary>The soft hum and whoosh of a vacuum cleaner (loop).</summary>
    public static AudioClip VacuumLoop => vacuumLoop.Value;

    /// <summary>A gentle music-box tune for the menus (loop, 36 seconds).</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    private static int menuMusicStarted;

    /// <summary>
    /// The menu music when it is made; otherwise false, having started its making on another core (once), so
    /// that a scene being built never waits for it.
    /// </summary>
    public static bool TryMenuMusic(out AudioClip clip)
    {
        if (menuMusic.IsValueCreated)
        {
            clip = menuMusic.Value;
            return true;
        }

        MakeMenuMusicAside();
        clip = null!;
        return false;
    }

    /// <summary>Starts making the menu music on another core, once per run; the task ends once it is made.</summary>
    public static Task MakeMenuMusicAside()
    {
        if (Interlocked.Exchange(ref menuMusicStarted, 1) == 0)
        {
            return Task.Run(static () => menuMusic.Value);
        }

        return Task.CompletedTask;
    }

    /// <summary>The clips meant to be played looping: the tools' loops and the music.</summary>
    public static IReadOnlyList<AudioClip> Loops => [.. ToolLoops, MenuMusic];

    /// <summary>The tools' loops (the music not among them).</summary>
    public static IReadOnlyList<AudioClip> ToolLoops => [BroomLoop, SprayLoop, ScrubLoop, WaterLoop, VacuumLoop];

    /// <summary>The clips meant to be played once, every take of the pop and the click included.</summary>
    public static IReadOnlyList<AudioClip> OneShots =>
        [.. ButtonClick.Variants, .. Pop.Variants, SparkleChime, .. TaskDone, .. Greetings, Fanfare, NotYet, .. ShopSounds];

    /// <summary>Every clip of the bank.</summary>
    public static IReadOnlyList<AudioClip> All => [.. OneShots, .. Loops];

    private static AudioClip Clip(string name, float[] samples, AudioBus bus = AudioBus.Effects) => new(name, samples, SampleRate) { Bus = bus };
}
