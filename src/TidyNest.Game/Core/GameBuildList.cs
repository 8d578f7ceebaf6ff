using TidyNest.Engine.Scenes;
using TidyNest.Scenes;

namespace TidyNest.Core;

/// <summary>Every scene of the game with its build index and name.</summary>
public static class GameBuildList
{
    public static BuildList Create() => new BuildList()
        .Add<DemoScene>(0, DemoScene.Name);
}
