namespace TidyNest.Painting.Kernel;

/// <summary>The previous stamp of a line: where it was, what it wrote, and the surface's edit count after it.</summary>
public readonly record struct StampTrail(bool Valid, int X, int Y, long Edits, CircleWrite Write, BrushShape Shape);
