namespace TidyNest.Painting;

/// <summary>What a stroke does, on the colouring canvas.</summary>
public enum DrawMode2
{
    Default = 0,
    CustomBrush = 1,
    FloodFill = 2,
    Pattern = 3,
    ShapeLines = 4,
    Eraser = 5,
}
