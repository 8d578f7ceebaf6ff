using TidyNest.Engine.Scenes;
using TidyNest.Scenes;

namespace TidyNest.Core;

/// <summary>Every scene of the game with its build index and name.</summary>
public static class GameBuildList
{
    /// <summary>Build index of the first bathroom.</summary>
    public const int BathRoom1 = 7;

    public static BuildList Create() => new BuildList()
        .Add<DemoScene>(0, DemoScene.Name)
        .Add<BathRoom1Scene>(BathRoom1, BathRoom1Scene.Name);
}
