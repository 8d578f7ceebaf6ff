/*
 * Deals the toys out over fixed places at scene start: the toy array is shuffled in place, then
 * toy i takes the i-th x and y, so no two toys share a place index. Places beyond the toy count
 * stay empty.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Shell;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>Shuffles a set of objects over a set of fixed places when the scene starts.</summary>
public sealed class RandomizePosition : Component
{
    public SceneObject[] toys = [];
    public float[] positionX = [];
    public float[] positionY = [];

    public override void CheckSceneData(SceneCheck check) =>
        check.Require(positionX.Length >= toys.Length && positionY.Length >= toys.Length, Owner,
            "RandomizePosition needs a place for every toy");

    protected override void OnStarted()
    {
        int n = toys.Length;
        for (int i = 0; i < n; i++)
        {
            // Drawing only from i onward leaves the toys already dealt where they are.
            int j = World.Random.Range(i, n);
            (toys[i], toys[j]) = (toys[j], toys[i]);
        }

        for (int i = 0; i < n; i++)
        {
            toys[i].Transform.Position = new Vector3(positionX[i], positionY[i], 0);
        }
    }

    public void NextSceneCalling() => World.Scenes.Load(WorldPages.HomePage);
}
