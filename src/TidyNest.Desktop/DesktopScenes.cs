using TidyNest.Desktop.Samples;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;

namespace TidyNest.Desktop;

/// <summary>The game's build list, plus the sample and measuring scenes the desktop host adds.</summary>
public static class DesktopScenes
{
    /// <summary>Build index of the pieces-working-together demo (by name "Demo").</summary>
    public const int Demo = 99;

    /// <summary>Build index of the ad demonstration scene (desktop only, by name "AdDemo").</summary>
    public const int AdDemoIndex = 998;

    /// <summary>The game's own scenes (no samples), in build order: the stops of a tour.</summary>
    public static IReadOnlyList<int> GameScenes() => [.. GameBuildList.Create().Entries.Select(e => e.Index).Order()];

    /// <summary>The scene a tour plays last.</summary>
    public const string TourEnd = "BathRoom1";

    public static BuildList Create() => GameBuildList.Create()
        .Add<DemoDefinition>(Demo, DemoDefinition.Name)
        .Add<AdDemoDefinition>(AdDemoIndex, AdDemoDefinition.Name)
        .Add<StressDefinition>(StressDefinition.Index, StressDefinition.Name)
        .Add<PaintDemoDefinition>(PaintDemoDefinition.Index, PaintDemoDefinition.Name);
}
