namespace TidyNest.Painting;

/// <summary>A canvas whose draw mode is picked by the scene's buttons: the base of the two masking canvases.</summary>
public abstract class ModeCanvas : PaintCanvas
{
    public DrawMode drawMode = DrawMode.Default;

    protected override int Mode
    {
        get => (int)drawMode;
        set => drawMode = (DrawMode)value;
    }

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;

    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;

    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;

    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;

    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;

    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;
}
