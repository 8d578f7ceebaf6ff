using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.MiniGames;

/// <summary>A falling thing of the catching game: it falls at half gravity and is gone below the catcher.</summary>
public sealed class GeneratingObjects : Component
{
    public const float GoneBelow = -3.95f;

    protected override void OnStarted()
    {
        if (GetComponent<Body>() is { } body)
        {
            body.GravityScale = 0.5f;
        }
    }

    protected override void OnFrame()
    {
        if (Transform.Position.Y < GoneBelow)
        {
            Destroy(Owner);
        }
    }
}
