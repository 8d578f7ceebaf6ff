/*
 * Turns canvas pixel positions into writes on Surface, as single stamps or as lines of stamps.
 * Each stamp method reads the brush, colour and feature settings at the moment of the call, and
 * Walk repeats one of them along a line for the chosen LineTool. Circle and custom-brush stamps
 * also move the coverage countdown, which ends in MeasureCoverage. ReadCurrentCustomBrush and
 * ReadCurrentCustomPattern fill the buffers that their stamps need; without them those stamps
 * write nothing. The drawing methods change the pixel buffer but do not upload it, so a caller has
 * to set textureNeedsUpdate or call UpdateTexture.
 */
using System.Numerics;
using TidyNest.Engine.Rendering;
using TidyNest.Painting.Kernel;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>
    /// False until the first point of a shape line is placed. The input code sets it back to false
    /// on release, so that the next preview point becomes a new start.
    /// </summary>
    public bool haveStartedLine;
    public int firstClickX;
    public int firstClickY;

    /// <summary>The circle write of this canvas for the current settings.</summary>
    public CircleWrite CurrentCircleWrite() => Features.CircleBrush switch
    {
        CircleBrushKind.TargetAlpha => CircleWrite.TargetAlpha(paintColor, HasClearingImage),
        CircleBrushKind.AlphaOrSolid => PaintSolidColor
            ? CircleWrite.Solid(paintColor, useLockArea)
            : CircleWrite.TargetAlpha(paintColor, HasClearingImage),
        _ => useAdditiveColors
            ? CircleWrite.Blend(paintColor, alphaLerpVal, isAlphaOnly, useLockArea)
            : CircleWrite.Overwrite(paintColor, HasClearingImage, isAlphaOnly, useLockArea),
    };

    /// <summary>
    /// The write is built from the fields for each stamp, so a colour set just before the call
    /// takes effect. EraseWithBackgroundColor relies on this.
    /// </summary>
    public void DrawCircle(int x, int y)
    {
        Surface?.StampCircle(Shape, x, y, CurrentCircleWrite());
        AfterStamp();
    }

    public void DrawCustomBrush(int px, int py)
    {
        if (Surface is null || customBrush is null)
        {
            return;
        }

        var write = new CustomBrushWrite(paintColor, brushAlphaStrength, useLockArea, Features.CustomBrushColourTable,
            useCustomBrushAlpha, useAdditiveColors, overrideCustomBrushColor);
        // brushAlphaLerpVal goes in by reference, so a value changed by one stamp carries over to
        // the next.
        Surface.StampCustomBrush(customBrush, px, py, write, ref brushAlphaLerpVal);
        AfterStamp();
    }

    /// <summary>
    /// Unlike the circle and custom-brush stamps, a pattern stamp leaves the coverage countdown
    /// alone.
    /// </summary>
    public void DrawPatternCircle(int x, int y)
    {
        if (Features.Patterns && Surface is not null && patternBrushBytes is not null)
        {
            Surface.StampPattern(Shape, x, y, patternBrushBytes, customPatternWidth, useLockArea);
        }
    }

    public void EraseWithImage(int x, int y) => Surface?.EraseWithImage(Shape, x, y, clearColor);

    public void EraseWithBackgroundColor(int x, int y)
    {
        // DrawCircle takes its colour from the field, so the clear colour is lent to it for one
        // stamp and then put back. A coverage measurement set off by this stamp sees the clear
        // colour as paintColor too.
        var keep = paintColor;
        paintColor = clearColor;
        DrawCircle(x, y);
        paintColor = keep;
    }

    public void DrawLine(Vector2 start, Vector2 end) =>
        DrawLine(LineWalk.Truncate(start.X), LineWalk.Truncate(start.Y), LineWalk.Truncate(end.X), LineWalk.Truncate(end.Y));

    public void DrawLine(int startX, int startY, int endX, int endY)
    {
        Walk(startX, startY, endX, endY, LineTool.Circle);
        if (Features.LineLog)
        {
            Log.Info("Absc");
        }
    }

    public void DrawLineWithBrush(Vector2 start, Vector2 end) => Walk(start, end, LineTool.CustomBrush);

    public void DrawLineWithPattern(Vector2 start, Vector2 end)
    {
        if (Features.Patterns)
        {
            Walk(start, end, LineTool.Pattern);
        }
    }

    public void EraseWithImageLine(Vector2 start, Vector2 end) => Walk(start, end, LineTool.ImageEraser);

    public void EraseWithBackgroundColorLine(Vector2 start, Vector2 end) => Walk(start, end, LineTool.BackgroundEraser);

    private void Walk(Vector2 start, Vector2 end, LineTool tool) =>
        Walk(LineWalk.Truncate(start.X), LineWalk.Truncate(start.Y), LineWalk.Truncate(end.X), LineWalk.Truncate(end.Y), tool);

    private void Walk(int x0, int y0, int x1, int y1, LineTool tool)
    {
        bool eachPixel = Features.HiQualityBrush && hiQualityBrush;
        if (tool == LineTool.Circle && Surface is { } surface)
        {
            // The circle line goes down row by row (the same bytes as its stamps one by one); the coverage
            // countdown then counts its stamps and measures once, after the whole line.
            AfterStamps(surface.DrawCircleLine(Shape, x0, y0, x1, y1, brushSizeDiv4, eachPixel, CurrentCircleWrite()));
            return;
        }

        // The other tools go through their own stamp methods point by point, so each keeps its
        // guards and its own treatment of the countdown.
        var stamp = new ToolStamp(this, tool);
        LineWalk.Walk(x0, y0, x1, y1, brushSizeDiv4, eachPixel, ref stamp);
    }

    /// <summary>
    /// The first call fixes the start of the line and later calls move only its end. No canvas
    /// pixels are written here; the input code draws the real line on release.
    /// </summary>
    public void DrawShapeLinePreview(int x, int y)
    {
        var w = PixelToWorld(x, y);
        if (!haveStartedLine)
        {
            haveStartedLine = true;
            firstClickX = x;
            firstClickY = y;
            lineRenderer?.SetPoint(0, w);
            if (previewLineCircleStart is not null)
            {
                previewLineCircleStart.Transform.Position = w;
            }
        }
        else
        {
            lineRenderer?.SetPoint(1, w);
            if (previewLineCircleEnd is not null)
            {
                previewLineCircleEnd.Transform.Position = w;
            }
        }
    }

    /// <summary>A canvas pixel to a world point, for a canvas centred on the world origin.</summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        // Without a renderer the size is zero and every pixel maps to the origin. Example: bounds
        // 8 wide and a canvas of 1024 pixels put x = 256 at 8 × (0.25 − 0.5) = −2. The float casts
        // keep the division from dropping the fraction.
        var size = myRenderer?.BoundsSize ?? Vector2.Zero;
        return new Vector3(size.X * ((x / (float)texWidth) - 0.5f), size.Y * ((y / (float)texHeight) - 0.5f), 0);
    }

    /// <summary>
    /// Integer division rounds towards zero: with a grid of 10, 27 becomes 20 and −7 becomes 0. A
    /// grid of 0 gives 0 instead of a division by zero.
    /// </summary>
    public int SnapToGrid(int value) => gridSize == 0 ? 0 : gridSize * (value / gridSize);

    public void DrawPoint(int x, int y) => Surface?.DrawPoint(x, y, paintColor);

    public void DrawPoint(int pixel) => Surface?.DrawPoint(pixel, paintColor);

    public void ReadCurrentCustomBrush()
    {
        if (customBrushes is null || selectedBrush < 0 || selectedBrush >= customBrushes.Count || customBrushes[selectedBrush] is not { } tex)
        {
            // A null brush makes DrawCustomBrush do nothing, so an invalid selection switches the
            // stamp off rather than keeping the previous brush.
            customBrush = null;
            return;
        }

        customBrushWidth = tex.Width;
        customBrushHeight = tex.Height;
        customBrushBytes = (byte[])tex.Pixels.Clone();
        customBrush = new CustomBrush(customBrushBytes, customBrushWidth, customBrushHeight);
        customBrushWidthHalf = customBrush.HalfWidth;
        // Both limits are taken from the canvas size at this moment; after a resize they are stale
        // until the brush is read again.
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
    }

    public void ReadCurrentCustomPattern()
    {
        if (customPatterns is null || customPatterns.Count == 0 || selectedPattern < 0 || selectedPattern >= customPatterns.Count
            || customPatterns[selectedPattern] is not { } tex)
        {
            // The previous pattern bytes and sizes stay in place here, so pattern stamps go on
            // with the last pattern that was read.
            Log.Error("Problem: No custom patterns assigned on " + Name);
            return;
        }

        customPatternWidth = tex.Width;
        customPatternHeight = tex.Height;
        patternBrushBytes = new byte[tex.Width * tex.Height * 4];

        // Column by column: pattern pixel (x, y) at (x × height + y) × 4.
        for (int x = 0; x < tex.Width; x++)
        {
            for (int y = 0; y < tex.Height; y++)
            {
                // Example for a pattern 3 wide and 2 high: pixel (1, 0) is copied from byte 4 to
                // byte (1 × 2 + 0) × 4 = 8.
                Array.Copy(tex.Pixels, (x + (y * tex.Width)) * 4, patternBrushBytes, ((x * tex.Height) + y) * 4, 4);
            }
        }
    }

    /// <summary>After a circle or custom-brush stamp: the coverage countdown of the classes that measure.</summary>
    private void AfterStamp()
    {
        if (Features.Coverage)
        {
            CheckAlphaPrecentage();
        }
    }

    /// <summary>After a line of stamps: the countdown moves by all of them, measuring once when it ran out.</summary>
    private void AfterStamps(int stamps)
    {
        // The solid-colour exception is tested here as well as in CheckAlphaPrecentage, because
        // MeasureCoverage itself does not test it.
        if (!Features.Coverage || stamps <= 0 || (Features.CoverageOffWithSolidColour && PaintSolidColor))
        {
            return;
        }

        if (stamps < checkAlphaValue)
        {
            checkAlphaValue -= stamps;
            return;
        }

        // Leaves the countdown where single stamps would have left it. Example: 5 left and 40
        // stamps overshoot by 35, 35 % 30 = 5, so 25 remain; single stamps would have measured
        // twice, the line measures once.
        checkAlphaValue = CoverageEvery - ((stamps - checkAlphaValue) % CoverageEvery);
        MeasureCoverage();
    }

    private enum LineTool
    {
        Circle,
        CustomBrush,
        Pattern,
        ImageEraser,
        BackgroundEraser,
    }

    /// <summary>
    /// Carries the canvas and the tool into LineWalk, which calls Stamp for the points of the line.
    /// </summary>
    private readonly struct ToolStamp(PaintCanvas canvas, LineTool tool) : ILineStamp
    {
        public void Stamp(int x, int y)
        {
            switch (tool)
            {
                case LineTool.Circle: canvas.DrawCircle(x, y); break;
                case LineTool.CustomBrush: canvas.DrawCustomBrush(x, y); break;
                case LineTool.Pattern: canvas.DrawPatternCircle(x, y); break;
                case LineTool.ImageEraser: canvas.EraseWithImage(x, y); break;
                default: canvas.EraseWithBackgroundColor(x, y); break;
            }
        }
    }
}
