using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

/// <summary>
/// Makes its object fall: at each physics step, while enabled on an active object, the velocity gains
/// <see cref="PhysicsWorld.Gravity"/> times <see cref="GravityScale"/> times the step, then the world position moves
/// by the velocity times the step. Bodies move before the contact pass of the same step.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Multiplies the world's gravity for this body; 0 keeps it floating.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    internal bool Registered { get; set; }

    protected internal override void OnEnabled() => World.Physics.Add(this);

    protected internal override void OnDisabled() => World.Physics.Remove(this);

    protected internal override void OnCopiedFrom(Component template) => Registered = false;

    internal void Advance(Vector2 gravity, float dt)
    {
        Velocity += gravity * (GravityScale * dt);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
    }
}
