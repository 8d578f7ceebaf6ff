using TidyNest.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Scenes;

namespace TidyNest.Desktop;

/// <summary>The game's build list, plus the scenes the desktop host adds for measuring (reachable by name).</summary>
public static class DesktopScenes
{
    /// <summary>Build index of the ad demonstration scene (desktop only, by name "AdDemo").</summary>
    public const int AdDemoIndex = 998;

    public static BuildList Create() => GameBuildList.Create()
        .Add<AdDemoScene>(AdDemoIndex, AdDemoScene.Name)
        .Add<StressScene>(StressScene.Index, StressScene.Name)
        .Add<PaintDemoScene>(PaintDemoScene.Index, PaintDemoScene.Name);
}
