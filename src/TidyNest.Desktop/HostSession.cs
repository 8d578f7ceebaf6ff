using System.Globalization;
using System.Runtime.InteropServices;
using TidyNest.Analytics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Desktop.Logging;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Device;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;

namespace TidyNest.Desktop;

/// <summary>
/// What every run shares, with or without a window: the log (console and a file in the data folder), the stored
/// preferences, and the world made from the host options.
/// </summary>
public sealed class HostSession : IDisposable
{
    private const string LogFileName = "tidynest.log";
    private readonly LogFile? logFile;
    private readonly List<PosixSignalRegistration> signals = [];
    private readonly ManualResetEventSlim shutDown = new();
    private volatile bool stopRequested;
    private int endingFromSignal;

    /// <param name="dataFolder">The folder for the game's files; the platform's data folder when null (tests give their own).</param>
    /// <param name="musicNow">Start making the menu music now; a window starts it once its first frame is shown
    /// (<see cref="MakeMusicAside"/>): made beside the window's opening, it slows the opening on a busy machine.</param>
    public HostSession(HostOptions options, BuildList scenes, string? dataFolder = null, bool musicNow = true)
    {
        Options = options;
        Log = new DeviceLog().Reserve();
        Log.AddWriter(WriteConsole);
        GameSprites.Catalogue.Log = Log;
        DataFolder = dataFolder ?? Engine.Storage.DataFolder.Default();
        IPreferences preferences;
        try
        {
            Directory.CreateDirectory(DataFolder);
            logFile = LogFile.Open(Path.Combine(DataFolder, LogFileName), static () => DateTime.Now, WarnOnConsole);
            if (logFile is not null)
            {
                Log.AddWriter(logFile.Write);
            }

            preferences = new FilePreferences(FilePreferences.DefaultPath(DataFolder), Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder {DataFolder} cannot be used ({LogText.Escape(e.Message)}): progress cannot be kept, it lasts only for this run.");
            preferences = new MemoryPreferences(Log);
        }

        Seed = options.Seed ?? System.Random.Shared.Next();

        World = new World(new WorldOptions
        {
            BuildList = scenes,
            Seed = Seed,
            Log = Log,
            Preferences = preferences,
            ExceptionPolicy = ExceptionPolicy.LogAndContinue,
            DataFolder = DataFolder,
        });
        World.MakeCurrent();
        World.Host.Autoplay = options.Autoplay;
        World.Host.Offline = options.Offline;
        World.Host.Pointer = options.Pointer;
        World.Host.Ads = options.Ads; // the simulated ad networks start from this mode when first used
        World.Host.Kiosk = options.Kiosk;
        World.Host.LocalTime = static () => DateTime.Now;

        // A session given its own data folder (tests) keeps no pictures in the user's folder either.
        World.Host.PicturesFolder = dataFolder is null ? PicturesFolder.Default() : null;
        if (options.Offline)
        {
            World.Device.Reachability = Reachability.NotReachable;
        }

        World.Device.LinkOpener = LinkOpener.Open;

        // The grown-ups' settings apply from the start (volumes and mute to the mixer); music at volume 0 is not
        // even made.
        TidyNest.Shell.Parents.Settings.Attach(World);
        if (musicNow)
        {
            MakeMusicAside();
        }

        // The platform's calendar starts now, not on its fixed test date, and events reach this world whichever
        // scene the run starts at (the boot scene's components bind it too, but a run may start elsewhere).
        PlatformQueue.Of(World).Epoch = DateTime.UtcNow;
        AnalyticsContext.Bind(World);

        // Ctrl+C and a polite kill end the frame loop, so the run still shuts down and saves; when the main thread
        // is stuck and never sees it, the handler saves and ends the process itself.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Stop(context.Signal);
            }));
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"TidyNest starting: seed {Seed}, ads {options.Ads}{(options.Offline ? ", offline" : "")}{(options.Tour ? ", tour" : options.Autoplay ? ", autoplay" : "")}; data folder {DataFolder}"));
    }

    public HostOptions Options { get; }

    /// <summary>Starts making the menu music on another core (once a run; the task ends once it is made), unless the grown-ups turned it down to 0.</summary>
    public Task MakeMusicAside() => SoundSettings.MusicWanted(World) ? SoundBank.MakeMenuMusicAside() : Task.CompletedTask;

    public DeviceLog Log { get; }

    public World World { get; }

    public string DataFolder { get; }

    public int Seed { get; }

    /// <summary>True once the game asked to quit or the process was asked to stop.</summary>
    public bool ShouldStop => stopRequested || World.Device.QuitRequested;

    /// <summary>The grown-ups' quit chord: save now and end the run.</summary>
    public void QuitNow()
    {
        Log.Info("kiosk: quit chord, saving and quitting");
        World.Preferences.Flush();
        stopRequested = true;
    }

    /// <summary>The start scene's build entry (the options were checked against the build list).</summary>
    public BuildEntry StartScene =>
        (Options.Scene is null ? World.Scenes.BuildList.Get(0) : World.Scenes.BuildList.Resolve(Options.Scene))
        ?? throw new InvalidOperationException("The build list has no start scene.");

    /// <summary>Ends the process in place of the frame loop (tests watch it instead).</summary>
    internal Action<int> ExitProcess { get; set; } = Environment.Exit;

    /// <summary>How long a stop signal waits for the frame loop to shut the run down before it does so itself.</summary>
    internal TimeSpan LoopGrace { get; set; } = TimeSpan.FromMilliseconds(400);

    /// <summary>How long the end of a run waits for the pictures still being written.</summary>
    private static readonly TimeSpan PictureWait = TimeSpan.FromSeconds(10);

    /// <summary>How long a stop signal waits for a change or save under way on the main thread.</summary>
    private static readonly TimeSpan SaveWait = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// What a SIGINT or SIGTERM does, on the thread the signal is handled on: asks the frame loop to stop, and
    /// when the run has not shut down after <see cref="LoopGrace"/> (the main thread is stuck in a call that does
    /// not return), saves the preferences from here and ends the process, well within a second.
    /// </summary>
    internal void Stop(PosixSignal signal)
    {
        stopRequested = true;
        if (shutDown.Wait(LoopGrace) || Interlocked.Exchange(ref endingFromSignal, 1) == 1)
        {
            return;
        }

        bool kept = World.Preferences is not FilePreferences file || file.TryFlush(SaveWait);
        string progress = World.Preferences is not FilePreferences ? "progress lasted only for this run"
            : kept ? "progress saved" : "progress could not be saved";
        Log.Warning($"Stopped by {signal} while the game was busy: {progress}, ending now.");
        logFile?.Dispose();
        ExitProcess(kept ? 0 : 1);
    }

    public void Dispose()
    {
        // A child's picture still being written is finished first.
        if (!TidyNest.Pictures.PictureShelf.Finish(World, PictureWait))
        {
            Log.Error("A picture was still being written at exit: it may not have been kept.");
        }

        World.Shutdown();
        shutDown.Set();
        foreach (var s in signals)
        {
            s.Dispose();
        }

        StartUp.PruneRasters(Log);
        if (World.Preferences is FilePreferences { HasUnsavedChanges: true } unsaved)
        {
            Log.Error($"Preferences could not be saved to {unsaved.Path} before exit: this run's progress is lost.");
        }

        if (AnalyticsContext.World == World)
        {
            AnalyticsContext.Reset();
        }

        logFile?.Dispose();
    }

    private static void WarnOnConsole(string text) => WriteConsole(new LogLine(LogLevel.Warning, text));

    private static void WriteConsole(LogLine line)
    {
        try
        {
            var writer = line.Level == LogLevel.Error ? Console.Error : Console.Out;
            // In two writes: a line joined first would be a new string each time.
            writer.Write(LogFile.Prefix(line.Level));
            writer.WriteLine(LogText.ForOutput(line.Text));
        }
        catch (IOException)
        {
            // A closed terminal must not stop the game.
        }
    }
}
