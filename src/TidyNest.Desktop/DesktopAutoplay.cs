using System.Globalization;
using TidyNest.Autoplay;
using TidyNest.Desktop.Options;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Shell;

namespace TidyNest.Desktop;

/// <summary>
/// Under --autoplay the game's autoplayer holds the pointer (a fresh one for each scene), fed to the world as the
/// mouse and finger 0. When the level's final button shows, the run prints
/// "autoplay: &lt;scene&gt; finished in &lt;N&gt; frames" and ends a moment later (so the final picture is taken); when
/// the frames run out first it prints "autoplay: &lt;scene&gt; not finished" and the run exits with 1.
/// </summary>
public sealed class DesktopAutoplay : IDisposable
{
    /// <summary>Frames shown after the finish, for the final particles and the screenshot.</summary>
    private const int Linger = 90;

    private readonly World world;
    private readonly DesktopTour? tour;
    private Autoplayer? player;
    private AutoplayInput? input;
    private long finishedAt = -1;

    /// <param name="tour">Under --tour: the scenes to visit one after another; null plays the start scene's level.</param>
    public DesktopAutoplay(World world, DesktopTour? tour = null)
    {
        this.world = world;
        this.tour = tour;
        world.Scenes.Loaded += SceneLoaded;
    }

    /// <summary>The run's autoplay, as its options ask (none, one level, or a tour).</summary>
    /// <param name="sink">Where its input goes instead of the world (a window run handing it to the X server), or null.</param>
    public static DesktopAutoplay? For(HostOptions options, World world, IAutoplaySink? sink = null) => !options.Autoplay
        ? null
        : new DesktopAutoplay(world, options.Tour ? new DesktopTour(world, DesktopScenes.GameScenes(), DesktopScenes.TourEnd) : null) { Sink = sink };

    public bool Finished => finishedAt >= 0;

    /// <summary>True once the finish has lingered long enough for the run to end (under a tour: the tour ended).</summary>
    public bool Done(long frame) => tour?.Done ?? Lingered(frame);

    private bool Lingered(long frame) => Finished && frame >= finishedAt + Linger;

    /// <summary>Under a tour, loads its first scene instead of the start scene.</summary>
    public bool StartTour()
    {
        tour?.Start(0);
        return tour is not null;
    }

    /// <summary>Feeds the autoplayer's pointer for the coming frame.</summary>
    public void Feed()
    {
        player ??= NewPlayer();
        if (world.FindComponent<ISelfPlaying>() is not null)
        {
            player.Next();
            return;
        }

        input ??= new AutoplayInput(world, PointerSettings.Mode(world), () => player!.Next())
        {
            FeedsTouch = true,
            Sink = Sink,
            FramesPerStep = Sink is null ? 1 : 3,
        };
        input.Feed();
    }

    /// <summary>Where the autoplayer's input goes instead of the world (the X server, through xdotool), or null.</summary>
    public IAutoplaySink? Sink { get; init; }

    /// <summary>True when the autoplayer's input comes back through the window as real input.</summary>
    public bool ThroughWindow => Sink is not null;

    /// <summary>The autoplayer's input of this run, once it has played.</summary>
    public AutoplayInput? Input => input;

    /// <summary>After a frame: reports the finish once.</summary>
    public void AfterStep(long frame)
    {
        if (!Finished && player is { Finished: true })
        {
            finishedAt = frame;

            // The finished state too, for scenes whose final button shows long before the end (a level's own picture
            // of its celebration, asked for a moment later, replaces this one).
            world.Host.RequestScreenshot("final");
            if (input is { } i)
            {
                world.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Autoplay input: {i.Mode.ToString().ToLowerInvariant()}, longest press {i.LongestPress} frames, {i.PointerFeeds} pointer frames, {i.KeyEvents} key events"));
            }

            if (tour is null)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {world.Scenes.ActiveName} finished in {frame} frames"));
            }
        }

        tour?.AfterStep(frame, Lingered(frame));
    }

    /// <summary>The exit code of the run: 0 when the level was finished, else 1 (with the message).</summary>
    public int ExitCode()
    {
        if (tour is not null ? tour.LastFinished : Finished)
        {
            return 0;
        }

        Console.WriteLine($"autoplay: {world.Scenes.ActiveName} not finished");
        if (player is { } p)
        {
            world.Log.Info($"Autoplay's last gestures: {string.Join("; ", p.Journal.TakeLast(5))}");
        }

        return 1;
    }

    public void Dispose()
    {
        world.Scenes.Loaded -= SceneLoaded;
        (Sink as IDisposable)?.Dispose();
    }

    /// <summary>
    /// On a tour a world page opens its first open level (as a child would pick one), so the tour goes on from
    /// it; otherwise the autoplayer heads for its usual level.
    /// </summary>
    private Autoplayer NewPlayer()
    {
        var next = new Autoplayer(world);
        if (tour is not null && WorldPages.All.FirstOrDefault(p => p.Scene == world.Scenes.ActiveIndex && !p.IsLevel) is { } page &&
            page.Levels.FirstOrDefault(l => l.Scene is not null && l.LockKey is null) is { Scene: int level })
        {
            next.TargetLevel = level;
        }

        return next;
    }

    private void SceneLoaded(BuildEntry entry)
    {
        player = null;
        input?.Reset();
        if (tour is not null)
        {
            // Each scene of a tour is played afresh.
            finishedAt = -1;
        }
    }
}
