/*
 * Checks what a paint canvas looks like after its set-up: its size, repaired options, log
 * messages, pixels and textures. CanvasRig applies the configure callback before the set-up runs,
 * so options given there go through validation, while options changed afterwards need another
 * InitializeEverything to be taken up. Later tests change the material or picture and set up
 * again, checking that strokes, undo snapshots and buffers from the previous round don't leak into
 * the new one.
 */
using System.Numerics;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Rendering;
using TidyNest.Painting;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting;

public class PaintCanvasSetupTests
{
    private static readonly Rgba32 Blue = new(10, 20, 200, 255);

    /// <summary>
    /// The rig asks for a width of 100 and a scale of 3 as well, and the 512 × 256 picture must
    /// still decide the size.
    /// </summary>
    [Fact]
    public void MaterialTextureSizeWinsOverOverrideAndScreenAndAClearRestoresIt()
    {
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            c.overrideResolution = true;
            c.overrideWidth = 100;
            c.resolutionScaler = 3;
        }, CanvasRig<TamselMasking>.Picture(512, 256, Blue));
        Assert.Equal((512, 256), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, "overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size"));

        // Paints first, so that the clear has something to restore.
        rig.Canvas.DrawCircle(10, 10);
        rig.Canvas.ClearImage();
        Assert.All(Enumerable.Range(0, 512 * 256), p => Assert.Equal(Blue, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(p))));
        // The canvas puts its own drawing texture into the material's slot, in place of the
        // picture it started from.
        Assert.Same(rig.Canvas.drawingTexture, rig.Renderer.Material!.GetTexture("_MainTex"));
    }

    /// <summary>
    /// There are two stages. Widths of -3 and 9000 are caught by validation with a warning and end
    /// at 4 without the clamping error. A width of 5000 passes validation and is cut to 4096 at
    /// set-up with an error. A width of 640 goes through untouched.
    /// </summary>
    [Theory]
    [InlineData(5000, 768, false, true, 4096)]
    [InlineData(-3, 768, true, false, 4)]
    [InlineData(9000, 768, true, false, 4)]
    [InlineData(640, 768, false, false, 640)]
    public void OverrideSizeIsRepairedAtValidationAndClampedAtSetUp(int width, int height, bool repaired, bool clampError, int finalWidth)
    {
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            c.overrideResolution = true;
            c.overrideWidth = width;
            c.overrideHeight = height;
        });
        Assert.Equal(repaired, rig.World.Log.Contains(LogLevel.Warning, "Invalid overrideWidth:" + width));
        Assert.Equal(clampError, rig.World.Log.Contains(LogLevel.Error, "overrideWidth or overrideWidth is invalid - clamping to 4 or 4096"));
        Assert.Equal(finalWidth, rig.Canvas.texWidth);
        Assert.Equal(768, rig.Canvas.texHeight);
    }

    /// <summary>
    /// The set-up writes the scaled adjustment back to the field, so it isn't repeatable: 10
    /// becomes 20, giving 1280 + 20 = 1300 pixels, and a second set-up makes it 40.
    /// </summary>
    [Fact]
    public void ScreenSizeAdjustIsScaledAgainAtEachSetUp()
    {
        var rig = new CanvasRig<TamselMasking>(c => c.canvasSizeAdjust = new Vector2(10, 0), screenWidth: 1280, screenHeight: 960);
        Assert.Equal(new Vector2(20, 0), rig.Canvas.canvasSizeAdjust);
        Assert.Equal((1300, 960), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        rig.Canvas.InitializeEverything();
        Assert.Equal(new Vector2(40, 0), rig.Canvas.canvasSizeAdjust);
    }

    /// <summary>
    /// Alpha goes to 0 while red, green and blue keep their values, in the surface and in the
    /// uploaded texture alike.
    /// </summary>
    [Fact]
    public void InitialAlphaZeroHidesThePictureButKeepsItsColours()
    {
        var rig = new CanvasRig<TamselMasking>(c => c.isInitialAlphaZero = true, CanvasRig<TamselMasking>.Picture(8, 8, Blue));
        Assert.All(Enumerable.Range(0, 64), p => Assert.Equal(Blue with { A = 0 }, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(p))));
        Assert.Equal(rig.Pixels, rig.Canvas.drawingTexture!.Pixels);
    }

    /// <summary>
    /// A resolution of 0 must not divide: the grid size is 0 and snapping returns 0. With 16, the
    /// size is 256 / 16 = 16, and 47 snaps down to 32 although 48 is nearer.
    /// </summary>
    [Fact]
    public void GridSizeIsWidthOverResolutionAndZeroWithoutOne()
    {
        var rig = new CanvasRig<TamselMasking>(c => c.gridResolution = 0, CanvasRig<TamselMasking>.Picture(256, 8, Blue));
        Assert.Equal(0, rig.Canvas.gridSize);
        Assert.Equal(0, rig.Canvas.SnapToGrid(37));
        rig.Canvas.gridResolution = 16;
        rig.Canvas.InitializeEverything();
        Assert.Equal(16, rig.Canvas.gridSize);
        Assert.Equal(32, rig.Canvas.SnapToGrid(47));
    }

    /// <summary>
    /// A row holds a label, the bad configuration, a test of the canvas afterwards, and the level
    /// and text of the expected message. Where the test is just true, the canvas warns without
    /// changing an option that is checked here.
    /// </summary>
    public static TheoryData<string, Action<PaintCanvas>, Func<PaintCanvas, bool>, LogLevel, string> Messages() => new()
    {
        { "hide UI", c => c.hideUIWhilePainting = true, c => !c.hideUIWhilePainting, LogLevel.Warning, "UI Canvas / userInterface not assigned - disabling hideUIWhilePainting" },
        { "brushes", c => c.useCustomBrushes = true, c => !c.useCustomBrushes, LogLevel.Warning, "useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes" },
        { "patterns", c => c.useCustomPatterns = true, c => !c.useCustomPatterns, LogLevel.Warning, "useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns" },
        { "mask", c => c.useMaskImage = true, c => !c.useMaskImage, LogLevel.Warning, "maskImage is not assigned. Setting 'useMaskImage' to false" },
        { "mask and override", c => { c.useMaskImage = true; c.overrideResolution = true; }, c => !c.useMaskImage, LogLevel.Warning, "overrideResolution cannot be used, when useMaskImage is true" },
        { "slot", c => c.targetTexture = "_Nope", c => true, LogLevel.Error, "Fatal error: Current shader doesn't have a property: '_Nope'" },
        { "area", c => c.getAreaSize = true, c => true, LogLevel.Warning, "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work" },
        { "layers", c => c.paintLayerMask = 0, c => true, LogLevel.Warning, "paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is" },
        { "height", c => { c.overrideResolution = true; c.overrideHeight = 9000; }, c => c.overrideHeight == 1, LogLevel.Warning, "Invalid overrideHeight:9000" },
        { "scaler", c => { c.overrideResolution = true; c.resolutionScaler = 2; }, c => c.resolutionScaler == 1, LogLevel.Warning, "Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)" },
        { "eraser", c => c.eraserMode = EraserMode.Default, c => c.eraserMode == EraserMode.BackgroundColor, LogLevel.Error, "eraserMode is set to Default, but there is no texture assigned to _MainTex. Setting eraseMode to BackgroundColor" },
    };

    /// <summary>
    /// The rig gets no picture, which the eraser row relies on: its message is about an empty
    /// _MainTex slot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void ColouringCanvasValidationLogsAndSwitchesTheOptionOff(string name, Action<PaintCanvas> configure, Func<PaintCanvas, bool> repaired, LogLevel level, string message)
    {
        // The name serves to label the case in the test results; the discard marks it as used.
        _ = name;
        var rig = new CanvasRig<TamselMasking2>(c => configure(c));
        Assert.True(rig.World.Log.Contains(level, message), message);
        Assert.True(repaired(rig.Canvas));
    }

    /// <summary>
    /// Gives the same three bad options to two canvas classes and tells from the log which
    /// validation steps ran.
    /// </summary>
    [Fact]
    public void EachClassRunsOnlyItsOwnValidationSteps()
    {
        void Bad(PaintCanvas c)
        {
            c.hideUIWhilePainting = true;
            c.useCustomPatterns = true;
            c.getAreaSize = true;
        }

        var m = new CanvasRig<Masking>(Bad);
        var t1 = new CanvasRig<TamselMasking>(Bad);
        Assert.True(m.World.Log.Contains("useCustomPatterns is enabled"));
        Assert.False(m.World.Log.Contains("getAreaSize is enabled"));
        Assert.False(m.World.Log.Contains("userInterface not assigned"));
        Assert.True(t1.World.Log.Contains("getAreaSize is enabled"));
        Assert.False(t1.World.Log.Contains("useCustomPatterns is enabled"));
        // The option stays on because the step that would switch it off doesn't run for this
        // class.
        Assert.True(t1.Canvas.hideUIWhilePainting);

        // The connect warning: the rubbing canvas always, the colouring canvas only on its own mesh, the mask canvas never.
        const string connect = "Custom mesh used, but connectBrushStokes is enabled";
        Assert.True(t1.World.Log.Contains(connect));
        Assert.False(m.World.Log.Contains(connect));
        Assert.False(new CanvasRig<TamselMasking2>().World.Log.Contains(connect));
        Assert.True(new CanvasRig<TamselMasking2>(c => c.createCanvasMesh = false).World.Log.Contains(connect));
    }

    /// <summary>
    /// Both problems are logged as errors and the set-up still returns, so a scene without these
    /// objects doesn't stop with an exception.
    /// </summary>
    [Fact]
    public void MissingCameraAndEventSystemAreReported()
    {
        var rig = new CanvasRig<TamselMasking>(withEventSystem: false, withCamera: false);
        Assert.True(rig.World.Log.Contains(LogLevel.Error, "MainCamera not founded, you must have 1 camera active & tagged as MainCamera"));
        Assert.True(rig.World.Log.Contains(LogLevel.Error, "Scene has no EventSystem object"));
    }

    [Fact]
    public void MaskMaterialsRefuseAMaskImage()
    {
        var rig = new CanvasRig<TamselMasking2>(c => c.useMaskLayerOnly = true);
        // Renamed after the set-up, so the refusal must come from SetMaskImage looking at the
        // material name when it is called. The refused picture isn't kept in maskTex.
        rig.Renderer.Material!.Name = "CanvasWithAlphaBlue";
        rig.Canvas.SetMaskImage(CanvasRig<TamselMasking2>.Picture(4, 4, Blue));
        Assert.False(rig.Canvas.useMaskLayerOnly);
        Assert.Null(rig.Canvas.maskTex);
        Assert.True(rig.World.Log.Contains("do not support using MaskImage (layer). Disabling 'useMaskLayerOnly'"));
    }

    /// <summary>
    /// A new picture replaces the size as well as the pixels; a canvas still 512 wide would fail
    /// here.
    /// </summary>
    [Fact]
    public void SetCanvasImageTakesTheNewPicturesSize()
    {
        var rig = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(512, 512, Blue));
        var red = new Rgba32(255, 0, 0, 255);
        rig.Canvas.SetCanvasImage(CanvasRig<TamselMasking>.Picture(256, 256, red));
        Assert.Equal((256, 256), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        Assert.Equal(red, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(100)));
    }

    [Fact]
    public void CanvasAsTextureHoldsStrokesNotYetUploaded()
    {
        var rig = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(32, 32, Blue));
        rig.Canvas.DrawCircle(16, 16);
        var copy = rig.Canvas.GetCanvasAsTexture()!;
        Assert.Equal(rig.Pixels, copy.Pixels);
        // Shows that the stroke really was pending. Without this, the equality above would also
        // hold for a copy of the uploaded texture.
        Assert.NotEqual(rig.Pixels, rig.Canvas.drawingTexture!.Pixels);
    }
    /// <summary>
    /// Renders a made-up screen through the camera and checks which rectangle is cut out of it.
    /// </summary>
    [Fact]
    public void ScreenshotReadsTheCanvasRectangleOfTheRenderedScreen()
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.hideUIWhilePainting = true;
            c.userInterface = c.Owner.World.CreateObject("UI");
        }, CanvasRig<TamselMasking2>.Picture(8, 8, Blue));
        // With no RenderOnDemand callback on the camera there is nothing to read, and the result
        // is null.
        Assert.Null(rig.Canvas.GetScreenshot());

        bool uiHidden = false;
        var screen = new byte[1280 * 720 * 4];
        for (int p = 0; p < 1280 * 720; p++)
        {
            // Red stores the screen column modulo 256, so a pixel of the shot tells which column
            // it came from: column 496 gives 240.
            screen[(p * 4) + 0] = (byte)(p % 1280 % 256);
            screen[(p * 4) + 3] = 255;
        }

        rig.Camera!.RenderOnDemand = _ =>
        {
            // Recorded during the render, because the UI is active again by the time GetScreenshot
            // returns.
            uiHidden = !rig.Canvas.userInterface!.ActiveSelf;
            return new ScreenCapture(1280, 720, screen);
        };
        var shot = rig.Canvas.GetScreenshot()!;
        // Two opposite corners of the canvas in world units, projected the same way to give the
        // expected left edge and width.
        var s0 = rig.Camera.WorldToScreen(new Vector3(-2, -1.5f, 0));
        var s2 = rig.Camera.WorldToScreen(new Vector3(2, 1.5f, 0));
        Assert.Equal((int)(s2.X - s0.X), shot.Width);
        // A range of two widths, since truncating the projected floats can lose a pixel.
        Assert.InRange(shot.Width, 287, 288);
        Assert.Equal((int)s0.X % 256, shot.Pixels[0]);
        Assert.True(uiHidden);
        Assert.True(rig.Canvas.userInterface!.ActiveSelf);
    }

    /// <summary>
    /// After the first set-up the material's slot holds the painted drawing texture, so a later
    /// set-up must not take that for the picture to clear to.
    /// </summary>
    [Fact]
    public void SettingUpAgainOnAMaterialUsedBeforeClearsToThatMaterialsOwnPicture()
    {
        var red = new Rgba32(200, 0, 0, 255);
        var rig = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(40, 30, Blue));
        var a = rig.Renderer.Material!;
        var b = new Material("Other", Material.MainTextureProperty);
        b.SetTexture(Material.MainTextureProperty, CanvasRig<TamselMasking>.Picture(20, 10, red));
        rig.Stroke((10, 10), (30, 10));
        // Pixel 20 + 10 × 40 = 420 lies midway along the stroke, and its alpha of 0 proves that
        // the stroke erased something.
        Assert.Equal(0, rig.Pixels[((20 + (10 * 40)) * 4) + 3]);

        // The same material again, then another one and back, as rooms swap them.
        rig.Canvas.InitializeEverything();
        Assert.All(Enumerable.Range(0, 40 * 30), p => Assert.Equal(Blue, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(p))));
        rig.Stroke((10, 10), (30, 10));
        rig.Renderer.Material = b;
        rig.Canvas.InitializeEverything();
        Assert.Equal((20, 10), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        // Paints on the second material too, so that going back to the first would reveal marks
        // carried over from either.
        rig.Stroke((5, 5), (15, 5));
        rig.Renderer.Material = a;
        rig.Canvas.InitializeEverything();
        Assert.Equal((40, 30), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        Assert.All(Enumerable.Range(0, 40 * 30), p => Assert.Equal(Blue, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(p))));
        Assert.Same(rig.Canvas.drawingTexture, a.GetTexture(Material.MainTextureProperty));
    }

    /// <summary>
    /// Thirteen strokes are made and ten can be taken back, so the three oldest snapshots must have
    /// been dropped.
    /// </summary>
    [Fact]
    public void UndoTakesBackTheLastTenStrokesInTurnWithoutABufferAStroke()
    {
        var rig = new CanvasRig<TamselMasking2>(c => c.undoEnabled = true, CanvasRig<TamselMasking2>.Picture(200, 150, Blue));
        rig.Canvas.SetBrushSize(1);
        var states = new List<byte[]>();
        long most = 0;
        for (int i = 0; i < 13; i++)
        {
            // Cloned because later strokes change the pixels; states[i] is the canvas just before
            // stroke i.
            states.Add((byte[])rig.Pixels.Clone());
            // Strokes stand 3 pixels apart, from x = 2 to x = 38, so that neighbouring states
            // differ.
            int x = 2 + (i * 3);
            long bytes = AllocatedBytes.Of(() => rig.Stroke((x, 3), (x, 25)));
            // The first stroke is left out of the maximum; the limit applies from the second on.
            most = i == 0 ? 0 : Math.Max(most, bytes);
        }

        // A snapshot is a copy of the whole canvas; the buffers are made as the canvas is set up.
        Assert.InRange(most, 0, (200 * 150 * 4) - 1);
        // Undo runs from the newest state, 12, down to 3, which makes ten steps.
        for (int i = 12; i >= 3; i--)
        {
            rig.Canvas.DoUndo();
            Assert.Equal(states[i], rig.Pixels);
        }

        // An eleventh undo finds no snapshot and must leave the canvas as it is. The stroke after
        // it shows that undo works again once the list has been emptied.
        rig.Canvas.DoUndo();
        Assert.Equal(states[3], rig.Pixels);
        rig.Stroke((100, 3), (100, 25));
        rig.Canvas.DoUndo();
        Assert.Equal(states[3], rig.Pixels);
    }

    /// <summary>
    /// Changes to a second material of the same size and checks that the memory is reused while the
    /// texture object is not.
    /// </summary>
    [Fact]
    public void SettingUpAgainAtTheSameSizeStartsAsNewOnTheBytesItHad()
    {
        var red = new Rgba32(200, 0, 0, 255);
        var rig = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(160, 120, Blue));
        var b = new Material("Other", Material.MainTextureProperty);
        b.SetTexture(Material.MainTextureProperty, CanvasRig<TamselMasking>.Picture(160, 120, red));
        rig.Stroke((10, 10), (30, 10));
        var first = rig.Canvas.drawingTexture!;

        rig.Renderer.Material = b;
        // The material is changed beforehand, so the measurement covers just the set-up. The limit
        // is one byte short of a 160 × 120 canvas, 76799.
        long made = AllocatedBytes.Of(rig.Canvas.InitializeEverything);

        Assert.InRange(made, 0, (160 * 120 * 4) - 1);
        Assert.True(first.IsDestroyed);
        var second = rig.Canvas.drawingTexture!;
        Assert.NotSame(first, second);
        // A new Id keeps the new texture distinguishable from the destroyed one, even with the
        // same bytes underneath.
        Assert.NotEqual(first.Id, second.Id);
        Assert.Same(second, b.GetTexture(Material.MainTextureProperty));
        Assert.All(Enumerable.Range(0, 160 * 120), p => Assert.Equal(red, PixelWord.Unpack(rig.Canvas.Surface!.GetWord(p))));
        Assert.Equal(rig.Pixels, second.Pixels);
        // The red picture is opaque, so transparent pixels counted for the earlier stroke must not
        // survive the set-up.
        Assert.Equal(0, rig.Canvas.Surface!.TransparentCount);
    }

    /// <summary>
    /// The stroke leaves a snapshot for 40 × 30, which is 4800 bytes, while the new canvas needs
    /// 800. Undo is off during the second set-up, so the old snapshot must be gone even though undo
    /// wasn't in use then.
    /// </summary>
    [Fact]
    public void UndoAfterASetUpAtAnotherSizeWithUndoOffFindsNothingToUndo()
    {
        var rig = new CanvasRig<TamselMasking2>(c => c.undoEnabled = true, CanvasRig<TamselMasking2>.Picture(40, 30, Blue));
        rig.Canvas.SetBrushSize(1);
        rig.Stroke((5, 5), (20, 5));
        rig.Canvas.undoEnabled = false;
        rig.Canvas.SetCanvasImage(CanvasRig<TamselMasking2>.Picture(20, 10, Blue));
        var before = (byte[])rig.Pixels.Clone();
        rig.Canvas.undoEnabled = true;
        rig.Canvas.DoUndo();
        Assert.Equal(before, rig.Pixels);
    }

    /// <summary>
    /// A mask of 16 × 16 would set the canvas size if it were accepted. Once it is refused, the
    /// size comes from the override where that is on, and otherwise from the 1280 × 720 screen.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 64, 48)]
    public void ARefusedMaskImageLeavesTheSizeToTheNextRule(bool overrideResolution, int width, int height)
    {
        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            // Set in the callback so that the material already has this name when the set-up
            // considers the mask.
            c.Owner.GetComponent<MeshRenderer>()!.Material!.Name = "CanvasWithAlphaCard";
            c.useMaskImage = true;
            c.maskTex = CanvasRig<TamselMasking2>.Picture(16, 16, Blue);
            c.overrideResolution = overrideResolution;
            c.overrideWidth = 64;
            c.overrideHeight = 48;
        });
        Assert.Equal((width, height), (rig.Canvas.texWidth, rig.Canvas.texHeight));
        Assert.True(rig.World.Log.Contains(LogLevel.Warning, $"canvas size {width}x{height}"));
        Assert.False(rig.Canvas.useMaskImage);
    }
}
