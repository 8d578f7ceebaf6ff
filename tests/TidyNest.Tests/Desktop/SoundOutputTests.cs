/*
 * Covers the host's sound features: exporting clips as WAV files, recording a run's mix, restoring
 * stored volumes and parsing the sound options. Files go into a temporary folder, and Header reads
 * back their format and length for comparison with the source clip or the number of frames
 * stepped. Two tests use only the command line, with a single empty scene and a callback in place
 * of a real run.
 */
using System.Buffers.Binary;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Desktop;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Desktop;

/// <summary>The sound options of the host: the clips exported, a run's mix recorded, the volumes read at start.</summary>
[Collection("Game")]
public sealed class SoundOutputTests
{
    /// <summary>
    /// Reads fixed offsets, so it only suits a plain 44-byte header, and it counts two bytes per
    /// frame, which holds for 16-bit mono. A file of 244 bytes must state 236 at offset 4 and 200
    /// at offset 40, which gives 100 frames.
    /// </summary>
    private static (int Channels, int Rate, int Bits, int Frames) Header(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        int data = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40));
        Assert.Equal(b.Length - 44, data);
        return (BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)), data / 2);
    }

    [Fact]
    public void EveryClipIsExportedAsAWavWithItsGroupAndLength()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, SoundExport.Run(folder.Path, TextWriter.Null, TextWriter.Null));

        var rows = File.ReadAllLines(folder.File(SoundExport.ListName));
        Assert.Equal("name,group,seconds", rows[0]);
        // The first row holds the column names and is left out of the count.
        Assert.Equal(SoundBank.All.Count, rows.Length - 1);
        // ToDictionary throws on a repeated key, so this also fails if two rows share a clip name.
        var groups = rows.Skip(1).Select(r => r.Split(',')).ToDictionary(c => c[0], c => c[1]);
        Assert.Equal("music", groups["menu_music"]);
        Assert.Equal("loop", groups["vacuum_loop"]);
        Assert.Equal("effect", groups["scale_tick"]);
        Assert.Equal("effect", groups["pop_2"]);
        foreach (var clip in SoundBank.All)
        {
            Assert.Equal((1, clip.SampleRate, 16, clip.FrameCount), Header(folder.File(clip.Name + ".wav")));
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAnErrorNotACrash()
    {
        using var folder = new TempFolder();
        // A file already has the name that the export wants for its folder, so the folder cannot
        // be created.
        File.WriteAllText(folder.File("taken"), "");
        var error = new StringWriter();
        Assert.Equal(1, SoundExport.Run(folder.File("taken"), TextWriter.Null, error));
        Assert.Contains("cannot be written", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRecorderWritesASixtiethOfASecondOfTheMixForEachFrame()
    {
        using var folder = new TempFolder();
        var world = new World();
        var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
        var log = new DeviceLog();
        // The "run" folder does not exist yet, so Open has to create it. The block closes the
        // recorder before the file's header and the log are checked.
        using (var recorder = AudioRecorder.Open(folder.File("run/mix.wav"), world, log))
        {
            Assert.NotNull(recorder);
            for (int i = 0; i < 90; i++)
            {
                world.Step(1 / 60f);
                // The sound starts part of the way in; the frames before it are recorded as well,
                // so the length depends on frames and not on what is playing.
                if (i == 10)
                {
                    source.PlayOneShot(SoundBank.Fanfare);
                }

                recorder!.AfterFrame();
            }
        }

        // Each frame adds a sixtieth of the sample rate, so 90 frames make 1.5 s; at a rate of
        // 48000 that would be 72000 samples.
        Assert.Equal((1, AudioMixer.SampleRate, 16, 90 * AudioMixer.SampleRate / 60), Header(folder.File("run/mix.wav")));
        Assert.Contains(log.Lines, l => l.Text.Contains("1.5 s written", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStoredVolumesApplyWhenASessionStarts()
    {
        using var folder = new TempFolder();
        var options = new HostOptions { Headless = true, Seed = 1 };
        var first = new HostSession(options, DesktopScenes.Create(), folder.Path);
        SoundSettings.SetMusicVolume(first.World, 0f);
        SoundSettings.SetMuted(first.World, true);
        // The first session is closed before the second opens the same folder, so the values have
        // to travel through the stored preferences.
        first.Dispose();

        var second = new HostSession(options, DesktopScenes.Create(), folder.Path);
        try
        {
            Assert.Equal(0f, second.World.Audio.Mixer.GetGain(AudioBus.Music));
            // Effects keeps its full gain even though the sound is muted: mute is a flag of its
            // own, and the music volume touches only its own bus.
            Assert.Equal(1f, second.World.Audio.Mixer.GetGain(AudioBus.Effects));
            Assert.True(second.World.Audio.Mixer.Muted);
        }
        finally
        {
            second.Dispose();
        }
    }

    private sealed class Empty : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
        }
    }

    /// <summary>
    /// The first row gives a valid file but leaves out --headless, while the other two give a blank
    /// path, which counts as missing.
    /// </summary>
    [Theory]
    [InlineData("--render-audio needs --headless", "--render-audio", "mix.wav")]
    [InlineData("--render-audio needs a file", "--headless", "--render-audio", " ")]
    [InlineData("--export-sounds needs a folder", "--export-sounds", " ")]
    public void BadSoundOptionsExitWithTwoAndSayWhy(string message, params string[] args)
    {
        var error = new StringWriter();
        int code = HostCommandLine.Run(args, new BuildList().Add<Empty>(0, "Demo"), _ => 0, TextWriter.Null, error);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SoundOptionsAreParsed()
    {
        HostOptions? seen = null;
        HostCommandLine.Run(["--headless", "--render-audio", "mix.wav", "--export-sounds", "out"], new BuildList().Add<Empty>(0, "Demo"),
            o =>
            {
                seen = o;
                return 0;
            }, TextWriter.Null, TextWriter.Null);
        // If the callback was never reached, seen is null and the comparison fails with both
        // values shown instead of throwing.
        Assert.Equal(("mix.wav", "out"), (seen?.RenderAudioFile, seen?.ExportSoundsFolder));
    }
}
