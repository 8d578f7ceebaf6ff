namespace TidyNest.Engine.Cameras;

/// <summary>A rectangle in screen pixels, (0, 0) at the bottom-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
