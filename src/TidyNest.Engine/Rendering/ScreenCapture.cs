namespace TidyNest.Engine.Rendering;

/// <summary>Pixels read back from the screen: straight RGBA, row 0 at the bottom.</summary>
public sealed record ScreenCapture(int Width, int Height, byte[] Rgba);
