using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TidyNest.Desktop.Backend;
using TidyNest.Desktop.Options;
using TidyNest.Drag;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;

namespace TidyNest.Desktop;

/// <summary>
/// The game in a window: each frame feeds the input, steps the world by the real time that passed, draws the
/// frame's draw list, saves due screenshots, and waits out the rest of the 60th of a second when the display's
/// vsync does not.
/// </summary>
public sealed partial class WindowedRun : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    private const double FrameBudget = 1.0 / 60.0;
    private const double MaxStep = 0.1;
    private const int WarmUpFrames = 30;

    // Frames before the end of the warm-up by which a load's collection is made whatever is still being made.
    private const int SettleMargin = 5;

    // Font sizes the title card's texts are drawn from: their glyphs are drawn beside the window's opening.
    private static readonly int[] FirstFontSizes = [24, 48];

    private readonly HostSession session;
    private readonly Stopwatch clock;
    private readonly DrawList drawList = new();
    private readonly InputFeeder input;
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts;
    private readonly FrameRenderer renderer;
    private AudioOutput audio = AudioOutput.Silent();
    private Task<(AudioOutput Output, DeviceLog Log)>? audioOpening;
    private readonly DesktopAutoplay? autoplay;
    private readonly ScreenshotPlanner? screenshots;
    private readonly SceneArt art;
    private FrameStats stats = new();
    private readonly double sessionReadyMs;
    private readonly double windowReadyMs;
    private readonly double sceneReadyMs;
    private int framesSinceLoad;
    private double presentStarted;
    private bool packDue;
    private bool restDue;
    private bool started;
    private Task? soundsMade;
    private string sceneLabel = "";

    /// <summary>
    /// The window library saves a picture of the window (F12) or a GIF (Ctrl+F12) into the folder the game was
    /// started from, which is often the home folder. The game writes nothing there: the library's folder, its
    /// own copy of the working directory read when it saves, is pointed at a folder in the cache that is never
    /// made, so those presses save nothing. (With --screenshots, F12 saves through the game's own pictures.)
    /// </summary>
    private static unsafe void KeepLibraryCapturesOff()
    {
        sbyte* libraryFolder = Raylib.GetWorkingDirectory();
        byte[] nowhere = System.Text.Encoding.UTF8.GetBytes(Path.Combine(CacheFolder.Default(), "no-window-captures") + "\0");
        if (libraryFolder is null || nowhere.Length > 256)
        {
            return;
        }

        for (int i = 0; i < nowhere.Length; i++)
        {
            libraryFolder[i] = (sbyte)nowhere[i];
        }
    }

    private WindowedRun(HostOptions options, Stopwatch clock, Task<Start> starting, Task<InputFeeder> inputStarting, Task<FontLibrary> fontLoading, IDisposable? displayProbe)
    {
        this.clock = clock;
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // What the window says before the session's log exists is kept here and handed on.
        var windowLog = new DeviceLog();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "TidyNest");
        displayProbe?.Dispose();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        KeepLibraryCapturesOff();
        WindowIcon.Apply(windowLog);

        fonts = fontLoading.GetAwaiter().GetResult();
        string? fontPath = fonts.Path;
        windowLog.Info(fontPath is null ? "No TrueType font found: text uses the built-in font." : $"Text font: {fontPath}");
        renderer = new FrameRenderer(textures, fonts);
        textures.MaxPageSize = CardLimits.MaxTextureSize();
        input = inputStarting.GetAwaiter().GetResult();
        windowReadyMs = clock.Elapsed.TotalMilliseconds;

        Start start;
        try
        {
            start = starting.GetAwaiter().GetResult();
        }
        catch
        {
            input.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            throw;
        }

        session = start.Session;

        // The session was made on another thread: this one, which runs the frames, names the world its own too, so
        // that what reads the current world between frames (the autoplayer) finds it.
        session.World.MakeCurrent();
        autoplay = start.Autoplay;
        sessionReadyMs = start.SessionMs;
        sceneReadyMs = start.SceneMs;
        foreach (var line in windowLog.Lines)
        {
            session.Log.Write(line.Level, line.Text);
        }

        if (session.Options.ScreenshotFolder is { } folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
                screenshots = new ScreenshotPlanner(Path.GetFullPath(folder));
                session.Log.Info($"Screenshots go to {screenshots.Folder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                session.Log.Error($"Screenshot folder {folder} cannot be made ({e.Message}): no screenshots this run.");
            }
        }

        var world = session.World;
        art = new SceneArt(world, () =>
        {
            // Font sizes the scene before used and this one's first frame did not go, before the card's copies are swept.
            fonts.DropUnasked();
            textures.Sweep();
        }, () => textures.Count);
        world.Scenes.Loaded += SceneLoaded;
        world.Host.ScreenshotRequested += label => screenshots?.Request(label);
        if (world.Scenes.BuildList.Get(world.Scenes.ActiveIndex) is { } first)
        {
            SceneLoaded(first);
        }
    }

    /// <summary>The session made and its first scene built, with the clock readings when each was done.</summary>
    private sealed record Start(HostSession Session, DesktopAutoplay? Autoplay, double SessionMs, double SceneMs);

    /// <summary>
    /// Makes the session and builds the first scene. Runs on another core while the window opens: nothing here
    /// touches the window, and the world is stepped only on the window's thread once this is done.
    /// </summary>
    private static Start Begin(HostOptions options, BuildList scenes, Stopwatch clock)
    {
        var session = new HostSession(options, scenes, musicNow: false);
        try
        {
            // The first scene's art is drawn on several cores while the scene is built.
            TidyNest.Assets.GameSprites.Catalogue.DrawAhead(session.StartScene.Create().ArtAhead);
            double sessionMs = clock.Elapsed.TotalMilliseconds;

            // The window opens at its default size; from the first frame on the layout follows its real size.
            session.World.Device.ScreenWidth = DefaultWidth;
            session.World.Device.ScreenHeight = DefaultHeight;
            var autoplay = DesktopAutoplay.For(options, session.World, options.Autoplay ? XdotoolSink.FromEnvironment() : null);
            if (autoplay?.StartTour() != true)
            {
                session.World.Scenes.LoadNow(session.StartScene.Index);
            }

            return new Start(session, autoplay, sessionMs, clock.Elapsed.TotalMilliseconds);
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame count is reached.</summary>
    public static int Run(HostOptions options, BuildList scenes, Stopwatch sinceStart)
    {
        // The check's connection stays open until the window's own one is made (see DisplayCheck).
        if (DisplayCheck.Problem(out var probe) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        // The first frame's memory is made ready on another core while the window opens.
        FirstFrameHeap.Reserve();

        // The world and its first scene are made on another core while this thread opens the window.
        // The X server's raw clicks are asked for on a connection of their own, beside the window's.
        var starting = Task.Run(() => Begin(options, scenes, sinceStart));
        var inputStarting = Task.Run(static () => new InputFeeder(rawClicks: true));
        var fontLoading = Task.Run(static () => new FontLibrary(FontLocator.Find(), FirstFontSizes));
        using var run = new WindowedRun(options, sinceStart, starting, inputStarting, fontLoading, probe);
        try
        {
            return run.Loop();
        }
        catch (Exception e)
        {
            // The game's own faults are caught by the world; this is the host failing. Still shut down and save.
            run.session.Log.Error($"The desktop host stopped: {e}");
            return 1;
        }
    }

    public void Dispose()
    {
        session.World.Scenes.Loaded -= SceneLoaded;
        art.Dispose();
        autoplay?.Dispose();
        ReportStats();
        TakeAudio(wait: true);
        if (audio.Ready)
        {
            session.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Sound: {session.World.Audio.Mixer.RenderedFrames / (double)Engine.Audio.AudioMixer.SampleRate:0.0} s played through the sound card"));
        }

        input.Dispose();
        audio.Dispose();
        textures.Dispose();
        fonts.Dispose();
        UnloadCaptureTarget();
        ((IDisposable)captureBytes).Dispose();
        Raylib.CloseWindow();
        session.Dispose();
    }

    private int Loop()
    {
        var world = session.World;
        // The session was made on another thread: this one runs the frames, and between them (input, autoplay,
        // drawing) its world is the current one too.
        world.MakeCurrent();
        UpdateScreenSize();
        double last = clock.Elapsed.TotalSeconds;
        double deadline = last;
        long frames = 0;
        long? limit = session.Options.Frames;
        while (!session.ShouldStop && (limit is null || frames < limit))
        {
            double start = clock.Elapsed.TotalSeconds;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            if (WindowKeys(world))
            {
                break;
            }

            UpdateScreenSize();
            TakeAudio(wait: false);
            // Under autoplay the autoplayer holds the pointer; keys and focus still come from the window.
            PointerSettings.Apply(world);
            bool ownInput = autoplay is null || autoplay.ThroughWindow;
            input.Feed(world, world.Device.ScreenHeight, pointer: ownInput && world.Host.Pointer != PointerMode.Keys,
                keys: ownInput || autoplay?.Input?.Mode != PointerMode.Keys);
            // The autoplayer stands in for the player: what it allocates is not the game's.
            long beforeAutoplay = GC.GetAllocatedBytesForCurrentThread();
            autoplay?.Feed();
            long autoplayBytes = GC.GetAllocatedBytesForCurrentThread() - beforeAutoplay;
            double fed = clock.Elapsed.TotalSeconds;
            long beforeStep = GC.GetAllocatedBytesForCurrentThread();
            world.Step((float)Math.Clamp(start - last, 0, MaxStep));
            last = start;
            double stepped = clock.Elapsed.TotalSeconds;
            long afterStep = GC.GetAllocatedBytesForCurrentThread();

            double built = DrawFrame();
            double drawnOnly = clock.Elapsed.TotalSeconds;
            long drawingBytes = GC.GetAllocatedBytesForCurrentThread() - afterStep;
            if (frames == 0)
            {
                FirstFrameShown();
            }

            if (ArtSettled())
            {
                art.AfterFrame();
            }

            double drawn = clock.Elapsed.TotalSeconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - autoplayBytes;
            frames++;
            autoplay?.AfterStep(frames);
            if (autoplay?.Done(frames) == true)
            {
                break;
            }

            double work = clock.Elapsed.TotalSeconds - start;
            if (!session.Options.Uncapped)
            {
                // Fixed deadlines, so that oversleeping one frame is made up in the next.
                deadline = Math.Max(deadline + FrameBudget, clock.Elapsed.TotalSeconds - FrameBudget);
                WaitUntil(deadline);
            }

            if (++framesSinceLoad > WarmUpFrames)
            {
                stats.Add(clock.Elapsed.TotalSeconds, work, stepped - start, built - stepped, drawn - built);
                stats.AddCosts(allocated, renderer.TextureSwitches);
                stats.AddParts(new FrameParts((fed - start) * 1000, (stepped - fed) * 1000, (built - stepped) * 1000, (presentStarted - built) * 1000,
                    (drawnOnly - presentStarted) * 1000, (drawn - drawnOnly) * 1000, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1,
                    GC.CollectionCount(2) - gen2, afterStep - beforeStep, drawingBytes));
            }
        }

        return autoplay?.ExitCode() ?? 0;
    }

    /// <summary>
    /// The first frame is on the screen: logs how long it took (from the start of Main, as the window floor bench
    /// does), then starts what could wait for it. The sound card is opened on another core (a sound server can
    /// take tens of milliseconds to answer); the mixer plays through it from the frame it is ready on.
    /// </summary>
    private void FirstFrameShown()
    {
        double shownMs = clock.Elapsed.TotalMilliseconds;
        audioOpening = Task.Run(static () =>
        {
            var log = new DeviceLog();
            return (AudioOutput.Open(log), log);
        });
        soundsMade = Task.WhenAll(StartUp.MakeSoundsAside(), session.MakeMusicAside());
        FirstFrameHeap.AfterFirstFrame();
        SceneArt.MapLargeBlocksApart();
        var store = Engine.Assets.SvgRasteriser.Shared.Store;
        session.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"First frame after {shownMs:0} ms ({(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms since the process started; session made at {sessionReadyMs:0} ms and first scene built at {sceneReadyMs:0} ms beside the window, open at {windowReadyMs:0} ms); rasters {store?.Hits ?? 0} from the cache, {store?.Misses ?? 0} drawn"));
    }

    /// <summary>
    /// Whether what the load left can be collected now. The first scene waits for its whole art to be packed (the
    /// first frame's pictures keep their bytes until then) and for the sounds made beside its first frames (their
    /// making leaves large buffers), so that one collection gives all of it back; never past the warm-up frames.
    /// </summary>
    private bool ArtSettled() =>
        !restDue && (soundsMade is not { IsCompleted: false } || framesSinceLoad >= WarmUpFrames - SettleMargin);

    /// <summary>Once the sound card is open (or, when <paramref name="wait"/>, waiting for it): the mixer plays through it.</summary>
    private void TakeAudio(bool wait)
    {
        if (audioOpening is not { } opening || (!wait && !opening.IsCompleted))
        {
            return;
        }

        audioOpening = null;
        var (output, log) = opening.GetAwaiter().GetResult();
        foreach (var line in log.Lines)
        {
            session.Log.Write(line.Level, line.Text);
        }

        audio = output;
        audio.Play(session.World.Audio.Mixer);
    }

    /// <summary>
    /// The window's own keys and close request. Shift+Ctrl+Escape saves and quits at once. In kiosk mode the close
    /// button (and Alt+F4) asks the grown-ups' gate instead, and F11 does nothing; otherwise the close button
    /// ends the run and F11 toggles the full-screen setting. The window follows that setting. True: end the run.
    /// </summary>
    private bool WindowKeys(Engine.Core.World world)
    {
        // A modifier pressed and let go within the frame still counts: a quick chord is one frame's events.
        bool ctrl = Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
        bool shift = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
        if (ctrl && shift && Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            session.QuitNow();
            return true;
        }

        bool kiosk = world.Device.Kiosk;
        if (Raylib.WindowShouldClose())
        {
            if (!kiosk)
            {
                return true;
            }

            session.Log.Info("kiosk: the window's close request goes to the grown-ups' gate");
            TidyNest.Shell.Parents.GrownUpGate.Ask(world, TidyNest.Shell.Parents.GrownUpGate.Quit, world.Device.Quit);
        }

        // With --screenshots, F12 takes a picture of the next frame whenever a tester wants one.
        if (screenshots is not null && Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            screenshots.Request("f12");
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (kiosk)
            {
                session.Log.Info("kiosk: F11 ignored");
            }
            else
            {
                TidyNest.Shell.Parents.Settings.SetFullscreen(world, !world.Device.Fullscreen);
            }
        }

        if (world.Device.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return false;
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);

    /// <summary>Draws the frame; returns the clock reading once the draw list was built.</summary>
    private double DrawFrame()
    {
        var world = session.World;
        var camera = world.MainCamera;
        if (camera is not null)
        {
            camera.RenderOnDemand ??= RenderNow;
        }

        DrawListSource.Fill(world, drawList);
        var view = ViewTransform.Of(camera, world.Device.ScreenWidth, world.Device.ScreenHeight);
        if (packDue)
        {
            packDue = false;
            DrawListSource.ReserveFor(world, drawList);
            PackSceneArt(view);
            WarmCaptureFor(camera);
        }
        else if (restDue)
        {
            // The first scene's whole art, in one page, as every scene has it.
            restDue = false;
            Pack(view, SceneTextures.Collect(session.World, TidyNest.Assets.GameSprites.Catalogue, drawList));
        }

        double built = clock.Elapsed.TotalSeconds;
        Raylib.BeginDrawing();
        renderer.Draw(drawList, view, Background(camera));
        SaveDueScreenshots();
        presentStarted = clock.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        textures.EndFrame();
        renderer.EndFrame();
        return built;
    }

    private static Colour Background(Engine.Cameras.Camera? camera) =>
        camera is null ? new Colour(0.98f, 0.94f, 0.88f) : new Colour(camera.BackgroundColor.X, camera.BackgroundColor.Y, camera.BackgroundColor.Z);

    private void UpdateScreenSize()
    {
        session.World.Device.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        session.World.Device.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    private void SceneLoaded(BuildEntry entry)
    {
        ReportStats();
        stats = new FrameStats();
        framesSinceLoad = 0;
        packDue = true;
        fonts.ForgetAsked();
        restDue = false;
        sceneLabel = string.Create(CultureInfo.InvariantCulture, $"{entry.Index} \"{entry.Name}\"");
        screenshots?.SceneLoaded(entry.Index, entry.Name, session.World.Clock.UnscaledTime);
    }

    /// <summary>
    /// Packs the art of the scene just loaded into atlas pages, before its first frame is drawn. The run's first
    /// frame waits only for what it shows (keeping the bytes, to be packed again): the next frame packs the first
    /// scene's whole art in its place.
    /// </summary>
    private void PackSceneArt(in ViewTransform view)
    {
        if (!started)
        {
            // The memory the first page and its copy on the card are written to is ready.
            FirstFrameHeap.Release();
            started = true;
            restDue = true;
            var shown = new List<Engine.Rendering.Texture>();
            foreach (ref readonly var item in drawList.Items)
            {
                if (item.Texture is { } t)
                {
                    shown.Add(t);
                }
            }

            Pack(view, shown, keepBytes: true);
            return;
        }

        Pack(view, SceneTextures.Collect(session.World, TidyNest.Assets.GameSprites.Catalogue, drawList));
    }

    private void Pack(in ViewTransform view, List<Engine.Rendering.Texture> art, bool keepBytes = false)
    {
        double start = clock.Elapsed.TotalMilliseconds;
        renderer.CollectGlyphs(drawList, view, art);
        textures.Pack(art, keepBytes);
        session.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Atlas: {textures.PackedCount} textures in {textures.PageCount} pages (the last scene's go once its art is collected) of {textures.PageBytes / 1048576.0:0.0} MB (at most {Math.Min(textures.MaxPageSize, TextureCache.PageLimit)} px a side), {textures.Count - textures.PageCount} textures on their own, packed in {clock.Elapsed.TotalMilliseconds - start:0} ms"));
    }

    private void ReportStats()
    {
        if (stats.Summary(sceneLabel) is { } line)
        {
            session.Log.Info(line);
        }
    }

    private void WaitUntil(double until)
    {
        double left = until - clock.Elapsed.TotalSeconds;
        if (left > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
        }

        while (clock.Elapsed.TotalSeconds < until)
        {
            Thread.SpinWait(64);
        }
    }
}
