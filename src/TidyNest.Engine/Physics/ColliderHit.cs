using System.Numerics;

namespace TidyNest.Engine.Physics;

/// <summary>Where a 2D ray met a collider: the point, the outward normal there, and the distance from the origin.</summary>
public readonly record struct ColliderHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
