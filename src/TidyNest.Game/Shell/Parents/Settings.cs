using TidyNest.Drag;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Storage;

namespace TidyNest.Shell.Parents;

/// <summary>
/// The grown-ups' settings, each a stored preference of the game's own. Setters store and apply at once;
/// <see cref="Attach"/> applies them at start and again after every scene load, for what each scene builds.
/// </summary>
public static class Settings
{
    public const string MusicVolumeKey = SoundSettings.MusicVolumeKey;
    public const string EffectsVolumeKey = SoundSettings.EffectsVolumeKey;
    public const string MuteKey = SoundSettings.MuteKey;
    public const string FullscreenKey = "Setting_Fullscreen";
    public const string DemoAdsKey = "Setting_DemoAds";
    public const string HintsKey = "Setting_Hints";
    public const string CalmKey = "Setting_Calm";
    public const string ClickToGrabKey = PointerSettings.ClickToGrabKey;
    public const string KioskKey = "Setting_Kiosk";
    public const string LanguageKey = "Setting_Language";

    public const string HintsOff = "off";
    public const string HintsSlow = "slow";
    public const string HintsNormal = "normal";

    public static float MusicVolume(World w) => Clamp01(w.Preferences.GetFloat(MusicVolumeKey, 1f));

    public static float EffectsVolume(World w) => Clamp01(w.Preferences.GetFloat(EffectsVolumeKey, 1f));

    public static bool Mute(World w) => w.Preferences.GetInt(MuteKey) == 1;

    public static bool Fullscreen(World w) => w.Preferences.GetInt(FullscreenKey) == 1;

    public static bool DemoAds(World w) => w.Preferences.GetInt(DemoAdsKey, 1) != 0;

    /// <summary>True when the demo ads are off: no ad of any kind is shown and rewarded locks are open.</summary>
    public static bool AdsOff(World? w) => w is not null && !DemoAds(w);

    /// <summary>"off", "slow" or "normal"; anything else reads as "normal".</summary>
    public static string Hints(World w) => w.Preferences.GetString(HintsKey, HintsNormal) switch
    {
        HintsOff => HintsOff,
        HintsSlow => HintsSlow,
        _ => HintsNormal,
    };

    public static bool Calm(World w) => w.Preferences.GetInt(CalmKey) == 1;

    public static bool ClickToGrab(World w) => w.Preferences.GetInt(ClickToGrabKey) == 1;

    /// <summary>Kiosk mode, from the panel's switch or the host's option.</summary>
    public static bool Kiosk(World w) => w.Preferences.GetInt(KioskKey) == 1 || w.Host.Kiosk;

    /// <summary>The chosen language's code, or "" for the system's.</summary>
    public static string Language(World w) => w.Preferences.GetString(LanguageKey);

    public static void SetMusicVolume(World w, float v) => Store(w, () => w.Preferences.SetFloat(MusicVolumeKey, Clamp01(v)), ApplyAudio);

    public static void SetEffectsVolume(World w, float v) => Store(w, () => w.Preferences.SetFloat(EffectsVolumeKey, Clamp01(v)), ApplyAudio);

    public static void SetMute(World w, bool on) => Store(w, () => w.Preferences.SetInt(MuteKey, on ? 1 : 0), ApplyAudio);

    public static void SetFullscreen(World w, bool on) => Store(w, () => w.Preferences.SetInt(FullscreenKey, on ? 1 : 0), ApplyScreen);

    public static void SetDemoAds(World w, bool on) => Store(w, () => w.Preferences.SetInt(DemoAdsKey, on ? 1 : 0), ApplyAds);

    public static void SetHints(World w, string mode) => Store(w, () => w.Preferences.SetString(HintsKey, mode), static _ => { });

    public static void SetCalm(World w, bool on) => Store(w, () => w.Preferences.SetInt(CalmKey, on ? 1 : 0), ApplyCalm);

    public static void SetClickToGrab(World w, bool on) => Store(w, () => w.Preferences.SetInt(ClickToGrabKey, on ? 1 : 0), static _ => { });

    public static void SetKiosk(World w, bool on) => Store(w, () => w.Preferences.SetInt(KioskKey, on ? 1 : 0), ApplyScreen);

    public static void SetLanguage(World w, string code) => Store(w, () => w.Preferences.SetString(LanguageKey, code), ApplyLanguage);

    /// <summary>
    /// Applies every setting now and after each scene load from here on (once per world). The host calls it at
    /// start; the boot scene does too, for a world a test makes.
    /// </summary>
    public static void Attach(World w)
    {
        var state = w.Service<Attached>();
        if (!state.Done)
        {
            state.Done = true;
            w.Scenes.Loaded += _ => ApplyAll(w);
        }

        ApplyAll(w);
    }

    public static void ApplyAll(World w)
    {
        ApplyLanguage(w);
        ApplyAudio(w);
        ApplyScreen(w);
        ApplyCalm(w);
        ApplyAds(w);
    }

    /// <summary>The music and effect volumes and the mute, on the mixer's buses.</summary>
    public static void ApplyAudio(World w) => SoundSettings.Apply(w);

    /// <summary>What the host's window follows: full screen and kiosk.</summary>
    public static void ApplyScreen(World w)
    {
        w.Device.Fullscreen = Fullscreen(w);
        w.Device.Kiosk = Kiosk(w);
    }

    public static void ApplyCalm(World w) => w.Effects.Calm = Calm(w);

    /// <summary>With the demo ads off, the banners on show go at once.</summary>
    public static void ApplyAds(World w)
    {
        if (AdsOff(w))
        {
            Ads.OrvoAdHandler.hideMREC();
            Ads.OrvoAdHandler.hideBanner();
        }
    }

    public static void ApplyLanguage(World w) => Texts.Of(w).Use(Language(w));

    private static void Store(World w, Action write, Action<World> apply)
    {
        write();
        w.Preferences.Flush();
        apply(w);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    private sealed class Attached
    {
        public bool Done { get; set; }
    }
}
