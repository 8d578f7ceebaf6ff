using System.Numerics;

namespace TidyNest.Engine.Input;

/// <summary>One finger this frame: its id, phase, screen position (pixels, bottom-left origin) and movement.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
