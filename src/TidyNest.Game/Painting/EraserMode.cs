namespace TidyNest.Painting;

/// <summary>How the colouring canvas's eraser works.</summary>
public enum EraserMode
{
    /// <summary>Restore the clearing image.</summary>
    Default = 0,

    /// <summary>Paint with the clear colour.</summary>
    BackgroundColor = 1,
}
