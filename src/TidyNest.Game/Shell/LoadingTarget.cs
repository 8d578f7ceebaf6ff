using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>Where a loading pass ends: the scene in <see cref="GameManager.sceneNumber"/>, read when the bar is full.</summary>
internal static class LoadingTarget
{
    public static void Open(World world)
    {
        int target = GameManager.Instance.sceneNumber;

        // A number that names no scene (or this one) would leave the child on a full bar for good.
        if (target == LoadingDefinition.Index || world.Scenes.BuildList.Get(target) is null)
        {
            world.Log.Warning($"The loading scene has no scene {target} to open; going to the level selection.");
            target = LevelSelectionDefinition.Index;
        }

        world.Scenes.Load(target);
    }
}
