using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// Moves a transform to an end point in a number of hops of a height: the straight move follows the easing and each
/// hop adds a parabola over y that peaks at <see cref="Height"/> halfway through it. It ends exactly on the end point.
/// </summary>
public sealed class JumpTween : Vector3Tween
{
    private Transform transform = null!;

    public float Height { get; private set; }

    public int Jumps { get; private set; }

    public bool Local { get; private set; }

    internal JumpTween Set(Transform transform, Vector3 to, float height, int jumps, float duration, bool local)
    {
        Setup(transform, transform.Owner, to, duration);
        this.transform = transform;
        Height = height;
        Jumps = Math.Max(1, jumps);
        Local = local;
        return this;
    }

    protected override void ForgetTarget() => transform = null!;

    protected override Vector3 Read() => Local ? transform.LocalPosition : transform.Position;

    protected override void Write(Vector3 value)
    {
        if (Local)
        {
            transform.LocalPosition = value;
        }
        else
        {
            transform.Position = value;
        }
    }

    protected override void Apply(float s)
    {
        if (s == 1)
        {
            Write(To);
            return;
        }

        var p = Blend(From, To, s);
        float phase = s * Jumps;
        float hop = phase - MathF.Floor(phase);
        Write(p with { Y = p.Y + Height * 4 * hop * (1 - hop) });
    }
}
