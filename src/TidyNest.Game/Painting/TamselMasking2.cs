/*
 * Fits the shared PaintCanvas to colouring: the tool is kept in this canvas's own enum, DrawMode2,
 * and the base class sees only its int value through Mode.
 */
namespace TidyNest.Painting;

/// <summary>The colouring canvas: colour brushes, fills, erasers, undo.</summary>
public sealed class TamselMasking2 : PaintCanvas
{
    public DrawMode2 drawMode = DrawMode2.Default;

    public override CanvasFeatures Features => CanvasFeatures.Colouring;

    protected override int Mode
    {
        get => (int)drawMode;
        // The number is read as a DrawMode2 here, so callers must pass values of that enum.
        set => drawMode = (DrawMode2)value;
    }

    public void SetDrawMode2Brush() => drawMode = DrawMode2.Default;

    public void SetDrawMode2Shapes() => drawMode = DrawMode2.CustomBrush;

    public void SetDrawMode2Fill() => drawMode = DrawMode2.FloodFill;

    public void SetDrawMode2Pattern() => drawMode = DrawMode2.Pattern;

    public void SetDrawMode2Line() => drawMode = DrawMode2.ShapeLines;

    public void SetDrawMode2Eraser() => drawMode = DrawMode2.Eraser;
}
