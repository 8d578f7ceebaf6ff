namespace TidyNest.Engine.Rendering;

/// <summary>
/// Pixels read back from the screen: straight RGBA, row 0 at the bottom. The bytes may be the renderer's own and
/// are good until its next read-back: copy what is kept.
/// </summary>
public sealed record ScreenCapture(int Width, int Height, ReadOnlyMemory<byte> Rgba);
