/*
 * Checks that ProceduralMotion adds its bob, sway, wobble and pulse on top of an object's pose and
 * takes them off again when disabled. Make puts the component on an object with an uneven pose, so
 * that a motion which overwrote position or scale would show. The tests step the world and read
 * the transform, and one of them writes to it midway, as other code might.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;

namespace TidyNest.Tests.Engine.Effects;

public class ProceduralMotionTests
{
    private const float Frame = 1f / 60f;

    private readonly World world = new();

    private ProceduralMotion Make(Action<ProceduralMotion> configure)
    {
        var o = world.CreateObject("Item");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        var m = o.AddComponent<ProceduralMotion>();
        configure(m);
        return m;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void MotionsStayWithinTheirAmplitudesAndDisablingRestoresThePose()
    {
        var m = Make(x =>
        {
            x.BobHeight = 0.3f;
            x.SwayWidth = 0.2f;
            x.WobbleAngle = 10;
            x.PulseAmount = 0.1f;
            x.Period = 1f;
        });
        var t = m.Transform;
        float maxBob = 0, maxAngle = 0, maxScale = 0;
        // 180 frames cover three periods of one second, enough for each motion to reach its peak.
        for (int i = 0; i < 180; i++)
        {
            world.Step(Frame);
            maxBob = MathF.Max(maxBob, MathF.Abs(t.LocalPosition.Y - 2));
            Assert.InRange(t.LocalPosition.X, 0.8f - 1e-4f, 1.2f + 1e-4f);
            maxAngle = MathF.Max(maxAngle, MathF.Abs(t.LocalEuler.Z));
            maxScale = MathF.Max(maxScale, t.LocalScale.X);
        }

        // The lower bounds prove that the motions really reach their amplitudes. Pulse is relative
        // to the scale: 2 × 1.1 = 2.2.
        Assert.InRange(maxBob, 0.28f, 0.3001f);
        Assert.InRange(maxAngle, 9.5f, 10.001f);
        Assert.InRange(maxScale, 2.18f, 2.2001f);

        m.Enabled = false;
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
        Assert.Equal(Vector3.Zero, t.LocalEuler);
        Assert.Equal(new Vector3(2, 2, 1), t.LocalScale);
    }

    [Fact]
    public void EnablingDoesNotMakeTheObjectJump()
    {
        var m = Make(x =>
        {
            x.BobHeight = 0.5f;
            x.Phase = 0.25f;
        });
        world.Step(Frame);
        // The phase must not shift the start: a bob of 0.5 may move the object by less than 0.01
        // in its first frame.
        Assert.True(MathF.Abs(m.Transform.LocalPosition.Y - 2) < 0.01f);
    }

    [Fact]
    public void MovesMadeByOthersAreKept()
    {
        var m = Make(x =>
        {
            x.BobHeight = 0.3f;
            x.PulseAmount = 0.2f;
        });
        Steps(20);
        var t = m.Transform;

        // A drag sets the position, a tween the scale; the motion goes on on top of them.
        t.LocalPosition = new Vector3(5, 5, 0);
        t.LocalScale = new Vector3(3, 3, 1);
        Steps(17);
        // The bob now swings 0.3 around the new height of 5. X must be exactly 5 because no sway
        // is set, and the scale stays within 3 × 0.8 and 3 × 1.2.
        Assert.InRange(t.LocalPosition.Y, 4.7f, 5.3f);
        Assert.Equal(5f, t.LocalPosition.X);
        Assert.InRange(t.LocalScale.X, 2.4f, 3.6f);

        m.Enabled = false;
        // Disabling returns to the pose set by others, not to the one the object had at the start.
        Assert.Equal(new Vector3(5, 5, 0), t.LocalPosition);
        Assert.Equal(3f, t.LocalScale.X, 4);
    }
}
