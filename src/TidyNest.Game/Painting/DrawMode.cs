namespace TidyNest.Painting;

/// <summary>What a stroke does, on the rubbing canvases.</summary>
public enum DrawMode
{
    Default = 0,
    CustomBrush = 1,
    FloodFill = 2,
    Pattern = 3,
    ShapeLines = 4,
    Eraser = 5,
}
