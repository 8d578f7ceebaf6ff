namespace TidyNest.Desktop;

/// <summary>
/// A component of a scene that plays that scene itself under --autoplay (a demo pressing its own buttons). While
/// one is active the host's autoplayer only watches for the finish and keeps the pointer still: its taps would
/// close the very ads a demo wants shown.
/// </summary>
public interface ISelfPlaying
{
}
