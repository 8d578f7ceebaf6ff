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

    /// <summary>Keeps a copy of the canvas for undo; the oldest of ten goes (its buffer takes the new copy).</summary>
    public void GrabUndoBufferNow()
    {
        if (!Features.ColouringTools || undoPixels is null || Surface is null)
        {
            return;
        }

        byte[]? buffer = null;
        while (undoPixels.Count > 0 && undoPixels.Count >= maxUndoBuffers)
        {
            buffer = undoPixels[0];
            undoPixels.RemoveAt(0);
        }

        if (maxUndoBuffers <= 0)
        {
            return;
        }

        var bytes = Surface.Pixels;
        if (buffer is null || buffer.Length != bytes.Length)
        {
            buffer = undoShelf.Count > 0 ? undoShelf.Pop() : null;
            if (buffer is null || buffer.Length != bytes.Length)
            {
                buffer = new byte[bytes.Length];
            }
        }

        bytes.CopyTo(buffer, 0);
        undoPixels.Add(buffer);
    }

    /// <summary>Snapshot buffers not in use, of the canvas's size; filled as the canvas is set up.</summary>
    private readonly Stack<byte[]> undoShelf = new();

    /// <summary>The snapshots of an earlier set-up go back on the shelf (buffers of another size are let go).</summary>
    private void ShelveUndoSnapshots()
    {
        if (undoPixels is null)
        {
            return;
        }

        foreach (var snapshot in undoPixels)
        {
            undoShelf.Push(snapshot);
        }

        undoPixels.Clear();
    }

    /// <summary>
    /// Makes every snapshot buffer undo can need, as the canvas is set up, so that a stroke never makes one.
    /// </summary>
    private void FillUndoShelf()
    {
        int length = Surface?.Pixels.Length ?? 0;
        if (undoPixels is null || length == 0)
        {
            undoShelf.Clear();
            return;
        }

        if (undoShelf.Count > 0 && undoShelf.Peek().Length != length)
        {
            undoShelf.Clear();
        }

        while (undoShelf.Count < maxUndoBuffers)
        {
            undoShelf.Push(NewBuffer(length));
        }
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
        undoShelf.Push(snapshot);
    }
}
