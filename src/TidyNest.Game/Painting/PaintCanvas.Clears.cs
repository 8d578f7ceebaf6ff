namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>Clears the canvas; the colouring canvas takes an undo snapshot first when undo is on.</summary>
    public void ClearImage() => ClearImage(Features.ColouringTools);

    public void ClearImage(bool updateUndoBuffer)
    {
        if (Features.ColouringTools && undoEnabled && updateUndoBuffer)
        {
            GrabUndoBufferNow();
        }

        if (usingClearingImage)
        {
            ClearImageWithImage();
            return;
        }

        Surface?.ClearTo(clearColor);
        UpdateTexture();
    }

    /// <summary>The canvas becomes the clearing image again (the layer is shown complete).</summary>
    public void ClearImageWithImage()
    {
        if (Surface is null)
        {
            return;
        }

        if (clearPixels is null || clearPixels.Length != Surface.Pixels.Length)
        {
            // No picture to go back to: the clear colour is the picture of a bare canvas.
            Surface.ClearTo(clearColor);
            UpdateTexture();
            return;
        }

        Surface.CopyIn(clearPixels);
        drawingTexture?.LoadRawData(clearPixels);
    }

    /// <summary>Every alpha byte becomes 0; the colours stay for painting alpha back.</summary>
    public void ClearImageWithAlphaZero() => AlphaZeroAndUpload();

    /// <summary>The colouring canvas's name for <see cref="ClearImageWithAlphaZero"/>.</summary>
    public void WholeImageAlphaZero() => AlphaZeroAndUpload();

    private void AlphaZeroAndUpload()
    {
        if (Surface is null)
        {
            return;
        }

        Surface.AlphaZero();
        drawingTexture?.LoadRawData(Surface.Pixels);
    }

    /// <summary>Uploads the buffer to the texture.</summary>
    public void UpdateTexture()
    {
        textureNeedsUpdate = false;
        if (Surface is not null && drawingTexture is not null)
        {
            drawingTexture.LoadRawData(Surface.Pixels);
        }
    }
}
