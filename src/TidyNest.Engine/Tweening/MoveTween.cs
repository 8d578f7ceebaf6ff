/*
 * Moves a transform in world or local space, with Set choosing the space and the axis mask that
 * the later reads and writes follow.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Moves a transform's world or local position; coordinates outside <see cref="Axes"/> are left as they are.</summary>
public sealed class MoveTween : Vector3Tween
{
    private Transform transform = null!;

    public bool Local { get; private set; }

    public Axes Axes { get; private set; }

    internal MoveTween Set(Transform transform, Vector3 to, float duration, bool local, Axes axes)
    {
        Setup(transform, transform.Owner, to, duration);
        this.transform = transform;
        Local = local;
        Axes = axes;
        return this;
    }

    protected override void ForgetTarget() => transform = null!;

    protected override Vector3 Read() => Local ? transform.LocalPosition : transform.Position;

    protected override void Write(Vector3 value)
    {
        // Read uses the same space as the write below. Coordinates outside the mask keep their
        // current value, so the zeros that MoveXTo passes for y and z are dropped, and other code
        // may change those two meanwhile.
        var now = Read();
        var v = new Vector3(
            (Axes & Axes.X) != 0 ? value.X : now.X,
            (Axes & Axes.Y) != 0 ? value.Y : now.Y,
            (Axes & Axes.Z) != 0 ? value.Z : now.Z);
        if (Local)
        {
            transform.LocalPosition = v;
        }
        else
        {
            transform.Position = v;
        }
    }
}
