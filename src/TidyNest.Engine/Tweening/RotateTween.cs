/*
 * Blends Euler angles from the start angles to an end that Begin works out, which in the shortest
 * mode can differ from the given angles by whole turns.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Turns a transform's world or local Euler angles (degrees) the shortest way or beyond a full turn.</summary>
public sealed class RotateTween : Vector3Tween
{
    private Transform transform = null!;
    private Vector3 end;

    public bool Local { get; private set; }

    public RotateMode Mode { get; private set; }

    internal RotateTween Set(Transform transform, Vector3 to, float duration, bool local, RotateMode mode)
    {
        Setup(transform, transform.Owner, to, duration);
        this.transform = transform;
        end = to;
        Local = local;
        Mode = mode;
        return this;
    }

    protected override void ForgetTarget() => transform = null!;

    protected override Vector3 Read() => Local ? transform.LocalEuler : transform.Euler;

    protected override void Write(Vector3 value)
    {
        if (Local)
        {
            transform.LocalEuler = value;
        }
        else
        {
            transform.Euler = value;
        }
    }

    protected override void Begin()
    {
        base.Begin();
        // Needs From, so it follows the base call. From 350 to 10 the change is 20, so the end is
        // 370 and the turn passes through 360 instead of back through 180.
        end = Mode == RotateMode.Shortest
            ? From + new Vector3(DeltaAngle(From.X, To.X), DeltaAngle(From.Y, To.Y), DeltaAngle(From.Z, To.Z))
            : To;
    }

    /// <summary>
    /// At exactly 1 the given angles are written: 10 rather than 370 in that example.
    /// </summary>
    protected override void Apply(float s) => Write(s == 1 ? To : Blend(From, end, s));

    /// <summary>The change from a to b within (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the dividend's sign and stays inside 360 either way, so one
        // correction is enough; exactly -180 becomes 180.
        float d = (b - a) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }
}
