using Raylib_cs;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The sound card, when there is one. Every clip is turned into a raylib sound once; overlapping plays of the
/// same clip use aliases of it. Without a sound card every call does nothing and the game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Sound>> aliases = new(ReferenceEqualityComparer.Instance);

    private AudioOutput(bool ready) => Ready = ready;

    /// <summary>True when sounds reach a sound card.</summary>
    public bool Ready { get; }

    /// <summary>Opens the sound card; with none, logs once that the game runs silent.</summary>
    public static AudioOutput Open(DeviceLog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            log.Info("Sound card ready.");
        }
        else
        {
            log.Warning("No sound card: running silent.");
        }

        return new AudioOutput(ready);
    }

    /// <summary>A silent output, for runs without a window.</summary>
    public static AudioOutput Silent() => new(false);

    /// <summary>Starts a clip; returns the playing sound's handle, or null when silent.</summary>
    public Sound? Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!Ready || clip.FrameCount == 0)
        {
            return null;
        }

        var sound = FreeVoice(clip);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, pitch > 0 ? pitch : 1f);
        Raylib.PlaySound(sound);
        return sound;
    }

    public bool IsPlaying(Sound? sound) => Ready && sound is { } s && Raylib.IsSoundPlaying(s);

    public void Stop(Sound? sound)
    {
        if (Ready && sound is { } s)
        {
            Raylib.StopSound(s);
        }
    }

    public void Pause(Sound? sound)
    {
        if (Ready && sound is { } s)
        {
            Raylib.PauseSound(s);
        }
    }

    public void Resume(Sound? sound)
    {
        if (Ready && sound is { } s)
        {
            Raylib.ResumeSound(s);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var list in aliases.Values)
        {
            foreach (var a in list)
            {
                Raylib.UnloadSoundAlias(a);
            }
        }

        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        aliases.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound FreeVoice(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var main))
        {
            main = Load(clip);
            sounds[clip] = main;
            aliases[clip] = [];
            return main;
        }

        if (!Raylib.IsSoundPlaying(main))
        {
            return main;
        }

        var list = aliases[clip];
        foreach (var a in list)
        {
            if (!Raylib.IsSoundPlaying(a))
            {
                return a;
            }
        }

        var alias = Raylib.LoadSoundAlias(main);
        list.Add(alias);
        return alias;
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
