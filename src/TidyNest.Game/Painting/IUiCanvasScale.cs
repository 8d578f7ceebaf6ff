namespace TidyNest.Painting;

/// <summary>A screen-space UI root and its scale factor.</summary>
public interface IUiCanvasScale
{
    float ScaleFactor { get; }
}
