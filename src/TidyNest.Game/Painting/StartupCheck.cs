namespace TidyNest.Painting;

/// <summary>The canvas's start-up checks; each canvas class runs its own list of them, in order.</summary>
public enum StartupCheck
{
    /// <summary>A main camera exists.</summary>
    MainCamera,

    /// <summary>hideUIWhilePainting needs a userInterface.</summary>
    UserInterface,

    /// <summary>useCustomBrushes needs brushes.</summary>
    CustomBrushes,

    /// <summary>useCustomPatterns needs patterns.</summary>
    CustomPatterns,

    /// <summary>useMaskImage needs a maskTex.</summary>
    MaskImage,

    /// <summary>The material has the targetTexture slot.</summary>
    TextureProperty,

    /// <summary>getAreaSize works only with the threshold and mask-only fills.</summary>
    AreaSize,

    /// <summary>paintLayerMask is not empty.</summary>
    PaintLayer,

    /// <summary>The override size is in range and comes without a resolution scaler.</summary>
    OverrideResolution,

    /// <summary>The image eraser needs a picture in the slot.</summary>
    EraserTexture,
}
