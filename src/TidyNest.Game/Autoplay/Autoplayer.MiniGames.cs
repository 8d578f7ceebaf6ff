using TidyNest.Drag;
using TidyNest.Engine.Physics;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A mini-game's move: a picture onto its shadow.</summary>
    private IEnumerable<PointerFrame>? MiniGameGesture() => MatchGesture();

    /// <summary>A wobbling picture that waits to be dragged onto the shadow named after it.</summary>
    private IEnumerable<PointerFrame>? MatchGesture()
    {
        foreach (var d in world.FindComponents<drag9>())
        {
            if (d.IsActiveAndEnabled && d.Owner.GetComponent<Collider>() is { Enabled: true } && InView(d.Transform.Position) &&
                world.Find(d.Name + "a") is { } shadow)
            {
                Journal.Add($"match {d.Name} to {shadow.Name}");
                return DragTo(d.Owner, shadow.Transform.Position, () => !d.IsDestroyed);
            }
        }

        return null;
    }
}
