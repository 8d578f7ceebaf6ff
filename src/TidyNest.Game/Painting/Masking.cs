/*
 * Supplies PaintCanvas with the masking feature set and a stored draw mode, which the base class
 * reads through Mode as an int when it picks the tool for each stroke point.
 */
namespace TidyNest.Painting;

/// <summary>The solid-colour and mask canvas of scene objects.</summary>
public sealed class Masking : PaintCanvas
{
    public DrawMode drawMode = DrawMode.Default;

    public override CanvasFeatures Features => CanvasFeatures.Masking;

    protected override int Mode
    {
        get => (int)drawMode;
        set => drawMode = (DrawMode)value;
    }

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;

    /// <summary>
    /// Selects the custom-brush stamp; ShapeLines is set by SetDrawModeLine.
    /// </summary>
    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;

    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;

    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;

    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;

    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;
}
