/*
 * Builds a canvas's working state from its scene fields, and can run again when the picture
 * changes. InitializeEverything goes in a fixed order: preview objects and brush numbers, then
 * mesh, size and buffers, then what depends on texWidth and texHeight, then undo, binding and the
 * first clear. SetCanvasImage swaps the texture and repeats it all. UpdateLineModePreviewObjects
 * also serves the brush size and colour setters, so the line preview follows the brush.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>Where preview objects wait while no line is being drawn.</summary>
    public static readonly Vector3 Parked = new(99999, 99999, 99999);

    public void InitializeEverything()
    {
        if (Features.IgnoreAlphaZeroPixel)
        {
            isOnZeroPixel = false;
        }

        PreparePreviewObjects();
        ComputeBrushValues();
        UpdateLineModePreviewObjects();
        canvasSizeAdjust *= scaleAdjust * World.Device.ScreenHeight / BASE_HEIGHT;
        Array.Clear(pixelUVs);
        Array.Clear(pixelUVOlds);
        Array.Clear(fingerOutside);
        CheckMesh();
        ChooseCanvasSize();
        CreateBuffers();
        // The mask takes four bytes a pixel; an array of the right length is zeroed and kept, so
        // repeated set-ups at one size allocate no new one.
        if (useLockArea)
        {
            if (lockMaskPixels?.Length == texWidth * texHeight * 4)
            {
                Array.Clear(lockMaskPixels);
            }
            else
            {
                lockMaskPixels = NewBuffer(texWidth * texHeight * 4);
            }
        }

        if (Features.Patterns && customPatterns is { Count: > 0 })
        {
            ReadCurrentCustomPattern();
        }

        // Integer division rounds down: 1024 / 128 gives 8. A resolution of 0 gives 0 instead of
        // dividing by zero.
        gridSize = gridResolution == 0 ? 0 : texWidth / gridResolution;
        if (Mode == (int)DrawMode.CustomBrush && (!Features.CustomBrushColourTable || useCustomBrushes))
        {
            ReadCurrentCustomBrush();
        }

        if (Features.ColouringTools && debugMode)
        {
            Log.Info("Texture resolution:" + texWidth + "x" + texHeight);
        }

        // Snapshots of an earlier set-up may have another size: they never survive one, whatever the undo flag.
        ShelveUndoSnapshots();
        // Must follow the shelving, which returns early on a null list: nulling first would lose
        // the old buffers instead of reusing them.
        undoPixels = Features.ColouringTools && undoEnabled ? undoPixels ?? [] : null;
        FillUndoShelf();
        Surface?.PrepareStrokes(Shape, strokeKitAhead);
        strokeKitAhead = null;

        Bind();
        ClearImage(false);
        if (isInitialAlphaZero)
        {
            AlphaZeroAndUpload();
        }

        SettleSpares();
    }

    /// <summary>
    /// The new set-up empties the undo list, so strokes on the previous picture can no longer be
    /// taken back.
    /// </summary>
    public void SetCanvasImage(Texture newTexture)
    {
        myRenderer?.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

    private void PreparePreviewObjects()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is null)
        {
            return;
        }

        lineRenderer.SetPoint(0, Parked);
        lineRenderer.SetPoint(1, Parked);
        if (previewLineCircle is not null)
        {
            // Copied at the first set-up that has a line renderer and a template; later ones reuse
            // the copies and park them again.
            previewLineCircleStart ??= World.Copy(previewLineCircle, Parked);
            previewLineCircleEnd ??= World.Copy(previewLineCircle, Parked);
            previewLineCircleStart.Transform.Position = Parked;
            previewLineCircleEnd.Transform.Position = Parked;
        }

        UpdateLineModePreviewObjects();
    }

    /// <summary>The brush a set-up now would give the canvas.</summary>
    private BrushShape PlannedShape => Features.WideFootprintAtSetup ? BrushShape.Wide(brushSize) : BrushShape.Plain(brushSize);

    private void ComputeBrushValues()
    {
        var shape = PlannedShape;
        brushSizeX1 = shape.X1;
        brushSizeXbrushSize = shape.XX;
        brushSizeX4 = shape.X4;
        // Needed before alphaLerpVal, which divides by it: strength 0.01 gives 25500, so alpha 255
        // gives 0.01.
        brushAlphaStrengthVal = 255 / brushAlphaStrength;
        alphaLerpVal = paintColor.A / brushAlphaStrengthVal;
    }

    public void UpdateLineModePreviewObjects()
    {
        var c = paintColor.ToColour();
        if (lineRenderer is not null)
        {
            lineRenderer.StartColour = c;
            lineRenderer.EndColour = c;
            // Brush size 24 gives 48 at scaler 1 and 24 at scaler 2.
            float width = brushSize * 2 / resolutionScaler;
            lineRenderer.StartWidth = width;
            lineRenderer.EndWidth = width;
        }

        SizePreviewMarker(previewLineCircleEnd, c);
        SizePreviewMarker(previewLineCircleStart, c);
    }

    private void SizePreviewMarker(SceneObject? marker, Colour c)
    {
        if (marker is null)
        {
            return;
        }

        if (marker.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Colour = c;
        }

        float s = brushSize * 0.8f / resolutionScaler;
        marker.Transform.LocalScale = new Vector3(s, s, s);
    }
}
