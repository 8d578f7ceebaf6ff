/*
 * Fits the shared PaintCanvas to rubbing: the chosen tool is kept as a DrawMode, and the base
 * class reaches it as a plain int through Mode.
 */
namespace TidyNest.Painting;

/// <summary>The rooms' rubbed layer: dirt, foam, paint and pictures rubbed away or back.</summary>
public sealed class TamselMasking : PaintCanvas
{
    public DrawMode drawMode = DrawMode.Default;

    public override CanvasFeatures Features => CanvasFeatures.Rubbing;

    protected override int Mode
    {
        get => (int)drawMode;
        // The cast does not validate, so a number with no DrawMode name is stored as it is.
        set => drawMode = (DrawMode)value;
    }

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;

    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;

    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;

    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;

    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;

    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;
}
