namespace TidyNest.Painting;

/// <summary>
/// What sets the three canvas classes apart, one flag per difference. <see cref="Masking"/> is the solid-colour
/// and mask canvas of scene objects, <see cref="Rubbing"/> the rooms' rubbed layer, <see cref="Colouring"/> the
/// colouring card.
/// </summary>
public sealed record CanvasFeatures
{
    /// <summary>The circle brush: target alpha only (rubbing), solid colour option (mask), or the colouring rules.</summary>
    public required CircleBrushKind CircleBrush { get; init; }

    /// <summary>Set-up computes the wide footprint (2r, 2r², 8r²) until the brush size is set.</summary>
    public bool WideFootprintAtSetup { get; init; }

    /// <summary>The custom brush uses the colour table, and is read at set-up only with useCustomBrushes.</summary>
    public bool CustomBrushColourTable { get; init; }

    public bool Patterns { get; init; }

    public bool EraserMode { get; init; }

    public bool FloodFillMode { get; init; }

    public bool HiQualityBrush { get; init; }

    /// <summary>A pointer press always casts the ray (and stops the frame on a miss), not only when locking.</summary>
    public bool PressAlwaysCasts { get; init; }

    /// <summary>Lock-area fills at stroke start.</summary>
    public bool LockAreaFills { get; init; }

    /// <summary>Touch strokes build the lock area only in solid-colour painting.</summary>
    public bool TouchLockNeedsSolidColour { get; init; }

    public bool IgnoreAlphaZeroPixel { get; init; }

    public bool MaskImage { get; init; }

    /// <summary>The mask image sets the canvas size only together with solid-colour painting.</summary>
    public bool MaskSizeNeedsSolidColour { get; init; }

    /// <summary>The coverage countdown after circle and custom-brush stamps.</summary>
    public bool Coverage { get; init; }

    /// <summary>No coverage while painting solid colour.</summary>
    public bool CoverageOffWithSolidColour { get; init; }

    public bool CompletionMarks { get; init; }

    /// <summary>The area measurement at stroke end (both need solid colour on the mask canvas).</summary>
    public bool AreaMeasurement { get; init; }

    public bool AreaNeedsSolidColour { get; init; }

    public bool RebuiltMesh { get; init; }

    /// <summary>Hide UI while painting, undo, pan/zoom mode and the size log.</summary>
    public bool ColouringTools { get; init; }

    /// <summary>targetTexture, filterMode and clearColor come from the scene.</summary>
    public bool SceneSetsTextureFields { get; init; }

    /// <summary>The start-up checks this class runs, in order.</summary>
    public required IReadOnlyList<StartupCheck> StartupChecks { get; init; }

    /// <summary>The connect warning: never, always when joining strokes, or only when the mesh is not rebuilt.</summary>
    public required ConnectWarning ConnectWarning { get; init; }

    public bool PatternLog { get; init; }

    public bool LineLog { get; init; }

    public static CanvasFeatures Masking { get; } = new()
    {
        CircleBrush = CircleBrushKind.AlphaOrSolid,
        Patterns = true,
        PressAlwaysCasts = true,
        LockAreaFills = true,
        TouchLockNeedsSolidColour = true,
        IgnoreAlphaZeroPixel = true,
        MaskImage = true,
        MaskSizeNeedsSolidColour = true,
        Coverage = true,
        CoverageOffWithSolidColour = true,
        CompletionMarks = true,
        AreaMeasurement = true,
        AreaNeedsSolidColour = true,
        StartupChecks =
        [
            StartupCheck.MainCamera, StartupCheck.TextureProperty, StartupCheck.PaintLayer, StartupCheck.OverrideResolution,
            StartupCheck.CustomPatterns,
        ],
        ConnectWarning = ConnectWarning.Never,
    };

    public static CanvasFeatures Rubbing { get; } = new()
    {
        CircleBrush = CircleBrushKind.TargetAlpha,
        Coverage = true,
        StartupChecks =
        [
            StartupCheck.MainCamera, StartupCheck.TextureProperty, StartupCheck.AreaSize, StartupCheck.PaintLayer,
            StartupCheck.OverrideResolution,
        ],
        ConnectWarning = ConnectWarning.WhenJoining,
    };

    public static CanvasFeatures Colouring { get; } = new()
    {
        CircleBrush = CircleBrushKind.Colouring,
        WideFootprintAtSetup = true,
        CustomBrushColourTable = true,
        Patterns = true,
        EraserMode = true,
        FloodFillMode = true,
        HiQualityBrush = true,
        LockAreaFills = true,
        MaskImage = true,
        AreaMeasurement = true,
        RebuiltMesh = true,
        ColouringTools = true,
        SceneSetsTextureFields = true,
        StartupChecks =
        [
            StartupCheck.MainCamera, StartupCheck.UserInterface, StartupCheck.CustomBrushes, StartupCheck.CustomPatterns,
            StartupCheck.MaskImage, StartupCheck.TextureProperty, StartupCheck.AreaSize, StartupCheck.PaintLayer,
            StartupCheck.OverrideResolution, StartupCheck.EraserTexture,
        ],
        ConnectWarning = ConnectWarning.WhenJoiningWithOwnMesh,
        PatternLog = true,
        LineLog = true,
    };
}
