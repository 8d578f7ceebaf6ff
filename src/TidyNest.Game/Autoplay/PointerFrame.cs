using System.Numerics;

namespace TidyNest.Autoplay;

/// <summary>The pointer for one frame: where it is (screen pixels, bottom-left origin) and whether it is held.</summary>
public readonly record struct PointerFrame(Vector2 Screen, bool Held);
