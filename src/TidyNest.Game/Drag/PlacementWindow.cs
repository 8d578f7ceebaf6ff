using System.Numerics;

namespace TidyNest.Drag;

/// <summary>The square around a target point in which a dragged object counts as arrived.</summary>
public static class PlacementWindow
{
    /// <summary>Strictly inside on all four sides; z is ignored.</summary>
    public static bool Holds(Vector3 target, float halfWidth, Vector3 position) =>
        target.X - halfWidth < position.X && position.X < target.X + halfWidth &&
        target.Y - halfWidth < position.Y && position.Y < target.Y + halfWidth;
}
