namespace TidyNest.Engine.UI;

/// <summary>How an image shows its fill amount.</summary>
public enum UiFillMode
{
    /// <summary>The whole image shows whatever the fill amount.</summary>
    None,

    /// <summary>The image shows from its left edge to the fill amount of its width (a progress bar).</summary>
    Horizontal,

    /// <summary>The image shows from its right edge leftwards.</summary>
    HorizontalFromRight,
}
