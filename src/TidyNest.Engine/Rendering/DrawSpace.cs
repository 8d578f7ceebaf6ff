namespace TidyNest.Engine.Rendering;

public enum DrawSpace
{
    /// <summary>Corners in world units, seen through the main camera.</summary>
    World,

    /// <summary>Corners in screen pixels, (0, 0) at the bottom-left.</summary>
    Screen,
}
