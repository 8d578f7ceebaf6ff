using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

/// <summary>The canvas settings the fills read: paint colour, per-channel threshold and the black guard switch.</summary>
public readonly record struct FillSettings(Rgba32 Paint, byte Threshold, bool CanDrawOnBlack);
