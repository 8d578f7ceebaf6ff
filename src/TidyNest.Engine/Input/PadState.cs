using System.Numerics;

namespace TidyNest.Engine.Input;

/// <summary>
/// A gamepad as the host polled it: the left stick (each axis −1..1, y up), the d-pad, the bottom face button
/// ("A") and the shoulder buttons (either one).
/// </summary>
public readonly record struct PadState(Vector2 Stick, bool Left, bool Right, bool Up, bool Down, bool A, bool Shoulder)
{
    public static PadState None => default;
}
