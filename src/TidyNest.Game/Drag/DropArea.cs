using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Drag;

/// <summary>
/// Where a carried thing counts as dropped, as the child sees the target: the picture of an area object (a basket,
/// a box), or a rectangle of a given size around the target point (a shelf compartment).
/// </summary>
public static class DropArea
{
    /// <summary>The drawn bounds of the area object, flat (z ignored), or null when it draws nothing.</summary>
    public static Bounds? Of(SceneObject? area)
    {
        if (area?.GetComponent<Renderer>() is not { } r)
        {
            return null;
        }

        var b = r.Bounds;
        return b.Size.X > 0 && b.Size.Y > 0 ? new Bounds(b.Center with { Z = 0 }, b.Size with { Z = 1 }) : null;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    public static Bounds Around(Vector3 centre, Vector2 size) => new(centre with { Z = 0 }, new Vector3(size, 1));

    /// <summary>True when the point lies in the area, z ignored.</summary>
    public static bool Holds(Bounds area, Vector3 point) => area.Contains(point with { Z = area.Center.Z });
}
