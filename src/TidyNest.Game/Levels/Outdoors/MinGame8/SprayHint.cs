using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.MiniGames;

namespace TidyNest.Levels.Outdoors.MinGame8;

/// <summary>A dashed ring shown over a drop spot only while it still waits to be sprayed.</summary>
public sealed class SprayHint : Component
{
    public SceneObject Drop = null!;

    protected override void OnFrame()
    {
        if (GetComponent<SpriteRenderer>() is { } ring)
        {
            ring.Enabled = Drop.GetComponent<BoxCollider>() is { Enabled: true } && Drop.GetComponent<SpriteRenderer>() is not { Enabled: true };
        }
    }
}
