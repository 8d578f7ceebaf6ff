using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

/// <summary>
/// How a custom-brush stamp blends. <see cref="ColourTable"/> clear: the rubbing canvases' alpha blend toward the
/// target alpha. Set: the colouring canvas's table of <see cref="UseBrushAlpha"/>, <see cref="Additive"/> and
/// <see cref="OverrideColour"/>.
/// </summary>
public readonly record struct CustomBrushWrite(
    Rgba32 Paint,
    float Strength,
    bool UseLock,
    bool ColourTable = false,
    bool UseBrushAlpha = true,
    bool Additive = false,
    bool OverrideColour = false);
