namespace TidyNest.Engine.Audio;

/// <summary>The mixer's groups of sounds, each with a gain and a mute of its own.</summary>
public enum AudioBus
{
    /// <summary>Background music.</summary>
    Music,

    /// <summary>The game's sounds: tools, rewards, things picked up and put down.</summary>
    Effects,

    /// <summary>Buttons and menus.</summary>
    UI,
}
