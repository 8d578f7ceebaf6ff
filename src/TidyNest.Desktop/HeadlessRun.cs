using System.Diagnostics;
using System.Globalization;
using TidyNest.Desktop.Options;
using TidyNest.Drag;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Desktop;

/// <summary>
/// The same game without a window: fixed 60th-of-a-second frames, as fast as they compute, no display and no
/// sound card needed. The draw list is still built each frame, so drawing code runs as it would in a window.
/// </summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 600;

    /// <summary>Frames an autoplay run may take without --frames: ten minutes of play.</summary>
    public const int AutoplayFrames = 36_000;
    private const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options, BuildList scenes)
    {
        using var session = new HostSession(options, scenes);
        var world = session.World;
        if (options.ScreenshotFolder is not null)
        {
            session.Log.Warning("Screenshots need a window: --screenshots is ignored with --headless.");
        }

        using var autoplay = DesktopAutoplay.For(options, world);
        using var art = new SceneArt(world);
        if (autoplay?.StartTour() != true)
        {
            world.Scenes.LoadNow(session.StartScene.Index);
        }

        using var recorder = AudioRecorder.Open(options.RenderAudioFile, world, session.Log);
        if (recorder is not null && Core.SoundSettings.MusicWanted(world))
        {
            // Frames run far faster than real time here: the recording waits for the music, as a player's ears would
            // not have to.
            _ = Assets.SoundBank.MenuMusic;
        }

        var list = new DrawList();
        int frames = options.Frames ?? (options.Tour ? int.MaxValue : options.Autoplay ? AutoplayFrames : DefaultFrames);
        var sw = Stopwatch.StartNew();
        int done = 0;
        for (; done < frames && !session.ShouldStop; done++)
        {
            PointerSettings.Apply(world);
            autoplay?.Feed();
            world.Step(FrameTime);
            recorder?.AfterFrame();
            DrawListSource.Fill(world, list);
            art.AfterFrame();
            autoplay?.AfterStep(done + 1);
            if (autoplay?.Done(done + 1) == true)
            {
                done++;
                break;
            }
        }

        session.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {done} frames ({done * FrameTime:0.0} s of game time) in {sw.Elapsed.TotalMilliseconds:0} ms; last scene {world.Scenes.ActiveIndex} \"{world.Scenes.ActiveName}\""));
        return autoplay?.ExitCode() ?? 0;
    }
}
