namespace TidyNest.Painting.Kernel;

/// <summary>The canvas blend: a + (b − a) × t in float, truncated, kept to its low eight bits.</summary>
public static class ByteLerp
{
    public static byte Lerp(byte a, byte b, float t) => unchecked((byte)(int)(a + (b - a) * t));
}
