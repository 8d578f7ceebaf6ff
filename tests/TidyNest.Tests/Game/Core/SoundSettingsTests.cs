/*
 * Checks how stored sound settings reach the mixer and the menu music. WorldWith fills a
 * preference store before the world is made, and SoundSettings.Apply then turns the stored values
 * into bus gains. The setters do both jobs at once, storing the value and changing the mixer.
 * Music volume also decides whether MusicWhenMade hands the clip to its source.
 */
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Game.Core;

public class SoundSettingsTests
{
    private static World WorldWith(Action<IPreferences> store)
    {
        var prefs = new MemoryPreferences();
        store(prefs);
        return new World(new WorldOptions { Preferences = prefs });
    }

    /// <summary>
    /// The gain is the square of the volume held to 0..1: 0.5 gives 0.25, 5 counts as 1 and -1 as
    /// 0. NaN is treated as full volume.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void StoredVolumesBecomeBusGainsAndTheButtonsFollowTheEffects(float stored, float gain)
    {
        var world = WorldWith(p =>
        {
            p.SetFloat(SoundSettings.MusicVolumeKey, stored);
            p.SetFloat(SoundSettings.EffectsVolumeKey, stored);
        });
        SoundSettings.Apply(world);
        var mixer = world.Audio.Mixer;
        Assert.Equal((gain, gain, gain), (mixer.GetGain(AudioBus.Music), mixer.GetGain(AudioBus.Effects), mixer.GetGain(AudioBus.UI)));
        Assert.False(mixer.Muted);
    }

    [Fact]
    public void NothingStoredPlaysAtFullVolumeAndSettingsAreStoredAndApplied()
    {
        var world = WorldWith(_ => { });
        SoundSettings.Apply(world);
        var mixer = world.Audio.Mixer;
        Assert.Equal((1f, 1f, 1f), (mixer.GetGain(AudioBus.Music), mixer.GetGain(AudioBus.Effects), mixer.GetGain(AudioBus.UI)));

        SoundSettings.SetMusicVolume(world, 0.5f);
        SoundSettings.SetEffectsVolume(world, 0.8f);
        SoundSettings.SetMuted(world, true);
        // The store keeps the volume as set, while the mixer holds its square: 0.5 becomes 0.25
        // and 0.8 becomes 0.64.
        Assert.Equal(0.5f, world.Preferences.GetFloat(SoundSettings.MusicVolumeKey));
        Assert.Equal(0.8f, world.Preferences.GetFloat(SoundSettings.EffectsVolumeKey));
        Assert.Equal(1, world.Preferences.GetInt(SoundSettings.MuteKey));
        Assert.Equal(0.25f, mixer.GetGain(AudioBus.Music));
        Assert.Equal(0.64f, mixer.GetGain(AudioBus.UI), 5);
        // Muting is a separate flag; the gains read above keep their values under it.
        Assert.True(mixer.Muted);
    }

    [Fact]
    public void MusicAtVolumeZeroIsNotGivenToItsSourceUntilTheVolumeIsRaised()
    {
        var world = WorldWith(p => p.SetFloat(SoundSettings.MusicVolumeKey, 0f));
        SoundSettings.Apply(world);
        var o = world.CreateObject("BgSound");
        var source = o.AddComponent<AudioSource>();
        source.Loop = true;
        source.PlayWhenEnabled = true;
        o.AddComponent<MusicWhenMade>();
        // Half a second of frames in which the source must stay without a clip.
        for (int i = 0; i < 30; i++)
        {
            world.Step(1 / 60f);
        }

        Assert.Null(source.Clip);
        Assert.False(SoundSettings.MusicWanted(world));

        SoundSettings.SetMusicVolume(world, 0.6f);
        // Stepping advances only the world's time; the sleep gives the clip real time to be made.
        // The loop ends as soon as the source plays, or after 2000 rounds.
        for (int i = 0; i < 2000 && !source.IsPlaying; i++)
        {
            world.Step(1 / 60f);
            Thread.Sleep(5);
        }

        Assert.Same(SoundBank.MenuMusic, source.Clip);
        Assert.True(source.IsPlaying);
    }
}
