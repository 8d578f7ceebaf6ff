/*
 * Checks how a Body falls: with scaled gravity, with none, when disabled, and onto a collider. The
 * fixture supplies a world, a host whose Step advances one physics step of 0.02 seconds, and a
 * list of contact lines.
 */
using System.Numerics;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

public class BodyTests
{
    private readonly PhysicsFixture f = new();

    [Fact]
    public void BodyUnderHalfGravityFallsStepByStep()
    {
        var o = f.World.CreateObject("Apple");
        o.Transform.Position = new Vector3(1, 10, 2);
        var body = o.AddComponent<Body>();
        body.GravityScale = 0.5f;

        const float dt = 0.02f, g = -9.81f * 0.5f;
        float y = 10, v = 0;
        for (int step = 1; step <= 25; step++)
        {
            f.Host.Step();
            // Velocity changes before position, and the new velocity moves the body. Swapping the
            // two lines would leave the expected height one step behind: after the first step y is
            // 10 - 4.905 × 0.0004, not 10.
            v += g * dt;
            y += v * dt;
            Assert.Equal(v, body.Velocity.Y, 4);
            Assert.Equal(y, o.Transform.Position.Y, 4);
        }

        // Semi-implicit steps: y0 + g dt² n(n+1)/2 after n steps.
        Assert.Equal(10 + g * dt * dt * 25 * 26 / 2, o.Transform.Position.Y, 3);
        // Gravity acts on Y alone, so X and Z must keep their exact values.
        Assert.Equal(1f, o.Transform.Position.X);
        Assert.Equal(2f, o.Transform.Position.Z);
    }

    [Fact]
    public void ZeroScaleFloatsAndDisabledBodyStops()
    {
        var floating = f.World.CreateObject("Balloon").AddComponent<Body>();
        floating.GravityScale = 0;
        var falling = f.World.CreateObject("Stone").AddComponent<Body>();
        f.Host.Step(5);
        Assert.Equal(0f, floating.Transform.Position.Y);
        falling.Enabled = false;
        float y = falling.Transform.Position.Y;
        Assert.True(y < 0);
        f.Host.Step(5);
        Assert.Equal(y, falling.Transform.Position.Y);
    }

    [Fact]
    public void FallingBodyMeetsAColliderBelow()
    {
        var stone = f.Add<CircleCollider>("Stone", 0, 2);
        stone.Owner.AddComponent<Body>();
        f.Box("Floor", 0, 0, w: 10, h: 1);
        Assert.True(f.Host.RunUntil(() => f.Lines.Contains("Floor:begin:Stone"), 2));
        // The floor's top is at 0.5, and the stone's centre must have come down to 1 before they
        // touch, give or take the tolerance.
        Assert.True(stone.Transform.Position.Y <= 1.0f + 1e-4f);
    }
}
