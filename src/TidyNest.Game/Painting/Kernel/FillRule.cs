namespace TidyNest.Painting.Kernel;

/// <summary>When a pixel c joins a fill's region, given the seed colour s, the paint colour p and the threshold t.</summary>
public enum FillRule
{
    /// <summary>In every channel c = s or c = p.</summary>
    ExactSeedOrPaint,

    /// <summary>In every channel |c − s| ≤ t or |c − p| ≤ t.</summary>
    ThresholdSeedOrPaint,

    /// <summary>In every channel |c − s| ≤ t.</summary>
    ThresholdSeed,

    /// <summary>c = s in all four channels.</summary>
    ExactSeed,
}
