using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>
/// The parents' sound settings, stored with the game's preferences and applied to the world's mixer: the music
/// volume to the music bus, the effects volume to the effects and UI buses, and the mute to the master mute.
/// A volume v in 0..1 gives the bus a gain of v² (a slider's middle sounds about half as loud).
/// </summary>
public static class SoundSettings
{
    public const string MusicVolumeKey = "Setting_MusicVolume";
    public const string EffectsVolumeKey = "Setting_EffectsVolume";
    public const string MuteKey = "Setting_Mute";

    /// <summary>Reads the stored settings and applies them to the mixer (at start, and after the store changed).</summary>
    public static void Apply(World world)
    {
        var prefs = world.Preferences;
        var mixer = world.Audio.Mixer;
        mixer.SetGain(AudioBus.Music, Gain(prefs.GetFloat(MusicVolumeKey, 1f)));
        float effects = Gain(prefs.GetFloat(EffectsVolumeKey, 1f));
        mixer.SetGain(AudioBus.Effects, effects);
        mixer.SetGain(AudioBus.UI, effects);
        mixer.Muted = prefs.GetInt(MuteKey, 0) == 1;
    }

    /// <summary>Stores and applies the music volume (0..1).</summary>
    public static void SetMusicVolume(World world, float volume)
    {
        world.Preferences.SetFloat(MusicVolumeKey, Volume(volume));
        Apply(world);
    }

    /// <summary>Stores and applies the effects volume (0..1), which the buttons' sounds follow too.</summary>
    public static void SetEffectsVolume(World world, float volume)
    {
        world.Preferences.SetFloat(EffectsVolumeKey, Volume(volume));
        Apply(world);
    }

    /// <summary>Stores and applies the mute of all sound.</summary>
    public static void SetMuted(World world, bool muted)
    {
        world.Preferences.SetInt(MuteKey, muted ? 1 : 0);
        Apply(world);
    }

    /// <summary>True while the music can be heard at some volume (muted or not): only then is it worth making.</summary>
    public static bool MusicWanted(World world) => world.Audio.Mixer.GetGain(AudioBus.Music) > 0;

    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private static float Gain(float stored)
    {
        float v = Volume(stored);
        return v * v;
    }
}
