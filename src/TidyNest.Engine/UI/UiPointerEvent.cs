using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.UI;

/// <summary>A UI pointer event: pointer-down, pointer-up, begin-drag, drag or end-drag.</summary>
/// <param name="FingerId">0 for the mouse (the primary pointer), else the touch's finger id.</param>
/// <param name="ScreenPosition">Where the pointer is, in screen pixels, (0, 0) at the bottom-left.</param>
/// <param name="Delta">Movement since the previous event of this press, in screen pixels.</param>
/// <param name="PressPosition">Where the press began, in screen pixels.</param>
/// <param name="Target">The object whose element the press hit.</param>
public readonly record struct UiPointerEvent(int FingerId, Vector2 ScreenPosition, Vector2 Delta, Vector2 PressPosition, SceneObject? Target);
