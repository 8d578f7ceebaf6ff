using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    public void SetBrushSize(int newSize)
    {
        int n = newSize >= 1000 ? 999 : newSize < 2 ? 1 : newSize;
        brushSize = n;
        brushSizeX1 = 2 * n;
        brushSizeXbrushSize = n * n;
        brushSizeX4 = 4 * n * n;
        brushSizeDiv4 = Features.HiQualityBrush && hiQualityBrush ? 0 : n >> 2;
        UpdateLineModePreviewObjects();
    }

    public void SetPaintColor(Rgba32 newColor)
    {
        paintColor = newColor;
        brushAlphaStrengthVal = 255 / brushAlphaStrength;
        alphaLerpVal = newColor.A / brushAlphaStrengthVal;
        UpdateLineModePreviewObjects();
    }

    public void SetBrushAlphaStrength(float val) => brushAlphaStrengthVal = 255 / val;

    /// <summary>A new texture holding the canvas bytes, including strokes not uploaded yet; the caller owns it.</summary>
    public Texture? GetCanvasAsTexture()
    {
        if (Surface is null)
        {
            return null;
        }

        // A scaled size would not hold the buffer's bytes: the canvas's own size keeps every pixel.
        int w = (int)(texWidth / resolutionScaler);
        int h = (int)(texHeight / resolutionScaler);
        if (w != texWidth || h != texHeight)
        {
            w = texWidth;
            h = texHeight;
        }

        var t = new Texture(w, h, Name + " copy");
        t.LoadRawData(Surface.Pixels);
        t.Apply();
        return t;
    }

    /// <summary>Keeps a copy of the canvas for undo; the oldest of ten goes.</summary>
    public void GrabUndoBufferNow()
    {
        if (!Features.ColouringTools || undoPixels is null || Surface is null)
        {
            return;
        }

        if (undoPixels.Count >= maxUndoBuffers)
        {
            undoPixels.RemoveAt(0);
        }

        undoPixels.Add((byte[])Surface.Pixels.Clone());
    }

    /// <summary>Takes back one stroke or clear.</summary>
    public void DoUndo()
    {
        if (!Features.ColouringTools || !undoEnabled || undoPixels is null || undoPixels.Count == 0 || Surface is null)
        {
            return;
        }

        var snapshot = undoPixels[^1];
        Surface.CopyIn(snapshot);
        drawingTexture?.LoadRawData(snapshot);
        drawingTexture?.Apply();
        undoPixels.RemoveAt(undoPixels.Count - 1);
    }
}
