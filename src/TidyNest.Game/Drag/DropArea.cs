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

    /// <summary>Half the smallest side of a drop zone: 24 px of a 720-pixel-high view, in world units.</summary>
    public static float MinHalf(World world) => 24f / 720f * 2 * (world.MainCamera?.OrthographicSize ?? 360f);

    /// <summary>The square window of <paramref name="half"/> around a point, at least the smallest size.</summary>
    public static Bounds Window(World world, Vector3 centre, float half) => Around(centre, new Vector2(2 * Math.Max(half, MinHalf(world))));

    /// <summary>A window grown to cover the picture of an object, when it draws one.</summary>
    public static Bounds CoveringPicture(Bounds window, SceneObject? picture) => Of(picture) is { } p ? window.Encapsulate(p) : window;

    /// <summary>Where a contact with the target's collider happens: its bounds grown by the carried thing's own.</summary>
    public static Bounds? Contact(SceneObject carried, SceneObject? target)
    {
        if (target?.GetComponent<Engine.Physics.Collider>() is not { } c || !c.TryGetBounds(out var t))
        {
            return null;
        }

        var own = carried.GetComponent<Engine.Physics.Collider>() is { } mine && mine.TryGetBounds(out var m) ? m.Size : Vector3.Zero;
        return new Bounds(t.Center with { Z = 0 }, new Vector3(t.Size.X + own.X, t.Size.Y + own.Y, 1));
    }

    /// <summary>True when the point lies strictly inside the area, z ignored.</summary>
    public static bool Holds(Bounds area, Vector3 point) =>
        area.Min.X < point.X && point.X < area.Max.X && area.Min.Y < point.Y && point.Y < area.Max.Y;
}
