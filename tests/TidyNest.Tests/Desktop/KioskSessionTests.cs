/*
 * Checks that kiosk mode can come from the command option or from a stored setting, and that
 * quitting saves progress at once. One test runs two sessions in turn over the same folder, so the
 * second starts from the preferences the first left behind.
 */
using TidyNest.Assets;
using TidyNest.Desktop;
using TidyNest.Desktop.Options;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.Shell.Parents;
using TidyNest.Tests.Engine.Analytics;

namespace TidyNest.Tests.Desktop;

[Collection("Game")]
public sealed class KioskSessionTests
{
    [Fact]
    public void KioskComesFromTheOptionOrTheSettingAndTheQuitChordSavesAtOnce()
    {
        using var folder = new TempFolder();
        var session = new HostSession(new HostOptions { Headless = true, Seed = 1, Kiosk = true }, DesktopScenes.Create(), folder.Path);
        try
        {
            Assert.True(session.World.Device.Kiosk);
            session.World.Preferences.SetInt(PrefKeysForTest.Done, 1);
            session.QuitNow();
            Assert.True(session.ShouldStop);
            // QuitNow has returned but Dispose has not run, so a fresh reader finding the value
            // proves that quitting itself wrote it.
            var saved = new FilePreferences(folder.File("preferences.json"), new DeviceLog());
            Assert.Equal(1, saved.GetInt(PrefKeysForTest.Done));
        }
        finally
        {
            session.Dispose();
            GameSprites.Catalogue.Log = null;
        }

        // Without the option, the panel's stored switch turns it on at the next start.
        var prefs = new FilePreferences(folder.File("preferences.json"), new DeviceLog());
        prefs.SetInt(Settings.KioskKey, 1);
        prefs.SetInt(Settings.FullscreenKey, 1);
        // The setting must be on disk before the next session is constructed, because that session
        // reads the file and not this object.
        prefs.Flush();
        var again = new HostSession(new HostOptions { Headless = true, Seed = 1 }, DesktopScenes.Create(), folder.Path);
        try
        {
            Assert.True(again.World.Device.Kiosk);
            // Fullscreen was stored next to the kiosk switch, and neither is in the options, so
            // both values must come from the file.
            Assert.True(again.World.Device.Fullscreen);
        }
        finally
        {
            again.Dispose();
            GameSprites.Catalogue.Log = null;
        }
    }

    private static class PrefKeysForTest
    {
        public const string Done = "LevelDone_BathRoom1";
    }
}
