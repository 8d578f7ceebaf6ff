using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Assets;

/// <summary>
/// Gives the object's audio source the menu music once it is made (it is made on another core while the first
/// scene loads) and starts it when the source plays on being enabled; then switches itself off. While the music's
/// volume is 0 the music is not made at all; it is made once the volume is raised.
/// </summary>
public sealed class MusicWhenMade : Component
{
    protected override void OnFrame()
    {
        // Music the grown-ups turned off is not even made; turned up later, it is made then.
        if (!Core.SoundSettings.MusicWanted(World) || !SoundBank.TryMenuMusic(out var clip))
        {
            return;
        }

        Enabled = false;
        if (Owner.GetComponent<AudioSource>() is not { } source)
        {
            return;
        }

        source.Clip = clip;
        if (source.PlayWhenEnabled && source.IsActiveAndEnabled && !source.IsPlaying)
        {
            source.Play();
        }
    }
}
