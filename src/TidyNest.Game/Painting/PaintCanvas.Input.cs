/*
 * Turns one frame of touch or pointer input into strokes on the canvas. TouchPaint and MousePaint
 * follow the same path: leave when the UI has the input, prepare undo and the lock mask on a
 * press, cast the screen point to a canvas pixel, mark it through StrokePoint, bridge the gap from
 * the previous point through Join, and finish on release. Positions are kept in fields between
 * frames, one pair for the pointer and one pair per finger id. Both paths share wentOutside and
 * textureNeedsUpdate.
 */
using System.Numerics;
using TidyNest.Engine.Input;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    /// <summary>
    /// Canvas pixel position of the pointer's latest hit, not a 0 to 1 coordinate as the name
    /// suggests: CastRay has already multiplied by the canvas size.
    /// </summary>
    public Vector2 pixelUV;
    public Vector2 pixelUVOld;
    /// <summary>
    /// Indexed by finger id, not by place in the touch list, so a finger keeps its stroke when
    /// another one lifts.
    /// </summary>
    public Vector2[] pixelUVs = new Vector2[20];
    public Vector2[] pixelUVOlds = new Vector2[20];
    public bool wasTouching;
    public bool wentOutside;
    public Touch touch;
    public int i;
    public Vector2 hit;

    // Per finger: its last ray missed the canvas (or it went down off it), so its next hit starts a fresh segment.
    private readonly bool[] fingerOutside = new bool[20];

    // The last finger with a stroke slot that was handled: the touch line ends at its point.
    private int lineFinger;

    /// <summary>Touch input of one frame: every finger draws its own stroke.</summary>
    public void TouchPaint()
    {
        var input = World.Input;
        for (int k = 0; k < input.TouchCount; k++)
        {
            // One finger over the UI holds back the frame for all of them, so this loop runs
            // before anything is drawn.
            if (eventSystem?.IsPointerOverUi(input.GetTouch(k).FingerId) == true)
            {
                return;
            }
        }

        if (eventSystem?.HasSelectedElement == true)
        {
            return;
        }

        for (i = 0; i < input.TouchCount; i++)
        {
            touch = input.GetTouch(i);
            int f = touch.FingerId;

            // Only twenty fingers have a stroke slot.
            if ((uint)f >= (uint)Math.Min(fingerOutside.Length, Math.Min(pixelUVs.Length, pixelUVOlds.Length)))
            {
                // The unsigned comparison also rejects a negative id, which turns into a huge
                // number.
                continue;
            }

            lineFinger = f;
            if (touch.Phase == TouchPhase.Began)
            {
                wasTouching = true;
                BeginStrokeTools();
                if (f == 0 && !(useLockArea && Features.LockAreaFills))
                {
                    // A stroke, not a tap that fills: a click may start it and the next click end it.
                    input.NoteCarry(() => wasTouching);
                }

                if (useLockArea)
                {
                    if (!CastRay(touch.Position, out var at))
                    {
                        wentOutside = true;
                        fingerOutside[f] = true;
                        return;
                    }

                    pixelUVs[f] = at;
                    if (wentOutside)
                    {
                        pixelUVOlds[f] = at;
                        wentOutside = false;
                    }

                    if (Features.LockAreaFills && (!Features.TouchLockNeedsSolidColour || PaintSolidColor))
                    {
                        // Made before the StrokePoint call below, so the first mark of the stroke
                        // already meets the new mask.
                        CreateAreaLockMask((int)at.X, (int)at.Y);
                    }
                }
            }

            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                if (CastRay(touch.Position, out var p))
                {
                    // After a miss both points become p and the segment has no length; otherwise
                    // the last position becomes its start.
                    pixelUVOlds[f] = fingerOutside[f] ? p : pixelUVs[f];
                    pixelUVs[f] = p;
                    fingerOutside[f] = false;

                    // A tap is a fill each time, also on the spot of the last one (another colour may be chosen).
                    StrokePoint(p, moved: true);
                    if (Features.PatternLog && Mode == (int)DrawMode.Pattern)
                    {
                        Log.Info("PAttern");
                    }

                    textureNeedsUpdate = true;
                }
                else
                {
                    fingerOutside[f] = true;
                }
            }

            if (touch.Phase == TouchPhase.Began)
            {
                // Without a lock area, pixelUVs held the end of this finger's last stroke until
                // the hit above. Setting the previous point equal here keeps Join from drawing a
                // line from the old stroke to the new one.
                pixelUVOlds[f] = pixelUVs[f];
            }

            // A finger off the canvas has no segment to join: the line would cross where it never touched.
            if (connectBrushStokes && textureNeedsUpdate && !fingerOutside[f])
            {
                // textureNeedsUpdate is shared by all fingers and can stay set between uploads, so
                // a resting finger may get here too; its two points are equal by then and nothing
                // new is bridged.
                Join(pixelUVOlds[f], pixelUVs[f]);
                pixelUVOlds[f] = pixelUVs[f];
                textureNeedsUpdate = true;
            }
        }

        if (wasTouching && input.TouchCount == 0)
        {
            wasTouching = false;
            if (MeasuresAtStrokeEnd(needsGetAreaSize: false) && Mode == (int)DrawMode.Default)
            {
                LockAreaFillWithThresholdMaskOnlyGetArea(initialX, initialY, true);
            }

            if (Mode == (int)DrawMode.ShapeLines)
            {
                ParkLine();
                haveStartedLine = false;
                var end = pixelUVs[lineFinger];
                // Runs once, after the last finger has lifted, between two snapped points. The
                // pointer path goes through ShapeLineEnds instead, which lengthens the line.
                DrawLine(Snap(firstClickX), Snap(firstClickY), Snap((int)end.X), Snap((int)end.Y));
                textureNeedsUpdate = true;
            }

            EndStrokeTools();
        }
    }

    /// <summary>Pointer input of one frame.</summary>
    public void MousePaint()
    {
        var input = World.Input;
        // Undo is read before the UI check below, so the key also works while the pointer rests on
        // the UI.
        if (Features.ColouringTools && undoEnabled && input.KeyDown(Key.U))
        {
            DoUndo();
        }

        if (eventSystem is { } ui && (ui.IsPointerOverUi(-1) || ui.HasSelectedElement))
        {
            return;
        }

        var screen = PointerScreen();
        if (input.PointerDown)
        {
            BeginStrokeTools();
            if (Features.PressAlwaysCasts || useLockArea)
            {
                if (!CastRay(screen, out var at))
                {
                    // Pressed off the canvas: sliding on later starts a fresh segment, not a line from the last stroke.
                    wentOutside = true;
                    return;
                }

                if (useLockArea && Features.LockAreaFills)
                {
                    CreateAreaLockMask((int)at.X, (int)at.Y);
                }
            }
        }

        if (input.PointerHeld)
        {
            // Once isOnZeroPixel is set, a held pointer draws nothing until the flag is cleared,
            // as the release below does.
            if (Features.IgnoreAlphaZeroPixel && isOnZeroPixel)
            {
                return;
            }

            if (!CastRay(screen, out var at))
            {
                wentOutside = true;
                return;
            }

            pixelUVOld = pixelUV;
            pixelUV = at;
            if (wentOutside)
            {
                pixelUVOld = pixelUV;
                wentOutside = false;
            }

            // A fill waits for the pointer to move while it is held, but a fresh press fills even on the last spot
            // (another colour may have been chosen).
            StrokePoint(pixelUV, input.PointerDown || (pixelUV - pixelUVOld).LengthSquared() >= 9.9999994e-11f);
            // The limit in the call above is a squared distance, about 0.00001 pixel once the root
            // is taken: a held pointer going from (10, 10) to (10.5, 10) gives 0.25 and counts as
            // moved.
            textureNeedsUpdate = true;
        }

        if (input.PointerDown)
        {
            if (!CastRay(screen, out _))
            {
                return;
            }

            // On a press the previous point can still belong to the last stroke; making it equal
            // before Join keeps the two strokes apart.
            pixelUVOld = pixelUV;
        }

        if (connectBrushStokes && textureNeedsUpdate)
        {
            Join(pixelUVOld, pixelUV);
            pixelUVOld = pixelUV;
            textureNeedsUpdate = true;
        }

        if (input.PointerUp)
        {
            // The pointer needs getAreaSize and measures in every mode but flood fill; touch
            // ignores getAreaSize and measures in the default mode alone.
            if (MeasuresAtStrokeEnd(needsGetAreaSize: true) && Mode != (int)DrawMode.FloodFill)
            {
                LockAreaFillWithThresholdMaskOnlyGetArea(initialX, initialY, true);
            }

            if (Mode == (int)DrawMode.ShapeLines)
            {
                haveStartedLine = false;
                ParkLine();
                DrawFinishedPointerLine();
                textureNeedsUpdate = true;
            }

            EndStrokeTools();
            if (Features.IgnoreAlphaZeroPixel)
            {
                isOnZeroPixel = false;
            }
        }
    }

    public virtual void HideUI()
    {
        isUIVisible = false;
        userInterface?.SetActive(false);
    }

    public virtual void ShowUI()
    {
        isUIVisible = true;
        userInterface?.SetActive(true);
    }

    /// <summary>While panning or zooming the canvas takes no input: the component is off.</summary>
    public void SetPanZoomMode(bool state)
    {
        if (!Features.ColouringTools)
        {
            return;
        }

        isZoomingOrPanning = state;
        Enabled = !state;
    }

    private Vector2 PointerScreen()
    {
        // Just the position is replaced by the followed object: presses and releases still come
        // from the pointer.
        if (isFollowObject && objectToFollow is not null && cam is not null)
        {
            var s = cam.WorldToScreen(objectToFollow.Position);
            return new Vector2(s.X, s.Y);
        }

        return World.Input.PointerPosition;
    }

    /// <summary>The canvas pixel position under a screen point (texture coordinate × canvas size).</summary>
    private bool CastRay(Vector2 screen, out Vector2 at)
    {
        at = default;
        if (myRenderer is null || !myRenderer.Raycast(screen, paintLayerMask, out var uv))
        {
            return false;
        }

        // hit keeps the raw texture coordinate and at the scaled one: (0.5, 0.25) on a 1024 by 512
        // canvas gives pixel (512, 128).
        hit = uv;
        at = new Vector2(uv.X * texWidth, uv.Y * texHeight);
        return true;
    }

    private void BeginStrokeTools()
    {
        if (!Features.ColouringTools)
        {
            return;
        }

        if (hideUIWhilePainting && isUIVisible)
        {
            HideUI();
        }

        // Called before the stroke's first mark, so the snapshot holds the picture as it was at
        // the press. With touch, each finger that goes down takes one.
        if (undoEnabled)
        {
            GrabUndoBufferNow();
        }
    }

    private void EndStrokeTools()
    {
        if (Features.ColouringTools && hideUIWhilePainting && !isUIVisible)
        {
            ShowUI();
        }
    }

    private bool MeasuresAtStrokeEnd(bool needsGetAreaSize) =>
        Features.AreaMeasurement
        && (!Features.AreaNeedsSolidColour || PaintSolidColor)
        && (!needsGetAreaSize || getAreaSize)
        && useLockArea
        && useMaskLayerOnly;

    /// <summary>
    /// Cuts the position to whole pixels, so (12.9, 7.2) marks (12, 7), and picks the tool by Mode.
    /// The moved argument matters to flood fill alone, which would otherwise run again in each
    /// frame of a resting pointer.
    /// </summary>
    private void StrokePoint(Vector2 at, bool moved)
    {
        int x = (int)at.X;
        int y = (int)at.Y;
        switch (Mode)
        {
            case (int)DrawMode.Default: DrawCircle(x, y); break;
            case (int)DrawMode.CustomBrush: DrawCustomBrush(x, y); break;
            case (int)DrawMode.FloodFill when Features.FloodFillMode && moved: CallFloodFill(x, y); break;
            // Catches a flood fill that is switched off or has not moved, which would otherwise
            // reach default and be logged as an unknown mode.
            case (int)DrawMode.FloodFill: break;
            case (int)DrawMode.Pattern: DrawPatternCircle(x, y); break;
            case (int)DrawMode.ShapeLines: DrawShapeLinePreview(Snap(x), Snap(y)); break;
            case (int)DrawMode.Eraser when Features.EraserMode:
                if (eraserMode == EraserMode.Default)
                {
                    EraseWithImage(x, y);
                }
                else
                {
                    EraseWithBackgroundColor(x, y);
                }

                break;
            case (int)DrawMode.Eraser: break;
            default:
                if (Features.ColouringTools)
                {
                    Log.Info("Unknown drawMode");
                }

                break;
        }
    }

    /// <summary>
    /// Modes without a case draw no segment here: a flood fill works from single points, and a
    /// shape line is drawn once at release.
    /// </summary>
    private void Join(Vector2 from, Vector2 to)
    {
        switch (Mode)
        {
            case (int)DrawMode.Default: DrawLine(from, to); break;
            case (int)DrawMode.CustomBrush: DrawLineWithBrush(from, to); break;
            case (int)DrawMode.Pattern: DrawLineWithPattern(from, to); break;
            case (int)DrawMode.Eraser when Features.EraserMode:
                if (eraserMode == EraserMode.Default)
                {
                    EraseWithImageLine(from, to);
                }
                else
                {
                    EraseWithBackgroundColorLine(from, to);
                }

                break;
        }
    }

    private int Snap(int v) => snapLinesToGrid ? SnapToGrid(v) : v;

    private void ParkLine()
    {
        lineRenderer?.SetPoint(0, Parked);
        lineRenderer?.SetPoint(1, Parked);
        if (previewLineCircleStart is not null)
        {
            previewLineCircleStart.Transform.Position = Parked;
        }

        if (previewLineCircleEnd is not null)
        {
            previewLineCircleEnd.Transform.Position = Parked;
        }
    }

    private void DrawFinishedPointerLine()
    {
        var (x0, y0, x1, y1) = ShapeLineEnds(new Vector2(firstClickX, firstClickY), pixelUV, brushSize);
        DrawLine(x0, y0, Snap(x1), Snap(y1));
    }

    /// <summary>The pointer's straight line from s to e, a quarter of the brush size longer at both ends (end not snapped).</summary>
    public static (int X0, int Y0, int X1, int Y1) ShapeLineEnds(Vector2 s, Vector2 e, int brushSize)
    {
        var d = e - s;
        // Normalizing a zero vector would give NaN, so a line without length keeps both ends where
        // they are.
        d = d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
        float h = brushSize * 0.25f;
        // The offsets are cut toward zero. From (10, 20) to (110, 20) with brush size 24, h is 6
        // and the direction (1, 0), so the line runs from (4, 20) to (116, 20).
        int ox = (int)(h * d.X);
        int oy = (int)(h * d.Y);
        return ((int)s.X - ox, (int)s.Y - oy, (int)e.X + ox, (int)e.Y + oy);
    }
}
