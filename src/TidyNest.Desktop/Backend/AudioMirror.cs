using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Plays on the sound card what the world's audio hub says is sounding: starts, pauses, resumes, stops and
/// changes of voices, keyed by voice id. Looping voices start again when their sound runs out (raylib sounds
/// play once). Silent output: nothing happens and the engine's own bookkeeping stays the truth.
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private readonly World world;
    private readonly AudioOutput output;
    private readonly Dictionary<long, (AudioVoice Voice, AudioOutput.Channel Channel)> playing = [];
    private readonly List<long> finished = [];

    public AudioMirror(World world, AudioOutput output)
    {
        this.world = world;
        this.output = output;
        world.Audio.CommandIssued += Apply;
        foreach (var v in world.Audio.Voices)
        {
            Apply(new AudioCommand(AudioCommandKind.Start, v));
        }
    }

    /// <summary>Number of voices on the sound card now.</summary>
    public int Playing => playing.Count;

    /// <summary>Once a frame: restarts loops that ran out and lets ended one-shots go.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, (voice, channel)) in playing)
        {
            if (voice.IsPaused || channel.IsPlaying)
            {
                continue;
            }

            if (voice.Loop && !voice.IsDone)
            {
                channel.Restart();
            }
            else
            {
                finished.Add(id);
            }
        }

        foreach (long id in finished)
        {
            Release(id);
        }
    }

    public void Dispose()
    {
        world.Audio.CommandIssued -= Apply;
        foreach (long id in playing.Keys.ToArray())
        {
            Release(id);
        }
    }

    private void Apply(AudioCommand command)
    {
        var voice = command.Voice;
        switch (command.Kind)
        {
            case AudioCommandKind.Start:
                Release(voice.Id);
                if (output.Play(voice.Clip, voice.Volume, voice.Pitch) is { } channel)
                {
                    playing[voice.Id] = (voice, channel);
                    if (voice.IsPaused)
                    {
                        channel.Pause();
                    }
                }

                break;
            case AudioCommandKind.Pause when playing.TryGetValue(voice.Id, out var p):
                p.Channel.Pause();
                break;
            case AudioCommandKind.Resume when playing.TryGetValue(voice.Id, out var p):
                p.Channel.Resume();
                break;
            case AudioCommandKind.Change when playing.TryGetValue(voice.Id, out var p):
                p.Channel.Set(voice.Volume, voice.Pitch);
                break;
            case AudioCommandKind.Stop:
                Release(voice.Id);
                break;

            // A voice that ended by the engine's clock may still have a few samples to go on the card: the frame
            // update lets it go once the card is done with it.
            case AudioCommandKind.Finish:
                break;
        }
    }

    private void Release(long id)
    {
        if (playing.Remove(id, out var p))
        {
            p.Channel.Release();
        }
    }
}
