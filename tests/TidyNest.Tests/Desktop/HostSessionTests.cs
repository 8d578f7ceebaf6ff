/*
 * Builds real HostSession objects over a temporary folder and checks what they leave in the log,
 * the preferences file, the analytics binding and the exit hook. The tests step the session's
 * world themselves, because no frame loop runs here. GameSprites.Catalogue is static and a new
 * session points its Log at itself, so each test sets that back to null when it is done with the
 * session. The two stop-signal tests call Stop on another thread and replace ExitProcess first, so
 * that a forced exit is recorded instead of ending the test run.
 */
using TidyNest.Analytics;
using TidyNest.Assets;
using TidyNest.Desktop;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Desktop;

/// <summary>The game's sprite catalogue and the analytics binding are process-wide: these run with the other game tests, one at a time.</summary>
[Collection("Game")]
public sealed class HostSessionTests
{
    [Fact]
    public void MissingArtIsLoggedOncePerFileWithItsNameIntoTheGamesLogAndFile()
    {
        using var folder = new TempFolder();
        var session = new HostSession(new HostOptions { Headless = true, Seed = 1 }, DesktopScenes.Create(), folder.Path);
        try
        {
            // Constructing the session is enough to attach its log to the static catalogue; the
            // lookups below rely on that.
            Assert.Same(session.Log, GameSprites.Catalogue.Log);
            GameSprites.Get("Rooms/no_such_sprite_i14");
            // A different overload between two equal calls: one line for all three requests means
            // the report is remembered per file, not per call or argument.
            GameSprites.Catalogue.Get("Rooms/no_such_sprite_i14", 2f);
            GameSprites.Get("Rooms/no_such_sprite_i14");

            var line = Assert.Single(session.Log.Lines, l => l.Text.Contains("no_such_sprite_i14", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("Rooms/no_such_sprite_i14.svg", line.Text, StringComparison.Ordinal);
        }
        finally
        {
            session.Dispose();
            GameSprites.Catalogue.Log = null;
        }

        // Read after Dispose, so this covers what stays on disk and not just the list in memory.
        Assert.Contains("no_such_sprite_i14", File.ReadAllText(folder.File("tidynest.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void ClosingASessionWhosePreferencesCannotBeSavedSaysSoAndDoesNotThrow()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(FilePreferences.DefaultPath(folder.Path)); // no save can replace it
        var session = new HostSession(new HostOptions { Headless = true, Seed = 1 }, DesktopScenes.Create(), folder.Path);
        session.World.Preferences.SetInt("Button2", 1);
        // Ending a frame makes the session try to write the changed preference, which gives the
        // first failure; Dispose tries again and gives the second.
        session.World.Step(1 / 60f);
        session.Dispose();
        GameSprites.Catalogue.Log = null;

        // Both messages may share wording, so the one from the frame is picked out by the absence
        // of "exit".
        Assert.Single(session.Log.Lines, l => l.Text.Contains("could not be saved to", StringComparison.Ordinal) && !l.Text.Contains("exit", StringComparison.Ordinal));
        Assert.Single(session.Log.Lines, l => l.Text.Contains("before exit", StringComparison.Ordinal));
    }

    [Fact]
    public void ARunStartedAtALevelSendsItsEventsWithTheRealDate()
    {
        // The binding is static; without the reset, a world left by an earlier test could still be
        // there.
        AnalyticsContext.Reset();
        using var folder = new TempFolder();
        // The two readings bracket the constructor, so a fixed or default epoch falls outside the
        // range.
        var before = DateTime.UtcNow;
        using var session = new HostSession(new HostOptions { Scene = "BathRoom1", Seed = 1 }, DesktopScenes.Create(), folder.Path);
        var after = DateTime.UtcNow;

        Assert.Same(session.World, AnalyticsContext.World);
        Assert.InRange(PlatformQueue.Of(session.World).Epoch, before, after);

        // The test loads the start scene itself and steps one frame before it looks for the
        // level's start event.
        session.World.Scenes.LoadNow(session.StartScene.Index);
        session.World.Step(1f / 60f);
        Assert.Contains("Level_Start_BathRoom1", AnalyticsPlatform.Of(session.World).Analytics.Names);
        GameSprites.Catalogue.Log = null;
    }

    [Fact]
    public async Task AStopSignalWhileTheMainThreadIsStuckSavesTheProgressAndEndsTheProcess()
    {
        using var folder = new TempFolder();
        var session = new HostSession(new HostOptions { Headless = true, Seed = 1 }, DesktopScenes.Create(), folder.Path);
        var exited = new TaskCompletionSource<int>();
        // Must be set before Stop runs. TrySetResult also tolerates a second call, where SetResult
        // would throw.
        session.ExitProcess = code => exited.TrySetResult(code);
        try
        {
            session.World.Preferences.SetInt("Button2", 1); // not yet written: no frame has ended

            // Nothing steps the world: the signal is handled on a thread of its own, as the runtime does.
            var handler = Task.Run(() => session.Stop(System.Runtime.InteropServices.PosixSignal.SIGTERM));
            Assert.Equal(0, await exited.Task.WaitAsync(TimeSpan.FromSeconds(30)));
            await handler.WaitAsync(TimeSpan.FromSeconds(30));
            // A second reader loads the file before Dispose has run, so the value can only have
            // been saved by the stop handler.
            Assert.Equal(1, new FilePreferences(FilePreferences.DefaultPath(folder.Path), new DeviceLog()).GetInt("Button2"));
        }
        finally
        {
            session.Dispose();
            GameSprites.Catalogue.Log = null;
        }
    }

    [Fact]
    public async Task AStopSignalThatTheFrameLoopSeesEndsTheRunTheUsualWay()
    {
        using var folder = new TempFolder();
        var session = new HostSession(new HostOptions { Headless = true, Seed = 1 }, DesktopScenes.Create(), folder.Path);
        bool forced = false;
        session.ExitProcess = _ => forced = true;
        session.LoopGrace = TimeSpan.FromMinutes(5); // however slowly this machine steps the frames
        var handler = Task.Run(() => session.Stop(System.Runtime.InteropServices.PosixSignal.SIGINT));
        // Stop, on its own thread, makes ShouldStop true; stepping until then plays the part of
        // the frame loop.
        while (!session.ShouldStop)
        {
            session.World.Step(1 / 60f);
        }

        session.Dispose();
        GameSprites.Catalogue.Log = null;
        // Thirty seconds is far below the five-minute grace, so the handler has to notice that the
        // session ended and cannot simply wait the grace out.
        await handler.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(forced);
    }
}
