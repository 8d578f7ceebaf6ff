/*
 * Pins down how the three canvas classes differ, first as a table of feature flags and then by
 * behaviour. The sizes derived from the brush are checked on a bare canvas and on canvases started
 * through CanvasRig, because set-up and SetBrushSize can give different numbers. CanvasRig applies
 * its configuration before the canvas is activated, so those fields are in place when set-up runs.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting;

namespace TidyNest.Tests.Game.Painting;

public class CanvasFeaturesTests
{
    [Fact]
    public void EachClassHasExactlyItsOwnFeatures()
    {
        var m = new Masking().Features;
        var t1 = new TamselMasking().Features;
        var t2 = new TamselMasking2().Features;
        // Each row reads one feature through Get and holds the expected value for Masking,
        // TamselMasking and TamselMasking2, in that order. The values are boxed as object so that
        // flags, enums, strings and tuples fit in one table. The start-up checks are joined into
        // one string, which makes their order count as well.
        var rows = new (string Feature, Func<CanvasFeatures, object> Get, object M, object T1, object T2)[]
        {
            ("circle brush", f => f.CircleBrush, CircleBrushKind.AlphaOrSolid, CircleBrushKind.TargetAlpha, CircleBrushKind.Colouring),
            ("wide footprint at set-up", f => f.WideFootprintAtSetup, false, false, true),
            ("custom brush colour table", f => f.CustomBrushColourTable, false, false, true),
            ("patterns", f => f.Patterns, true, false, true),
            ("eraser mode", f => f.EraserMode, false, false, true),
            ("flood fill mode", f => f.FloodFillMode, false, false, true),
            ("hiQualityBrush", f => f.HiQualityBrush, false, false, true),
            ("lock-area fills", f => f.LockAreaFills, true, false, true),
            ("touch lock needs solid colour", f => f.TouchLockNeedsSolidColour, true, false, false),
            ("ignoreAlphaZeroPixel", f => f.IgnoreAlphaZeroPixel, true, false, false),
            ("mask image", f => f.MaskImage, true, false, true),
            ("coverage", f => f.Coverage, true, true, false),
            ("completion marks", f => f.CompletionMarks, true, false, false),
            ("area measurement", f => f.AreaMeasurement, true, false, true),
            ("area needs solid colour", f => f.AreaNeedsSolidColour, true, false, false),
            ("rebuilt mesh", f => f.RebuiltMesh, false, false, true),
            ("hide UI, undo, pan/zoom, size log", f => f.ColouringTools, false, false, true),
            ("texture fields from the scene", f => f.SceneSetsTextureFields, false, false, true),
            ("start-up checks", f => string.Join(",", f.StartupChecks),
                "MainCamera,TextureProperty,PaintLayer,OverrideResolution,CustomPatterns",
                "MainCamera,TextureProperty,AreaSize,PaintLayer,OverrideResolution",
                "MainCamera,UserInterface,CustomBrushes,CustomPatterns,MaskImage,TextureProperty,AreaSize,PaintLayer,OverrideResolution,EraserTexture"),
            ("connect warning", f => f.ConnectWarning, ConnectWarning.Never, ConnectWarning.WhenJoining, ConnectWarning.WhenJoiningWithOwnMesh),
            ("debug logs", f => (f.PatternLog, f.LineLog), (false, false), (false, false), (true, true)),
        };
        foreach (var (feature, get, em, et1, et2) in rows)
        {
            // Equals on the boxed values compares their contents, and the message names the
            // feature and the class, since one test covers the whole table.
            Assert.True(Equals(em, get(m)), feature + " (M)");
            Assert.True(Equals(et1, get(t1)), feature + " (T1)");
            Assert.True(Equals(et2, get(t2)), feature + " (T2)");
        }
    }

    /// <summary>
    /// The size is held between 1 and 999, and the quarter is a whole-number division: 7 gives 1,
    /// 999 gives 249 and 1 gives 0. For 7 the other fields are 14, 49 and 196.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 7, 1)]
    [InlineData(1000, 999, 249)]
    [InlineData(24, 24, 6)]
    public void SetBrushSizeKeepsTheSizeInRangeAndQuartersIt(int asked, int size, int div4)
    {
        var c = new TamselMasking();
        c.SetBrushSize(asked);
        Assert.Equal((size, div4, 2 * size, size * size, 4 * size * size), (c.brushSize, c.brushSizeDiv4, c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4));
    }

    [Fact]
    public void ColouringCanvasStartsWideAndHighQualityStampsEveryPixel()
    {
        // At set-up the wide footprint uses twice the size on one side, 20 × 10 = 200, and four
        // bytes a pixel make 800. The quarter stays at 6 and is not worked out from 10, which
        // would give 2. SetBrushSize(40) goes back to the square, 1600, and with hiQualityBrush
        // the quarter becomes 0.
        var rig = new CanvasRig<TamselMasking2>(c => { c.brushSize = 10; c.hiQualityBrush = true; });
        Assert.Equal((20, 200, 800, 6), (rig.Canvas.brushSizeX1, rig.Canvas.brushSizeXbrushSize, rig.Canvas.brushSizeX4, rig.Canvas.brushSizeDiv4));
        rig.Canvas.SetBrushSize(40);
        Assert.Equal((80, 1600, 6400, 0), (rig.Canvas.brushSizeX1, rig.Canvas.brushSizeXbrushSize, rig.Canvas.brushSizeX4, rig.Canvas.brushSizeDiv4));
        // The same size of 10 without the wide footprint gives 10 × 10 = 100.
        var rubbing = new CanvasRig<TamselMasking>(c => c.brushSize = 10);
        Assert.Equal((20, 100, 400, 6), (rubbing.Canvas.brushSizeX1, rubbing.Canvas.brushSizeXbrushSize, rubbing.Canvas.brushSizeX4, rubbing.Canvas.brushSizeDiv4));
    }

    [Fact]
    public void RubbingCanvasIgnoresTheLockAndSceneTextureFields()
    {
        // These fields are set before activation, and set-up still ends with _MainTex as the
        // target.
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            c.useLockArea = true;
            c.targetTexture = "_Other";
            c.paintColor = new Rgba32(0, 0, 0, 0);
        }, CanvasRig<TamselMasking>.Picture(10, 10, new Rgba32(1, 1, 1, 255)));
        Assert.Equal("_MainTex", rig.Canvas.targetTexture);
        rig.Canvas.SetBrushSize(2);
        rig.Canvas.DrawCircle(5, 5);
        // The index is the alpha byte of pixel (5, 5) in a picture ten pixels wide. It started at
        // 255, so 0 shows that the transparent stamp went down although useLockArea is set.
        Assert.Equal(0, rig.Pixels[((5 + (5 * 10)) * 4) + 3]);
    }
}
