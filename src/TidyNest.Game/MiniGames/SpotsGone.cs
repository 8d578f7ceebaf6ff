using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;

namespace TidyNest.MiniGames;

/// <summary>Counts one sub-task once every spot has been wiped away (its picture and its collider both off).</summary>
public sealed class SpotsGone : Component
{
    public List<SceneObject> Spots = [];

    private bool done;

    protected override void OnFrame()
    {
        if (done || Spots.Count == 0 || !Spots.TrueForAll(Gone))
        {
            return;
        }

        done = true;
        GameManager.Instance.TaskCounter++;
    }

    private static bool Gone(SceneObject spot) =>
        spot.GetComponent<SpriteRenderer>() is not { Enabled: true } && spot.GetComponent<BoxCollider>() is not { Enabled: true };
}
