using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

/// <summary>Where a UI graphic draws: its rectangle in local units, the matrix to screen pixels, and a tint.</summary>
internal readonly struct UiDrawContext(Matrix4x4 toScreen, Vector2 min, Vector2 size, Colour tint)
{
    public readonly Matrix4x4 ToScreen = toScreen;
    public readonly Vector2 Min = min;
    public readonly Vector2 Size = size;
    public readonly Colour Tint = tint;
}
