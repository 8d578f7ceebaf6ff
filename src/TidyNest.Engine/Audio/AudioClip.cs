namespace TidyNest.Engine.Audio;

/// <summary>A sound: 32-bit float PCM samples, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The mixer bus the clip plays on.</summary>
    public AudioBus Bus { get; init; } = AudioBus.Effects;

    /// <summary>A reward (a finished step, a finished level): the music dips while it sounds.</summary>
    public bool IsReward { get; init; }

    /// <summary>Each start plays at a pitch up to this share above or below its own (0.05 = ±5 %).</summary>
    public float PitchVariation { get; init; }

    /// <summary>
    /// Takes of the same sound the mixer picks from at each start (this clip among them); empty when the clip has
    /// only itself.
    /// </summary>
    public IReadOnlyList<AudioClip> Variants { get; init; } = [];

    /// <summary>The take of <see cref="Variants"/> the mixer played last (it picks another one next).</summary>
    internal int LastTake { get; set; } = -1;

    /// <summary>Frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
