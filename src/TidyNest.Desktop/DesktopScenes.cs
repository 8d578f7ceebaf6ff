using TidyNest.Core;
using TidyNest.Engine.Scenes;

namespace TidyNest.Desktop;

/// <summary>The game's build list, plus the scenes the desktop host adds for measuring (reachable by name only).</summary>
public static class DesktopScenes
{
    public static BuildList Create() => GameBuildList.Create();
}
