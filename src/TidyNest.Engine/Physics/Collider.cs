using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

/// <summary>Base of the 2D colliders. Every collider acts as a trigger.</summary>
public abstract class Collider : Component
{
}
