using System.Numerics;

namespace TidyNest.Engine.Input;

/// <summary>A pointer press, drag frame or release delivered to an object.</summary>
/// <param name="FingerId">0 for the mouse and the first finger.</param>
/// <param name="ScreenPosition">Pixels, (0, 0) at the bottom-left, y up.</param>
/// <param name="WorldPosition">The screen position through the main camera, z = 0.</param>
/// <param name="ScreenDelta">Movement since the previous event of this press, in pixels.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition, Vector3 WorldPosition, Vector2 ScreenDelta);
