/*
 * Checks the parents panel and the settings behind it from the press of a switch to the effect in
 * the game, and again after a restart. Run boots the game on a preferences file in the test's own
 * folder, so two runs in one test share only what is on disk. Some tests go through the panel with
 * InParents and Press, while others write the settings to the file first and look at what the game
 * makes of them. The rest cover starting over, the list of stored files and the ways out of the
 * panel.
 */
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.Hints;
using TidyNest.Shell.Parents;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell.Parents;

[Collection("Game")]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// One folder for each test instance, deleted in Dispose, so stored settings do not leak from
    /// one test into another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-settings-").FullName;

    private string PrefsPath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A run of the game on the stored file, booted to the main menu.</summary>
    private ShellRig Run() => new ShellRig(new FilePreferences(PrefsPath, new DeviceLog())).Booted();

    /// <summary>
    /// Expects the main menu and passes the gate on the way; it returns the same rig so that the
    /// call can be chained onto Run.
    /// </summary>
    private static ShellRig InParents(ShellRig rig)
    {
        rig.Tap("ParentsButton");
        rig.Host.RunFor(0.5);
        rig.PassGate();
        rig.RunUntilScene(ParentsDefinition.Name, 2);
        rig.Host.Step();
        return rig;
    }

    private static void Press(ShellRig rig, string row, string button = "Switch", int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // Several rows have a button of the same name, so it is looked up under its own row.
            rig.Tap(rig.Host.Get("Row " + row).FindDescendant(button)!.GetComponent<TidyNest.Engine.UI.UiElement>()!);
            rig.Host.Step();
        }
    }

    /// <summary>
    /// The music source sits on the same object as the process-wide BgSoundController, so this
    /// reads the latest run's music.
    /// </summary>
    private static AudioSource Music(ShellRig rig) => BgSoundController.Instance!.GetComponent<AudioSource>()!;

    [Fact]
    public void EverySettingOfThePanelAppliesAtOnceAndAgainAtTheNextStart()
    {
        var rig = InParents(Run());
        // Three presses take the music volume from full to 0.7, and five take the effects to 0.5.
        // The mixer gain is the square of the volume: 0.49 and 0.25.
        Press(rig, "Music", "Down", 3);
        Press(rig, "Sound effects", "Down", 5);
        // Each switch is pressed once, which turns it away from its default; for the hints that
        // means slow, not off.
        Press(rig, "Full screen");
        Press(rig, "Demo ads");
        Press(rig, "Hints");
        Press(rig, "Calm mode");
        Press(rig, "Click to grab");
        Press(rig, "Kiosk mode");
        Press(rig, "Language", times: 2); // "" → English → French

        // The same checks serve the panel right after the presses and the restarted game, so both
        // must agree in full.
        void Applied(ShellRig r)
        {
            var w = r.World;
            Assert.Equal(0.7f * 0.7f, w.Audio.Mixer.GetGain(AudioBus.Music), 3);
            Assert.True(w.Device.Fullscreen && w.Device.Kiosk && w.Effects.Calm);
            Assert.True(Settings.AdsOff(w) && Settings.ClickToGrab(w));
            Assert.Equal(Settings.HintsSlow, Settings.Hints(w));
            Assert.Equal("fr", Texts.Of(w).Code);
        }

        Applied(rig);
        // A change of language must relabel the panel in place, without leaving the scene.
        Assert.Equal(ParentsDefinition.Name, rig.Scene);
        Assert.Contains(rig.World.FindComponents<TidyNest.Engine.UI.UiLabel>(), l => l.Text == "Coin des parents");

        // The test does not flush the preferences itself, so this run sees only what the game has
        // written on its own.
        var again = Run();
        Applied(again);
        Assert.Equal("Tu pars déjà ?", again.Host.Get("Question").GetComponent<TidyNest.Engine.UI.UiLabel>()!.Text);

        // Effects volume stays on the mixer in a level; calm mode and slow hints reach its hint layer.
        again.Host.Load(BathRoom1Definition.Index);
        again.Host.Step(2);
        Assert.Equal(0.5f * 0.5f, again.World.Audio.Mixer.GetGain(AudioBus.Effects), 3);
        // The sound effects row sets the UI bus along with the effects bus, so button clicks
        // follow the same volume.
        Assert.Equal(0.5f * 0.5f, again.World.Audio.Mixer.GetGain(AudioBus.UI), 3);
        var hints = again.World.FindComponent<HintLayer>()!;
        // Slow hints wait 8 seconds.
        Assert.Equal(8f, hints.Delay);
        // Calm mode keeps the glow still by switching off its motion component.
        Assert.False(hints.Glow.GetComponent<TidyNest.Engine.Effects.ProceduralMotion>()!.Enabled);

        Settings.SetMute(again.World, true);
        Assert.True(again.World.Audio.Mixer.Muted);
    }

    [Fact]
    public void HintsOffTakeTheHintLayerAwayAndMusicAtZeroIsNeverMade()
    {
        var prefs = new FilePreferences(PrefsPath, new DeviceLog());
        prefs.SetString(Settings.HintsKey, Settings.HintsOff);
        prefs.SetFloat(Settings.MusicVolumeKey, 0);
        // Run opens its own store on this path, so the values must be on disk before the boot.
        prefs.Flush();
        var rig = Run();
        rig.Host.RunFor(2);
        // At volume zero no clip is set at all, which is more than playing it silently.
        Assert.Null(Music(rig).Clip);
        Assert.False(Music(rig).IsPlaying);

        rig.Host.Load(BathRoom1Definition.Index);
        rig.Host.Step(2);
        // The layer's object is still in the scene, so it is the component that must be switched
        // off.
        Assert.False(rig.Host.Get(HintLayer.ObjectName).GetComponent<HintLayer>()!.Enabled);
    }

    [Fact]
    public void WithTheDemoAdsOffNoAdShowsLockedLevelsAreOpenAndTheOfflinePopupStaysAway()
    {
        var prefs = new FilePreferences(PrefsPath, new DeviceLog());
        prefs.SetInt(Settings.DemoAdsKey, 0);
        prefs.Flush();
        // Run is not used here because it goes straight to the main menu, while the network has to
        // be cut between the start and the menu.
        var rig = new ShellRig(new FilePreferences(PrefsPath, new DeviceLog()));
        rig.Start();
        rig.World.Device.Reachability = TidyNest.Engine.Device.Reachability.NotReachable;
        rig.RunUntilScene(MainMenuDefinition.Name);
        // Five seconds give the offline popup ample time to appear if the setting did not hold it
        // back.
        rig.Host.RunFor(5);
        rig.Tap("Play");
        rig.RunUntilScene(LevelSelectionDefinition.Name);
        // The mini games page is loaded because levels can be locked there behind a rewarded
        // video.
        rig.Host.Load("4.MiniGames");
        rig.Host.RunFor(1);

        var ads = rig.Ads;
        Assert.Empty(ads.Shown);
        Assert.Null(ads.Presenting);
        Assert.DoesNotContain(rig.World.FindComponents<TidyNest.Ads.AdsManager>().SelectMany(Banners), b => b.IsOnScreen);
        Assert.False(rig.Host.Get("InternetPopup").ActiveSelf);
        // Inactive objects must be included: the locks are expected to be hidden, and a search
        // without them would leave the loop nothing to check.
        foreach (var lockObject in rig.World.FindComponents<TidyNest.Ads.RewardedVideo>(includeInactive: true))
        {
            Assert.False(lockObject.Owner.ActiveSelf, lockObject.Name);
        }
    }

    /// <summary>
    /// OfType drops the banners that are null, so callers can read IsOnScreen without a check.
    /// </summary>
    private static IEnumerable<TidyNest.Engine.Ads.BannerView> Banners(TidyNest.Ads.AdsManager m) =>
        new[] { m.SmallBanner_L_Medium_Ecpm, m.SmallBanner_R_Medium_Ecpm, m.MediumBannerMediumEcpm }.OfType<TidyNest.Engine.Ads.BannerView>();

    [Fact]
    public void StartOverAfterAConfirmLeavesNoStarAfterARestart()
    {
        var rig = Run();
        foreach (string level in new[] { "BathRoom1", "Kitchen", "CarWash" })
        {
            FinishedLevels.Remember(rig.World, level);
        }

        // The reward mark is stored apart from the finished levels, so it needs its own check that
        // the reset reaches it.
        rig.World.Preferences.SetInt(PrefKeys.Rewarded100, 1);
        InParents(rig);
        Press(rig, "Start over", "Button");
        Assert.True(rig.Host.Get("StartOverDialog").ActiveSelf);
        // Gives the dialog time to grow to its size before its button is tapped.
        rig.Host.RunFor(0.5);
        rig.Tap("No");
        // No must leave the progress as it was; only then is the dialog opened again for the Yes.
        Assert.True(FinishedLevels.IsDone(rig.World, "BathRoom1"));
        Press(rig, "Start over", "Button");
        rig.Host.RunFor(0.5);
        rig.Tap(rig.Host.Get("StartOverDialog").FindDescendant("Yes")!.GetComponent<TidyNest.Engine.UI.UiElement>()!);
        rig.Host.Step();
        Assert.False(rig.Host.Get("StartOverDialog").ActiveSelf);

        // The stars are looked for after a restart, so progress left in the file would bring them
        // back.
        var again = Run();
        // Only the pages that list levels are visited, as a star belongs to a level's button
        // there.
        foreach (var page in WorldPages.All.Where(w => !w.IsLevel))
        {
            again.Host.Load(page.Scene);
            again.Host.Step();
            Assert.Null(again.Host.Find("DoneStar"));
        }

        // The level selection is checked as well, since it could show a star of its own for a
        // world.
        again.Host.Load(LevelSelectionDefinition.Index);
        again.Host.Step();
        Assert.Null(again.Host.Find("DoneStar"));
        Assert.Equal(0, again.World.Preferences.GetInt(PrefKeys.Rewarded100));
    }

    [Fact]
    public void ThePanelListsTheGameFilesAndDeletesTheEventLog()
    {
        var rig = new ShellRig();
        rig.Start(ParentsDefinition.Index);
        // This rig was given no preferences file, so the panel must say that nothing is kept on
        // disk.
        Assert.Contains(ParentsPanel.DataListing(rig.World), l => l == Texts.Of(rig.World).T("Not kept on disk this run"));

        File.WriteAllText(Path.Combine(folder, TidyNest.Engine.Analytics.AnalyticsService.FileName), "{}\n");
        File.WriteAllText(PrefsPath, "{}");
        // The variant that takes a folder lets the test use its own files. It returns the folder
        // first, then one line for each file that begins with the file name.
        var listing = ParentsPanel.DataListingOf(folder, Texts.Of(rig.World));
        Assert.Equal(folder, listing[0]);
        Assert.Contains(listing, l => l.StartsWith("analytics-events.jsonl", StringComparison.Ordinal));
        Assert.Contains(listing, l => l.StartsWith("preferences.json", StringComparison.Ordinal));
        ParentsPanel.DeleteEventLogIn(folder);
        Assert.False(File.Exists(Path.Combine(folder, TidyNest.Engine.Analytics.AnalyticsService.FileName)));
        // Deleting the event log must not touch the settings next to it.
        Assert.True(File.Exists(PrefsPath));

        // A folder under the log's name is left alone.
        Directory.CreateDirectory(Path.Combine(folder, TidyNest.Engine.Analytics.AnalyticsService.FileName));
        ParentsPanel.DeleteEventLogIn(folder);
        Assert.True(Directory.Exists(Path.Combine(folder, TidyNest.Engine.Analytics.AnalyticsService.FileName)));
    }

    [Fact]
    public void HomeAndTheBackKeyLeaveThePanelForTheMenu()
    {
        // Starting right on the panel skips the gate, which is not under test here.
        var rig = new ShellRig().Start(ParentsDefinition.Index);
        rig.Tap("HomeBtn");
        rig.RunUntilScene(MainMenuDefinition.Name, 1);
        // The panel is loaded a second time because Home has already left it, and the Back key
        // needs its own way out to test.
        rig.Host.Load(ParentsDefinition.Index);
        rig.Host.Step();
        rig.Host.PressKey(TidyNest.Engine.Input.Key.Back);
        rig.RunUntilScene(MainMenuDefinition.Name, 1);
    }
}
