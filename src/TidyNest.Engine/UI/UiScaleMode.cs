namespace TidyNest.Engine.UI;

/// <summary>How a canvas picks its scale factor.</summary>
public enum UiScaleMode
{
    /// <summary>The scale factor is set by hand (1: one canvas unit is one screen pixel).</summary>
    ConstantPixelSize,

    /// <summary>The scale factor follows the screen size against the canvas's reference resolution.</summary>
    ScaleWithScreenSize,

    /// <summary>The whole reference layout fits: the scale follows the shorter side against the reference resolution.</summary>
    FitInside,
}
