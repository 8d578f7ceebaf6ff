namespace TidyNest.Engine.Audio;

/// <summary>
/// Mixes every voice of the world into one mono float stream at <see cref="SampleRate"/>: buses for music,
/// effects and UI with a gain and mute each, a master mute, at most <see cref="MaxVoices"/> voices (the quietest
/// one-shot gives way, then the oldest), no second start of a one-shot within <see cref="RepeatWindow"/> seconds,
/// the music dipping while a reward sounds, loops wrapped sample-exact, and a master gain with headroom into a
/// soft limiter, so the output never reaches full scale.
/// <para>
/// The hub hands it each start, pause, resume, stop and change of a voice on the main thread; <see cref="Render"/>
/// may run on any thread (a sound card's own). Nothing is allocated per start or per render.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices sounding at once; a start beyond it takes the place of the quietest one-shot.</summary>
    public const int MaxVoices = 8;

    /// <summary>Seconds within which a second start of the same one-shot is not heard.</summary>
    public const double RepeatWindow = 0.06;

    /// <summary>The music's gain while a reward sounds (−3.5 dB).</summary>
    public const float RewardDip = 0.668f;

    /// <summary>Above this level the limiter turns the mix down.</summary>
    public const float LimiterThreshold = 0.8f;

    /// <summary>The output never goes beyond this level (−0.5 dBFS).</summary>
    public const float Ceiling = 0.944f;

    private const int Block = 256;
    private const int TailCount = 4;
    private const int FadeFrames = SampleRate / 200;
    private const int RecentCount = 16;

    private static readonly float LimiterAttack = MathF.Exp(-1f / (0.002f * SampleRate));
    private static readonly float LimiterRelease = MathF.Exp(-1f / (0.15f * SampleRate));

    private readonly Lock gate = new();
    private readonly Slot[] slots = new Slot[MaxVoices];
    private readonly Slot[] tails = new Slot[TailCount];
    private readonly AudioClip?[] recentClips = new AudioClip?[RecentCount];
    private readonly double[] recentTimes = new double[RecentCount];
    private readonly float[] mix = new float[Block];
    private readonly float[] busGains = [1f, 1f, 1f];
    private readonly bool[] busMuted = new bool[3];
    private int recentNext;
    private bool muted;
    private float headroom = 0.5f;
    private float dip = 1f;
    private float envelope;
    private uint chance = 0x6D2B79F5u;
    private long order;

    public AudioMixer()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new Slot();
        }

        for (int i = 0; i < tails.Length; i++)
        {
            tails[i] = new Slot();
        }
    }

    /// <summary>Master gain before the limiter (0.5 = −6 dB of headroom).</summary>
    public float Headroom
    {
        get => headroom;
        set
        {
            lock (gate)
            {
                headroom = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            }
        }
    }

    /// <summary>Master mute: everything silent while set.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            lock (gate)
            {
                muted = value;
            }
        }
    }

    /// <summary>Frames rendered so far.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Voices the mixer is playing now (paused ones included, fading ones not).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var s in slots)
                {
                    n += s.Id != 0 ? 1 : 0;
                }

                return n;
            }
        }
    }

    /// <summary>Sets a bus's gain, 0..1 (linear; 0 is silent).</summary>
    public void SetGain(AudioBus bus, float gain)
    {
        lock (gate)
        {
            busGains[(int)bus] = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 0f;
        }
    }

    public float GetGain(AudioBus bus) => busGains[(int)bus];

    public void SetMuted(AudioBus bus, bool value)
    {
        lock (gate)
        {
            busMuted[(int)bus] = value;
        }
    }

    public bool IsMuted(AudioBus bus) => busMuted[(int)bus];

    /// <summary>Renders the next <paramref name="output"/>.Length frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            while (output.Length > 0)
            {
                int n = Math.Min(Block, output.Length);
                RenderBlock(output[..n]);
                output = output[n..];
                RenderedFrames += n;
            }
        }
    }

    /// <summary>Follows one change of a voice (main thread).</summary>
    internal void Apply(AudioCommandKind kind, AudioVoice voice)
    {
        lock (gate)
        {
            switch (kind)
            {
                case AudioCommandKind.Start:
                    Start(voice);
                    break;
                // A pause fades out where the voice is, and the resume fades in from there: neither clicks.
                case AudioCommandKind.Pause when Find(voice.Id) is { Paused: false } p:
                    FadeCopy(p);
                    p.Paused = true;
                    break;
                case AudioCommandKind.Resume when Find(voice.Id) is { Paused: true } r:
                    r.Paused = false;
                    r.Gain = 0;
                    break;
                case AudioCommandKind.Change when Find(voice.Id) is { } c:
                    c.Volume = voice.Volume;
                    c.Loop = voice.Loop;
                    c.Step = c.Variation * voice.Pitch * c.Clip!.SampleRate / SampleRate;
                    break;
                case AudioCommandKind.Stop when Find(voice.Id) is { } s:
                    FadeOut(s);
                    break;

                // A one-shot that ran out by the engine's clock plays its last samples here.
                default:
                    break;
            }
        }
    }

    private void Start(AudioVoice voice)
    {
        var asked = voice.Clip;
        if (asked.FrameCount == 0)
        {
            return;
        }

        if (!voice.Loop)
        {
            for (int i = 0; i < RecentCount; i++)
            {
                if (ReferenceEquals(recentClips[i], asked) && Math.Abs(voice.StartedAt - recentTimes[i]) < RepeatWindow)
                {
                    return;
                }
            }

            recentClips[recentNext] = asked;
            recentTimes[recentNext] = voice.StartedAt;
            recentNext = (recentNext + 1) % RecentCount;
        }

        var slot = FreeSlot() ?? GiveWay();
        var clip = asked.Variants.Count > 0 ? Take(asked) : asked;
        if (clip.FrameCount == 0)
        {
            clip = asked;
        }

        float variation = asked.PitchVariation > 0 ? 1f + asked.PitchVariation * (2f * (Next() / (float)uint.MaxValue) - 1f) : 1f;
        slot.Id = voice.Id;
        slot.Clip = clip;
        slot.Bus = asked.Bus;
        slot.Reward = asked.IsReward;
        slot.Loop = voice.Loop;
        slot.Paused = voice.IsPaused;
        slot.Volume = voice.Volume;
        slot.Gain = -1f;
        slot.Variation = variation;
        slot.Step = variation * voice.Pitch * clip.SampleRate / SampleRate;
        slot.Position = 0;
        slot.Order = ++order;
        slot.Level = float.MaxValue;
        slot.Fade = 0;
    }

    /// <summary>A take of the clip other than the one played last, picked at random.</summary>
    private AudioClip Take(AudioClip asked)
    {
        int count = asked.Variants.Count;
        int pick = (int)(Next() % (uint)count);
        if (count > 1 && pick == asked.LastTake)
        {
            pick = (pick + 1 + (int)(Next() % (uint)(count - 1))) % count;
        }

        asked.LastTake = pick;
        return asked.Variants[pick];
    }

    private Slot? FreeSlot()
    {
        foreach (var s in slots)
        {
            if (s.Id == 0)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Frees the place of the quietest one-shot (the oldest among equals), else of the oldest voice that is not music.</summary>
    private Slot GiveWay()
    {
        Slot? quietest = null;
        Slot? oldest = null;
        foreach (var s in slots)
        {
            if (s.Bus == AudioBus.Music)
            {
                continue;
            }

            if (!s.Loop && (quietest is null || s.Level < quietest.Level || (s.Level == quietest.Level && s.Order < quietest.Order)))
            {
                quietest = s;
            }

            if (oldest is null || s.Order < oldest.Order)
            {
                oldest = s;
            }
        }

        var victim = quietest ?? oldest ?? slots[0];
        FadeOut(victim);
        return victim;
    }

    /// <summary>Moves a voice to a fading place (5 ms to silence), so it ends without a click, and frees its slot.</summary>
    private void FadeOut(Slot slot)
    {
        FadeCopy(slot);
        slot.Id = 0;
        slot.Clip = null;
    }

    /// <summary>Lets a copy of a sounding voice fade to silence over 5 ms from where it is (when a fading place is free).</summary>
    private void FadeCopy(Slot slot)
    {
        if (slot.Paused || slot.Gain <= 0)
        {
            return;
        }

        foreach (var t in tails)
        {
            if (t.Id == 0)
            {
                t.CopyFrom(slot);
                t.Fade = FadeFrames;
                return;
            }
        }
    }

    private Slot? Find(long id)
    {
        foreach (var s in slots)
        {
            if (s.Id == id)
            {
                return s;
            }
        }

        return null;
    }

    private void RenderBlock(Span<float> output)
    {
        int n = output.Length;
        var buffer = mix.AsSpan(0, n);
        buffer.Clear();

        bool reward = false;
        foreach (var s in slots)
        {
            reward |= s.Id != 0 && s.Reward && !s.Paused;
        }

        float dipTo = reward ? RewardDip : 1f;
        float tau = reward ? 0.06f : 0.4f;
        dip += (dipTo - dip) * (1f - MathF.Exp(-n / (tau * SampleRate)));

        foreach (var s in slots)
        {
            if (s.Id == 0 || s.Paused)
            {
                continue;
            }

            float bus = BusGain(s.Bus);
            float target = s.Volume * bus * (s.Bus == AudioBus.Music ? dip : 1f);
            float from = s.Gain < 0 ? target : s.Gain;
            if (!Mix(s, buffer, from, target, fading: false))
            {
                s.Id = 0;
                s.Clip = null;
            }

            s.Gain = target;
        }

        foreach (var t in tails)
        {
            if (t.Id != 0 && !Mix(t, buffer, t.Gain, t.Gain, fading: true))
            {
                t.Id = 0;
                t.Clip = null;
            }
        }

        float master = muted ? 0f : headroom;
        for (int i = 0; i < n; i++)
        {
            float x = buffer[i] * master;
            if (!float.IsFinite(x))
            {
                x = 0;
            }

            float size = MathF.Abs(x);
            float k = size > envelope ? LimiterAttack : LimiterRelease;
            envelope = k * envelope + (1 - k) * size;
            float y = envelope > LimiterThreshold ? x * (LimiterThreshold / envelope) : x;
            output[i] = SoftClip(y);
        }
    }

    /// <summary>Adds a voice into the block; false once it has played to its end (or faded out).</summary>
    private static bool Mix(Slot s, Span<float> buffer, float from, float to, bool fading)
    {
        var clip = s.Clip!;
        var samples = clip.Samples;
        int channels = clip.Channels;
        int frames = clip.FrameCount;
        double position = s.Position;
        double step = s.Step;
        int n = buffer.Length;
        float level = 0;
        float ramp = (to - from) / n;
        bool going = true;
        int i = 0;
        for (; i < n; i++)
        {
            if (position >= frames)
            {
                if (!s.Loop)
                {
                    going = false;
                    break;
                }

                position %= frames;
            }

            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1;
            if (i1 >= frames)
            {
                i1 = s.Loop ? 0 : -1;
            }

            float a = Read(samples, i0, channels);
            float b = i1 >= 0 ? Read(samples, i1, channels) : 0f;
            float gain = from + ramp * (i + 1);
            if (fading)
            {
                if (s.Fade <= 0)
                {
                    going = false;
                    break;
                }

                gain *= (float)s.Fade / FadeFrames;
                s.Fade--;
            }

            float v = (a + (b - a) * frac) * gain;
            buffer[i] += v;
            level = MathF.Max(level, MathF.Abs(v));
            position += step;
        }

        s.Position = position;
        s.Level = level;
        return going;
    }

    private static float Read(float[] samples, int frame, int channels)
    {
        if (channels == 1)
        {
            return samples[frame];
        }

        float sum = 0;
        int at = frame * channels;
        for (int c = 0; c < channels; c++)
        {
            sum += samples[at + c];
        }

        return sum / channels;
    }

    private float BusGain(AudioBus bus) => busMuted[(int)bus] ? 0f : busGains[(int)bus];

    /// <summary>Leaves a level up to the threshold as it is and bends what lies above it towards the ceiling, never reaching it.</summary>
    private static float SoftClip(float y)
    {
        float size = MathF.Abs(y);
        if (size <= LimiterThreshold)
        {
            return y;
        }

        const float room = Ceiling - LimiterThreshold;
        float bent = LimiterThreshold + room * MathF.Tanh((size - LimiterThreshold) / room);
        return MathF.CopySign(MathF.Min(bent, Ceiling - 1e-4f), y);
    }

    private uint Next()
    {
        chance ^= chance << 13;
        chance ^= chance >> 17;
        chance ^= chance << 5;
        return chance;
    }

    /// <summary>One place for a voice: what it plays, where it is and how loud.</summary>
    private sealed class Slot
    {
        public long Id;
        public AudioClip? Clip;
        public AudioBus Bus;
        public bool Reward;
        public bool Loop;
        public bool Paused;
        public float Volume;
        public float Gain;
        public float Variation;
        public double Step;
        public double Position;
        public long Order;
        public float Level;
        public int Fade;

        public void CopyFrom(Slot other)
        {
            Id = other.Id;
            Clip = other.Clip;
            Bus = other.Bus;
            Reward = false;
            Loop = other.Loop;
            Paused = false;
            Volume = other.Volume;
            Gain = other.Gain;
            Variation = other.Variation;
            Step = other.Step;
            Position = other.Position;
            Order = other.Order;
            Level = other.Level;
        }
    }
}
