/*
 * Checks what strokes leave on a paint canvas when they come from the pointer, from fingers or
 * from a followed object, and how fills, shape lines, masks, undo and interface hiding behave
 * along the way. Tests feed input to the rig's world and step it, directly or through Stroke and
 * TouchStroke, then read the pixels. A pixel starts at byte (x + y * width) * 4 with alpha at + 3,
 * and the rubbing canvas paints by setting alpha to 0, so on an opaque picture 0 means touched and
 * 255 untouched. Some tests compare with a second canvas drawn by direct calls.
 */
using System.Numerics;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Painting;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting;

public class PaintCanvasStrokeTests
{
    private static readonly Rgba32 Opaque = new(90, 80, 70, 255);

    /// <summary>
    /// Builds an opaque 80x60 rubbing canvas. The brush size is set before the extra options run,
    /// so a test can replace it.
    /// </summary>
    private static CanvasRig<TamselMasking> Rubbing(Action<TamselMasking>? more = null) =>
        new(c =>
        {
            c.brushSize = 2;
            more?.Invoke(c);
        }, CanvasRig<TamselMasking>.Picture(80, 60, Opaque));

    /// <summary>
    /// Draws the wanted result with direct calls on a second canvas of the same picture and brush,
    /// so a test compares whole images instead of working out the shape of each stamp.
    /// </summary>
    private static byte[] Expected(CanvasRig<TamselMasking> rig, Action<TamselMasking> draw)
    {
        var twin = Rubbing(c => c.brushSize = rig.Canvas.brushSize);
        twin.Canvas.SetBrushSize(rig.Canvas.brushSize);
        // Copied after SetBrushSize so that the twin uses the rig's value whatever that call left
        // in the field.
        twin.Canvas.brushSizeDiv4 = rig.Canvas.brushSizeDiv4;
        draw(twin.Canvas);
        return twin.Pixels;
    }

    [Fact]
    public void PointerStrokeJoinsItsPointsWithLinesOfStamps()
    {
        var rig = Rubbing();
        rig.Canvas.SetBrushSize(2);
        rig.Stroke((10, 10), (30, 10), (30, 40));
        var expected = Expected(rig, c =>
        {
            c.DrawCircle(10, 10);
            c.DrawCircle(30, 10);
            // Pointer positions land on pixel centres, so the joining line runs from 10.5 to 30.5
            // while the stamps use the whole pixel numbers.
            c.DrawLine(new Vector2(10.5f, 10.5f), new Vector2(30.5f, 10.5f));
            c.DrawCircle(30, 40);
            c.DrawLine(new Vector2(30.5f, 10.5f), new Vector2(30.5f, 40.5f));
        });
        Assert.Equal(expected, rig.Pixels);
        // By the end of a stroke the surface must also have been uploaded, or the player would not
        // see it.
        Assert.Equal(rig.Pixels, rig.Canvas.drawingTexture!.Pixels);
    }

    [Fact]
    public void TwoFingersDrawTheirOwnStrokesAndAFingerOnTheUiStopsBoth()
    {
        // The ids 0 and 3 are not neighbours, and each finger must keep its own last point; a
        // shared one would draw lines across the gap, through column 35.
        var rig = Rubbing(c => c.enableTouch = true);
        rig.Canvas.SetBrushSize(1);
        var input = rig.World.Input;
        input.FeedTouch(0, rig.Screen(10, 10), true);
        input.FeedTouch(3, rig.Screen(60, 10), true);
        rig.Step();
        input.FeedTouch(0, rig.Screen(10, 40), true);
        input.FeedTouch(3, rig.Screen(60, 40), true);
        rig.Step();

        // Each finger's column is painted, and nothing between the two columns.
        for (int y = 10; y <= 40; y++)
        {
            Assert.Equal(0, rig.Pixels[((10 + (y * 80)) * 4) + 3]);
            Assert.Equal(0, rig.Pixels[((60 + (y * 80)) * 4) + 3]);
            Assert.Equal(255, rig.Pixels[((35 + (y * 80)) * 4) + 3]);
        }

        // Only finger 3 is over the interface, yet finger 0 must stop as well, so the pixel
        // checked below lies under finger 0.
        rig.Ui!.OverUi.Add(3);
        input.FeedTouch(0, rig.Screen(20, 50), true);
        input.FeedTouch(3, rig.Screen(70, 50), true);
        rig.Step();
        Assert.Equal(255, rig.Pixels[((20 + (50 * 80)) * 4) + 3]);
    }

    [Fact]
    public void FingerIdsOfTwentyAndAboveAreIgnored()
    {
        // The id of 25 is beyond the accepted ones, so the press must be dropped without painting
        // or failing.
        var rig = Rubbing(c => c.enableTouch = true);
        rig.World.Input.FeedTouch(25, rig.Screen(10, 10), true);
        rig.Step();
        Assert.All(Enumerable.Range(0, 80 * 60), p => Assert.Equal(255, rig.Pixels[(p * 4) + 3]));
    }

    [Fact]
    public void FollowModeDoesNotJoinAcrossAGapOutsideTheCanvas()
    {
        var rig = Rubbing(c => c.isFollowObject = true);
        rig.Canvas.SetBrushSize(1);
        var tool = rig.World.CreateObject("Tool");
        rig.Canvas.objectToFollow = tool.Transform;
        // Turns a canvas pixel into the world position of its centre on the 4x3 mesh around the
        // origin. Pixel 10 of 80 gives -2 + 4 * 10.5 / 80 = -1.475.
        Vector3 World(float x, float y) => new(-2 + (4 * (x + 0.5f) / 80), -1.5f + (3 * (y + 0.5f) / 60), 0);

        // The finger stays far away; only the tool's point counts.
        rig.World.Input.FeedPointer(new Vector2(5, 5), true);
        tool.Transform.Position = World(10, 30);
        rig.Step();
        // Pixel -40 lies at x = -3.975, left of the mesh edge at -2, so the followed object misses
        // the canvas for one step and the stroke must break there.
        tool.Transform.Position = World(-40, 30);
        rig.Step();
        tool.Transform.Position = World(70, 30);
        rig.Step();
        rig.World.Input.FeedPointer(new Vector2(5, 5), false);
        rig.Step();

        Assert.Equal(0, rig.Pixels[((10 + (30 * 80)) * 4) + 3]);
        Assert.Equal(0, rig.Pixels[((70 + (30 * 80)) * 4) + 3]);
        // Range takes a start and a count, so this covers columns 12 to 67 and leaves room for the
        // dabs at 10 and 70.
        Assert.All(Enumerable.Range(12, 56), x => Assert.Equal(255, rig.Pixels[((x + (30 * 80)) * 4) + 3]));
    }

    [Fact]
    public void PointerShapeLineReachesAQuarterBrushBeyondBothEnds()
    {
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            c.drawMode = DrawMode.ShapeLines;
            c.connectBrushStokes = false;
        }, CanvasRig<TamselMasking>.Picture(320, 200, Opaque));
        rig.Canvas.SetBrushSize(24);
        // The middle point is only passed through while dragging; the finished image must hold a
        // single line from the first point to the last.
        rig.Stroke((100, 100), (150, 100), (200, 100));

        var twin = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(320, 200, Opaque));
        twin.Canvas.SetBrushSize(24);
        // The end is read from pixelUV, the last point the canvas itself worked out, so rounding
        // in the screen conversion cannot make the two images differ.
        var (x0, y0, x1, y1) = PaintCanvas.ShapeLineEnds(new Vector2(100, 100), rig.Canvas.pixelUV, 24);
        twin.Canvas.DrawLine(x0, y0, x1, y1);
        Assert.Equal(twin.Pixels, rig.Pixels);
        // Release ends the line but leaves the first click in place, so haveStartedLine and not
        // the coordinates tells whether a line is in progress.
        Assert.False(rig.Canvas.haveStartedLine);
        Assert.Equal((100, 100), (rig.Canvas.firstClickX, rig.Canvas.firstClickY));
    }

    /// <summary>
    /// A brush of 24 adds 6 at each end, so 100 to 200 becomes 94 to 206. Equal ends have no
    /// direction and stay put. The last row runs downwards in y: 8 / 4 = 2 turns 50 and 10 into 52
    /// and 8.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 200, 100, 24, 94, 100, 206, 100)]
    [InlineData(100, 100, 100, 100, 24, 100, 100, 100, 100)]
    [InlineData(50, 50, 50, 10, 8, 50, 52, 50, 8)]
    public void ShapeLineEndsReachAQuarterBrushBeyond(float sx, float sy, float ex, float ey, int brush, int x0, int y0, int x1, int y1)
    {
        Assert.Equal((x0, y0, x1, y1), PaintCanvas.ShapeLineEnds(new Vector2(sx, sy), new Vector2(ex, ey), brush));
    }

    [Fact]
    public void ColouringFloodFillFillsOnceWhileThePointerHoldsStill()
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.drawMode = DrawMode2.FloodFill;
            c.paintColor = new Rgba32(1, 2, 3, 255);
        }, CanvasRig<TamselMasking2>.Picture(40, 30, Opaque));
        var input = rig.World.Input;
        var paint = new Rgba32(1, 2, 3, 255);
        input.FeedPointer(rig.Screen(5, 5), true);
        rig.Step();
        // Word 0 is the corner, not the pressed pixel (5, 5), so it changes only if the fill
        // spread over the flat picture.
        Assert.Equal(paint, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(0)));

        // Holding still: no fill again.
        rig.Canvas.Surface.ClearTo(Opaque);
        rig.Step();
        Assert.Equal(Opaque, PixelWord.Unpack(rig.Canvas.Surface.GetWord(0)));

        // Moved to another pixel: it fills there.
        input.FeedPointer(rig.Screen(6, 5), true);
        rig.Step();
        Assert.Equal(paint, PixelWord.Unpack(rig.Canvas.Surface.GetWord(0)));
    }

    [Fact]
    public void MaskStrokeStartedOnATransparentMaskPixelPaintsNothingUntilRelease()
    {
        var mask = new Texture(40, 30);
        // Only columns 20 to 39 become opaque; the left half keeps the transparent pixels on which
        // the first stroke starts.
        for (int x = 20; x < 40; x++)
        {
            for (int y = 0; y < 30; y++)
            {
                mask.SetPixel(x, y, new Rgba32(255, 255, 255, 255));
            }
        }

        var rig = new CanvasRig<Masking>(c =>
        {
            c.PaintSolidColor = true;
            c.useMaskImage = true;
            c.maskTex = mask;
            c.useLockArea = true;
            c.useMaskLayerOnly = true;
            c.ignoreAlphaZeroPixel = true;
            c.paintColor = new Rgba32(9, 9, 9, 255);
        });
        Assert.Equal((40, 30), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        rig.Canvas.SetBrushSize(3);
        // The stroke ends in the opaque half, so it would paint there if the lock were decided at
        // each point and not where the stroke began.
        rig.Stroke((5, 5), (30, 5));
        // Red is checked because the paint has 9 there and the untouched canvas 255.
        Assert.All(Enumerable.Range(0, 40 * 30), p => Assert.Equal(255, rig.Pixels[p * 4]));
        Assert.False(rig.Canvas.isOnZeroPixel);

        // Started inside the opaque half: it paints, and only there.
        rig.Stroke((30, 5), (10, 5));
        Assert.Equal(9, rig.Pixels[(30 + (5 * 40)) * 4]);
        Assert.Equal(255, rig.Pixels[(10 + (5 * 40)) * 4]);
    }

    [Fact]
    public void ColouringUndoKeepsTenSnapshots()
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.undoEnabled = true;
            c.paintColor = new Rgba32(0, 0, 0, 0);
        }, CanvasRig<TamselMasking2>.Picture(40, 30, Opaque));
        rig.Canvas.SetBrushSize(1);
        var before = new List<byte[]>();
        // Eleven strokes are one more than the history holds, so the oldest snapshot must drop
        // out. The columns run from 2 to 32 in steps of 3, so each stroke changes pixels the
        // others leave alone.
        for (int k = 0; k < 11; k++)
        {
            before.Add((byte[])rig.Pixels.Clone());
            rig.Stroke((2 + (3 * k), 5), (2 + (3 * k), 20));
        }

        for (int k = 0; k < 11; k++)
        {
            var now = (byte[])rig.Pixels.Clone();
            rig.World.Input.FeedKey(Key.U, true);
            rig.Step();
            // The key is released between undos so that each round counts as a new press.
            rig.World.Input.FeedKey(Key.U, false);
            rig.Step();
            if (k < 10)
            {
                // before[i] is the image ahead of stroke i, so the first undo must give before[10]
                // and the tenth before[1].
                Assert.Equal(before[10 - k], rig.Pixels);
                Assert.Equal(rig.Pixels, rig.Canvas.drawingTexture!.Pixels);
            }
            else
            {
                // before[0] is no longer stored, so the eleventh undo has to leave the image as it
                // was.
                Assert.Equal(now, rig.Pixels);
            }
        }
    }

    [Fact]
    public void ColouringCanvasHidesItsUiDuringAStroke()
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.hideUIWhilePainting = true;
            // Without an interface object, validation would switch hideUIWhilePainting off and
            // nothing would be hidden.
            c.userInterface = c.Owner.World.CreateObject("UI");
        }, CanvasRig<TamselMasking2>.Picture(40, 30, Opaque));
        var root = rig.Canvas.userInterface!;
        rig.World.Input.FeedPointer(rig.Screen(5, 5), true);
        rig.Step();
        Assert.False(root.ActiveSelf);
        rig.World.Input.FeedPointer(rig.Screen(5, 5), false);
        rig.Step();
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void StoppedCanvasReadsNoInput()
    {
        var rig = Rubbing(c => c.stopTouch = true);
        rig.Stroke((10, 10), (20, 10));
        Assert.All(Enumerable.Range(0, 80 * 60), p => Assert.Equal(255, rig.Pixels[(p * 4) + 3]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void EveryColouringTapFillsWithOrWithoutALockAreaByFingerOrMouse(bool useLockArea, bool touch)
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.enableTouch = touch;
            c.useLockArea = useLockArea;
            c.drawMode = DrawMode2.FloodFill;
        }, CanvasRig<TamselMasking2>.Picture(40, 30, Opaque));
        foreach (var colour in new[] { new Rgba32(200, 10, 10, 255), new Rgba32(10, 200, 10, 255), new Rgba32(10, 10, 200, 255) })
        {
            // The same spot each time: a new press after another colour is chosen fills again.
            rig.Canvas.SetPaintColor(colour);
            if (touch)
            {
                rig.TouchStroke((5, 5));
            }
            else
            {
                rig.Stroke((5, 5));
            }

            // This is pixel (39, 29), the corner far from the tap at (5, 5). The canvas has one
            // flat colour before each tap, so a working fill reaches it.
            Assert.Equal(colour, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(39 + (29 * 40))));
        }
    }

    /// <summary>
    /// The keys must match the InlineData strings of the test below, or the lookup throws. Each
    /// action ends with a dab at (70, 30), after one at (10, 30) and a miss at -40 in between.
    /// </summary>
    private static readonly Dictionary<string, Action<CanvasRig<TamselMasking>>> Gaps = new()
    {
        { "a finger that leaves the canvas and comes back", rig => rig.TouchStroke((10, 30), (-40, 30), (70, 30)) },
        {
            "a finger put down off the canvas after a stroke", rig =>
            {
                rig.TouchStroke((10, 30));
                rig.TouchStroke((-40, 30), (70, 30));
            }
        },
        {
            "a pointer press that missed after a stroke", rig =>
            {
                // The shared set-up turns touch on, so it is switched off here for Stroke to be
                // read as the pointer.
                rig.Canvas.enableTouch = false;
                rig.Canvas.useLockArea = true;
                rig.Stroke((10, 30));
                // The press begins off the canvas, so the point left by the stroke before it must
                // not become the start of a line to (70, 30).
                rig.Stroke((-40, 30), (70, 30));
            }
        },
    };

    [Theory]
    [InlineData("a finger that leaves the canvas and comes back")]
    [InlineData("a finger put down off the canvas after a stroke")]
    [InlineData("a pointer press that missed after a stroke")]
    public void NoLineIsDrawnWhereTheFingerNeverTouched(string gap)
    {
        var rig = Rubbing(c => c.enableTouch = true);
        rig.Canvas.SetBrushSize(1);
        Gaps[gap](rig);
        Assert.Equal(0, rig.Pixels[((10 + (30 * 80)) * 4) + 3]);
        Assert.Equal(0, rig.Pixels[((70 + (30 * 80)) * 4) + 3]);
        Assert.All(Enumerable.Range(12, 56), x => Assert.Equal(255, rig.Pixels[((x + (30 * 80)) * 4) + 3]));
    }

    [Fact]
    public void TouchLineEndsAtTheFingersPointWhenAnIgnoredFingerCameLast()
    {
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            c.enableTouch = true;
            c.drawMode = DrawMode.ShapeLines;
            c.connectBrushStokes = false;
        }, CanvasRig<TamselMasking>.Picture(80, 60, Opaque));
        rig.Canvas.SetBrushSize(2);
        var input = rig.World.Input;
        input.FeedTouch(0, rig.Screen(10, 30), true);
        // Finger 25 is fed last and stays down at (40, 40), so a line that ended at the latest
        // touch rather than at finger 0's own point would go there.
        input.FeedTouch(25, rig.Screen(40, 40), true);
        rig.Step();
        input.FeedTouch(0, rig.Screen(50, 30), true);
        rig.Step();
        input.FeedTouch(0, rig.Screen(50, 30), false);
        input.FeedTouch(25, rig.Screen(40, 40), false);
        rig.Step(2);

        var expected = Expected(rig, c => c.DrawLine(10, 30, 50, 30));
        Assert.Equal(expected, rig.Pixels);
    }

    [Fact]
    public void AStoppedCanvasInFrontDoesNotHideTheOneBehindIt()
    {
        var rig = Rubbing();
        rig.Canvas.SetBrushSize(1);
        var front = rig.World.CreateObject("Front");
        // Kept inactive while it is put together, so stopTouch is already set when the object
        // becomes active.
        front.SetActive(false);
        front.Transform.Position = new Vector3(0, 0, -1);
        // A quad scaled to 4x3 covers the whole canvas behind it, so the stroke cannot get round
        // its edge.
        front.Transform.LocalScale = new Vector3(4, 3, 1);
        front.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad();
        front.AddComponent<MeshRenderer>().Material = new Material("Front", Material.MainTextureProperty);
        front.AddComponent<MeshCollider>();
        front.AddComponent<TamselMasking>().stopTouch = true;
        front.SetActive(true);

        rig.Stroke((20, 20), (40, 20));
        // The middle of the stroke is rubbed, so the pointer found the rear canvas through the
        // stopped one.
        Assert.Equal(0, rig.Pixels[((30 + (20 * 80)) * 4) + 3]);
    }
}
