/*
 * Runs the grown-ups' settings screen. A press handler writes its setting through Settings, then
 * Refresh reads the settings back and redraws the widgets, so the panel keeps no copy of a value.
 * The widgets and dialogs are nullable fields checked before use, so a panel built without some of
 * them still works. Which dialog is open is told only by its object's active state, which the Back
 * key and the screenshots read. The data list and the event log's file have static helpers that
 * need only a folder, not a running panel.
 */
using System.Globalization;
using System.Numerics;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;

namespace TidyNest.Shell.Parents;

/// <summary>
/// The parents' panel's controls: each press stores its setting, which applies at once, and shows the new value.
/// </summary>
public sealed class ParentsPanel : Component
{
    /// <summary>One press of a volume button.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>Hint settings in the order the button steps through them.</summary>
    public static readonly string[] HintModes = [Settings.HintsNormal, Settings.HintsSlow, Settings.HintsOff];

    /// <summary>
    /// Shows the volume as its fill amount, 0 empty to 1 full.
    /// </summary>
    public UiImage? Music;
    public UiImage? Effects;
    public UiLabel? MuteSwitch;
    public UiLabel? FullscreenSwitch;
    public UiLabel? AdsSwitch;
    public UiLabel? HintsChoice;
    public UiLabel? CalmSwitch;
    public UiLabel? ClickToGrabSwitch;
    public UiLabel? KioskSwitch;
    public UiLabel? LanguageChoice;
    public UiLabel? Toast;
    public SceneObject? Confirm;
    public SceneObject? DataDialog;
    public SceneObject? PlayersDialog;
    /// <summary>
    /// Parent of the data dialog's lines. FillData destroys all its children on each fill, so
    /// nothing lasting may be put under it.
    /// </summary>
    public SceneObject? DataLines;

    /// <summary>Font size of the values on the switches.</summary>
    public const float ValueSize = 26;

    private Texts T => Texts.Of(World);

    /// <summary>A label's new text, its font made smaller when the text would not fit its box.</summary>
    public static void Put(UiLabel label, string text, float designSize)
    {
        label.Text = text;
        // Measures from the design size, not the current one, so a label shrunk for a long value
        // grows back for a short one. Without a rect there is no box to fit, and the design size
        // stands.
        label.FontSize = label.Rect is { } r ? TextFit.Size(text, designSize, r.SizeDelta) : designSize;
    }

    protected override void OnStarted() => Refresh();

    protected override void OnFrame()
    {
        // Back acts on release, and is ignored while the grown-up gate is open so that the scene
        // is not left beneath it.
        if (!World.Input.KeyUp(Key.Back) || GrownUpGate.IsOpen(World))
        {
            return;
        }

        // With a dialog open, Back only closes it; a second Back leaves for the main menu.
        if (Confirm is { ActiveSelf: true } || DataDialog is { ActiveSelf: true } || PlayersDialog is { ActiveSelf: true })
        {
            CloseDialogs();
        }
        else
        {
            Home();
        }
    }

    public void Home() => World.Scenes.Load(MainMenuDefinition.Name);

    public void MusicDown() => StepMusic(-VolumeStep);

    public void MusicUp() => StepMusic(VolumeStep);

    public void EffectsDown() => StepEffects(-VolumeStep);

    public void EffectsUp() => StepEffects(VolumeStep);

    public void ToggleMute() => Then(() => Settings.SetMute(World, !Settings.Mute(World)));

    public void ToggleFullscreen() => Then(() => Settings.SetFullscreen(World, !Settings.Fullscreen(World)));

    public void ToggleAds() => Then(() => Settings.SetDemoAds(World, !Settings.DemoAds(World)));

    public void ToggleCalm() => Then(() => Settings.SetCalm(World, !Settings.Calm(World)));

    public void ToggleClickToGrab() => Then(() => Settings.SetClickToGrab(World, !Settings.ClickToGrab(World)));

    /// <summary>
    /// Reads the stored value, not Settings.Kiosk, which is also true through the host's option.
    /// With 0 stored and the host's option on, negating Settings.Kiosk would store 0 again and the
    /// switch could never be turned on.
    /// </summary>
    public void ToggleKiosk() => Then(() => Settings.SetKiosk(World, World.Preferences.GetInt(Settings.KioskKey) != 1));

    public void NextHints()
    {
        // Settings.Hints returns only one of the three modes, so the index is 0 to 2; from off, (2
        // + 1) % 3 = 0 leads back to normal.
        int i = Array.IndexOf(HintModes, Settings.Hints(World));
        Then(() => Settings.SetHints(World, HintModes[(i + 1) % HintModes.Length]));
    }

    /// <summary>The next language, "" (the system's) after the last; the panel is built again in it.</summary>
    public void NextLanguage()
    {
        // Six entries, "" first. From "pt" at 5, 6 % 6 gives "" again; a stored code that is not
        // listed gives -1, and so also leads to "".
        var codes = new List<string> { "" };
        codes.AddRange(Texts.Languages.Select(l => l.Code));
        int i = codes.IndexOf(Settings.Language(World));
        Settings.SetLanguage(World, codes[(i + 1) % codes.Count]);
        // Labels hold text that is already translated, so Refresh would change only the values.
        // The language is set before the load so that the new scene is built in it.
        World.Scenes.Load(ParentsDefinition.Index);
    }

    public void AskStartOver()
    {
        Confirm?.SetActive(true);
        CallAfter(nameof(Snap), 0.4);
    }

    /// <summary>A picture of the dialog on show, for a host that takes screenshots.</summary>
    public void Snap() => World.Host.RequestScreenshot(DataDialog is { ActiveSelf: true } ? "data" : PlayersDialog is { ActiveSelf: true } ? "players" : "start-over");

    public void StartOver()
    {
        ProgressReset.StartOver(World);
        CloseDialogs();
        Say("Progress cleared");
    }

    public void CloseDialogs()
    {
        Confirm?.SetActive(false);
        DataDialog?.SetActive(false);
        PlayersDialog?.SetActive(false);
    }

    /// <summary>Opens the players: add one, start one over, remove one (each after a confirm).</summary>
    public void ShowPlayers()
    {
        PlayersDialog?.SetActive(true);
        CallAfter(nameof(Snap), 0.4);
    }

    /// <summary>Opens the list of the game's files, read now.</summary>
    public void ShowData()
    {
        DataDialog?.SetActive(true);
        FillData();
        CallAfter(nameof(Snap), 0.4);
    }

    /// <summary>Deletes the analytics events, on disk and in memory.</summary>
    public void DeleteEventLog()
    {
        // Events in memory are cleared even when the world has no data folder; only the file step
        // is skipped then.
        AnalyticsPlatform.Of(World).Analytics.Clear();
        if (World.DataFolder is { } folder && DeleteEventLogIn(folder) is { } problem)
        {
            Log.Warning(problem);
        }

        Log.Info("parents: event log deleted");
        // Reads the folder again, so the open list matches what is now on disk.
        FillData();
        Say("Event log deleted");
    }

    /// <summary>Deletes the event log file of a data folder; what went wrong, or null.</summary>
    public static string? DeleteEventLogIn(string folder)
    {
        string path = Path.Combine(folder, AnalyticsService.FileName);
        try
        {
            // Only a plain file of ours: never follow a link or touch a folder of that name.
            if (DataFile.KindOf(path) == DataFileKind.Regular)
            {
                File.Delete(path);
            }

            // Null means no error, not that a file was deleted: anything that is not a regular
            // file is left alone and ends here too.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The event log {path} could not be deleted: {e.Message}";
        }
    }

    /// <summary>Shows every setting's value as it is stored.</summary>
    public void Refresh()
    {
        if (Music is not null)
        {
            Music.FillAmount = Settings.MusicVolume(World);
        }

        if (Effects is not null)
        {
            Effects.FillAmount = Settings.EffectsVolume(World);
        }

        Show(MuteSwitch, Settings.Mute(World));
        Show(FullscreenSwitch, Settings.Fullscreen(World));
        Show(AdsSwitch, Settings.DemoAds(World));
        Show(CalmSwitch, Settings.Calm(World));
        Show(ClickToGrabSwitch, Settings.ClickToGrab(World));
        // The stored switch alone, matching what ToggleKiosk flips; the host's option does not
        // show here.
        Show(KioskSwitch, World.Preferences.GetInt(Settings.KioskKey) == 1);
        if (HintsChoice is not null)
        {
            Put(HintsChoice, T.T(Settings.Hints(World) switch
            {
                Settings.HintsOff => "Off",
                Settings.HintsSlow => "Slow",
                _ => "Normal",
            }), ValueSize);
        }

        if (LanguageChoice is not null)
        {
            Put(LanguageChoice, T.NameOf(Settings.Language(World)), ValueSize);
        }
    }

    private void StepMusic(float by) => Then(() => Settings.SetMusicVolume(World, Round(Settings.MusicVolume(World) + by)));

    private void StepEffects(float by) => Then(() => Settings.SetEffectsVolume(World, Round(Settings.EffectsVolume(World) + by)));

    /// <summary>
    /// Clamps, then rounds to a tenth, so float errors do not build up over many presses. 1 + 0.1
    /// stays 1, and a stored 0.34 stepped up gives 0.44, kept as 0.4.
    /// </summary>
    private static float Round(float v) => MathF.Round(Math.Clamp(v, 0, 1) * 10) / 10;

    /// <summary>
    /// The change must run first, because Refresh shows what is stored.
    /// </summary>
    private void Then(Action change)
    {
        change();
        Refresh();
    }

    private void Show(UiLabel? label, bool on)
    {
        if (label is null)
        {
            return;
        }

        Put(label, T.T(on ? "On" : "Off"), ValueSize);
        // The tint goes on the image of the label's parent; a label without one there just gets
        // its text.
        if (label.Owner.Parent?.GetComponent<UiImage>() is { } button)
        {
            button.Colour = on ? Colour.White : ParentsDefinition.OffColour;
        }
    }

    private void Say(string english)
    {
        if (Toast is null)
        {
            return;
        }

        Put(Toast, T.T(english), 32);
        // Drops the clear still pending from an earlier message. Otherwise a message shown 2
        // seconds after another would vanish after half a second.
        CancelCall(nameof(ClearToast));
        CallAfter(nameof(ClearToast), 2.5);
    }

    public void ClearToast()
    {
        if (Toast is not null)
        {
            Toast.Text = "";
        }
    }

    /// <summary>The data folder and its files with their sizes, one line each.</summary>
    public static List<string> DataListing(World world) => world.DataFolder is { } folder
        ? DataListingOf(folder, Texts.Of(world))
        : [Texts.Of(world).T("Not kept on disk this run")];

    /// <summary>
    /// The first line is the folder itself, which FillData relies on when it sets that line
    /// smaller. A read error becomes a line of the list instead of being thrown.
    /// </summary>
    public static List<string> DataListingOf(string folder, Texts texts)
    {
        var lines = new List<string> { folder };
        try
        {
            // A folder that does not exist counts as empty. Files in subfolders are not listed.
            var files = Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles() : [];
            foreach (var f in files.OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{f.Name}   {Size(f.Length)}"));
            }

            if (files.Length == 0)
            {
                lines.Add(texts.T("No files yet"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add(e.Message);
        }

        return lines;
    }

    /// <summary>
    /// 1023 gives "1023 B", 1536 gives "1.5 KB" and 2048 gives "2 KB", with a point in every
    /// language.
    /// </summary>
    private static string Size(long bytes) => bytes < 1024
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes} B")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:0.#} KB");

    private void FillData()
    {
        if (DataLines is null)
        {
            return;
        }

        // Loops over a copy, since destroying a child may change the collection.
        foreach (var child in DataLines.Children.ToArray())
        {
            World.Destroy(child);
        }

        var lines = DataListing(World);
        const int maxLines = 9;
        // Room for the folder and eight files, from y = 150 down to 150 - 36 * 8 = -138; further
        // lines are not shown.
        for (int i = 0; i < Math.Min(lines.Count, maxLines); i++)
        {
            // Made empty and filled by Put, because Label would look the text up as a translation
            // key, and file names are not keys.
            var label = RuntimeUi.Label(World, "Line" + i, DataLines, "", i == 0 ? 22 : 26, new Vector2(0, 150 - 36 * i), new Vector2(880, 34));
            Put(label, lines[i], i == 0 ? 22 : 26);
        }
    }
}
