using TidyNest.Engine.Core;
using TidyNest.Shell.Players;

namespace TidyNest.Core;

/// <summary>Which levels have been played to their final button, kept in the stored preferences across launches, for each player.</summary>
public static class FinishedLevels
{
    public static void Remember(World world, string sceneName)
    {
        if (IsDone(world, sceneName))
        {
            return;
        }

        world.Preferences.SetInt(Players.Key(world.Preferences, PrefKeys.LevelDone(sceneName)), 1);
        world.Preferences.Flush();
    }

    /// <summary>True when the level of that build index has been finished.</summary>
    public static bool IsDone(World world, int sceneIndex) =>
        world.Scenes.BuildList.Get(sceneIndex) is { } entry && IsDone(world, entry.Name);

    public static bool IsDone(World world, string sceneName) => world.Preferences.GetInt(Players.Key(world.Preferences, PrefKeys.LevelDone(sceneName))) == 1;
}
