using TidyNest.Engine.Scenes;
using TidyNest.Desktop.Samples;
using TidyNest.Scenes;

namespace TidyNest.Desktop;

/// <summary>The game's build list, plus the sample and measuring scenes the desktop host adds.</summary>
public static class DesktopScenes
{
    /// <summary>Build index of the pieces-working-together demo (by name "Demo").</summary>
    public const int Demo = 99;

    /// <summary>Build index of the ad demonstration scene (desktop only, by name "AdDemo").</summary>
    public const int AdDemoIndex = 998;

    public static BuildList Create() => GameBuildList.Create()
        .Add<DemoScene>(Demo, DemoScene.Name)
        .Add<AdDemoScene>(AdDemoIndex, AdDemoScene.Name)
        .Add<StressScene>(StressScene.Index, StressScene.Name)
        .Add<PaintDemoScene>(PaintDemoScene.Index, PaintDemoScene.Name);
}
