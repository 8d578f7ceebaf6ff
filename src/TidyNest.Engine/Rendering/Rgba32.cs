namespace TidyNest.Engine.Rendering;

/// <summary>A byte colour: four unsigned bytes r, g, b, a (straight alpha).</summary>
public record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public readonly Colour ToColour() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
