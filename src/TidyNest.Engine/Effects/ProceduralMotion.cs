using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Effects;

/// <summary>
/// A looping procedural animation of its object's transform, running while the component is enabled: bob (up
/// and down), sway (side to side, at half the bob's frequency so the two together trace a gentle figure of
/// eight), wobble (rotation back and forth) and pulse (uniform scale). A motion with amplitude 0 is off.
/// <para>
/// The motion is laid on top of a base pose: each frame it writes the base plus the new offset. When something
/// else (a drag, a tween) has set the transform since the last frame, that value becomes the new base, so those
/// keep working. Disabling the component puts the base pose back. The motion
/// eases in, so enabling never makes the object jump.
/// </para>
/// </summary>
public sealed class ProceduralMotion : Component
{
    private const double EaseInSeconds = 0.3;

    private double elapsed;
    private bool applied;
    private Vector3 lastOffset;
    private Vector3 basePosition;
    private Vector3 baseEuler;
    private Vector3 baseScale;
    private Vector3 writtenPosition;
    private Vector3 writtenEuler;
    private Vector3 writtenScale;

    /// <summary>Height of the bob above and below the base, in local units.</summary>
    public float BobHeight { get; set; }

    /// <summary>Width of the sway to each side of the base, in local units.</summary>
    public float SwayWidth { get; set; }

    /// <summary>Largest wobble angle to each side, in degrees.</summary>
    public float WobbleAngle { get; set; }

    /// <summary>Largest change of scale, as a share of the base scale (0.1 = ±10 %); at most 0.9.</summary>
    public float PulseAmount { get; set; }

    /// <summary>Seconds of one bob, wobble and pulse.</summary>
    public float Period { get; set; } = 1.2f;

    /// <summary>Shifts the motion in its cycle (0..1), so that neighbours do not move in step.</summary>
    public float Phase { get; set; }

    /// <summary>Runs on real time, going on while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The offset the motion has laid on the object's local position now.</summary>
    public Vector3 CurrentOffset => applied ? lastOffset : Vector3.Zero;

    protected internal override void OnEnabled()
    {
        elapsed = 0;
        applied = false;
    }

    protected internal override void OnFrame()
    {
        var clock = World.Clock;
        elapsed += UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Apply();
    }

    protected internal override void OnDisabled() => Restore();

    private void Apply()
    {
        float period = Period > 0.01f ? Period : 0.01f;
        double cycles = elapsed / period + Phase;

        // The amplitude eases in over the first moments so that enabling never makes the object jump.
        float ramp = (float)Math.Min(1.0, elapsed / EaseInSeconds);
        ramp = ramp * ramp * (3 - 2 * ramp);
        float bob = ramp * (float)Math.Sin(cycles * Math.Tau);
        float sway = ramp * (float)Math.Sin(cycles * Math.PI);

        var offset = new Vector3(SwayWidth * sway, BobHeight * bob, 0);
        float angle = WobbleAngle * bob;
        float factor = 1f + Math.Clamp(PulseAmount, 0f, 0.9f) * bob;

        // A value that differs from what was written last frame was set by someone else: it is the new base.
        var t = Transform;
        if (!applied || t.LocalPosition != writtenPosition)
        {
            basePosition = t.LocalPosition;
        }

        if (!applied || t.LocalEuler != writtenEuler)
        {
            baseEuler = t.LocalEuler;
        }

        if (!applied || t.LocalScale != writtenScale)
        {
            baseScale = t.LocalScale;
        }

        t.LocalPosition = basePosition + offset;
        t.LocalEuler = baseEuler + new Vector3(0, 0, angle);
        t.LocalScale = baseScale * factor;
        writtenPosition = t.LocalPosition;
        writtenEuler = t.LocalEuler;
        writtenScale = t.LocalScale;
        lastOffset = offset;
        applied = true;
    }

    private void Restore()
    {
        if (!applied)
        {
            return;
        }

        var t = Transform;
        if (t.LocalPosition == writtenPosition)
        {
            t.LocalPosition = basePosition;
        }

        if (t.LocalEuler == writtenEuler)
        {
            t.LocalEuler = baseEuler;
        }

        if (t.LocalScale == writtenScale)
        {
            t.LocalScale = baseScale;
        }

        applied = false;
    }
}
