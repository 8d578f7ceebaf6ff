/*
 * Compares canvases set up on buffers made beforehand with canvases that allocate their own.
 * CanvasRig builds and sets up a canvas and reports the bytes allocated by the set-up, and Make
 * picks one of three kinds of rig. The tests check that both routes give the same state and that
 * the prepared route stays under half a canvas of allocation. Further cases cover the first fill,
 * a picture replaced before the set-up, a picture whose bytes were released, and a call that comes
 * after the set-up.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Painting;

namespace TidyNest.Tests.Game.Painting;

/// <summary>A canvas on an object shown after the load takes the buffers made as the scene loaded.</summary>
public class PaintCanvasAheadTests
{
    private static readonly Rgba32 Blue = new(10, 20, 200, 255);

    /// <summary>
    /// Make and Rubbing compare against "mask" and "picture"; another name falls through to the
    /// screen-sized canvas, so a new kind needs its own branch.
    /// </summary>
    public static TheoryData<string> Kinds => ["picture", "mask", "screen"];

    /// <summary>
    /// A flood-fill canvas with a line mask and undo on, so that one touch needs both the fill's
    /// working memory and an undo snapshot.
    /// </summary>
    private static CanvasRig<TamselMasking2> Colouring(bool ahead) =>
        new(c =>
        {
            c.useMaskImage = true;
            c.maskTex = Lines(120, 90);
            c.useMaskLayerOnly = true;
            c.useThreshold = true;
            c.canDrawOnBlack = false;
            c.drawMode = DrawMode2.FloodFill;
            c.undoEnabled = true;
            c.paintColor = Blue;
        }, CanvasRig<TamselMasking2>.Picture(120, 90, new Rgba32(255, 255, 255, 255)), buffersAhead: ahead);

    /// <summary>
    /// The picture kind takes its size from a 200 × 150 texture and also uses a lock area; the
    /// other kind has no picture and depends on screen size and scaler.
    /// </summary>
    private static CanvasRig<TamselMasking> Rubbing(string kind, bool ahead) => kind == "picture"
        ? new(c => c.useLockArea = true, CanvasRig<TamselMasking>.Picture(200, 150, Blue), buffersAhead: ahead)
        : new(c => c.resolutionScaler = 0.25f, screenWidth: 320, screenHeight: 180, buffersAhead: ahead);

    private static (PaintCanvas Canvas, long SetUpBytes) Make(string kind, bool ahead)
    {
        if (kind == "mask")
        {
            var colouring = Colouring(ahead);
            return (colouring.Canvas, colouring.SetUpBytes);
        }

        var rubbing = Rubbing(kind, ahead);
        return (rubbing.Canvas, rubbing.SetUpBytes);
    }

    /// <summary>
    /// Sets up the same kind twice and compares the two canvases buffer by buffer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ASetUpOnBuffersMadeAheadIsTheSetUpWithoutThemAndMakesNoCanvasSizedBuffer(string kind)
    {
        var (p, plainBytes) = Make(kind, false);
        var (a, aheadBytes) = Make(kind, true);

        // One canvas at four bytes a pixel: 200 × 150 gives 120000, so the prepared set-up may
        // allocate up to 60000. The check on plainBytes proves that the measurement does notice a
        // canvas-sized buffer.
        int bytes = a.texWidth * a.texHeight * 4;
        Assert.InRange(aheadBytes, 0, bytes / 2);
        Assert.True(plainBytes >= bytes, $"{plainBytes}");
        // Zero means the set-up took the prepared buffers and left none over.
        Assert.Equal(0, a.SpareBuffers);
        Assert.Equal((p.texWidth, p.texHeight), (a.texWidth, a.texHeight));
        Assert.Equal(p.pixels, a.pixels);
        Assert.Equal(p.clearPixels, a.clearPixels);
        Assert.Equal(p.maskPixels, a.maskPixels);
        Assert.Equal(p.lockMaskPixels, a.lockMaskPixels);
        Assert.Equal(p.drawingTexture!.Pixels, a.drawingTexture!.Pixels);
        Assert.Equal(p.Surface!.TransparentCount, a.Surface!.TransparentCount);
        // Where there is no undo list both sides are null, which counts as equal.
        Assert.Equal(p.undoPixels?.Count, a.undoPixels?.Count);
    }

    /// <summary>
    /// Fills the same spot on both rigs and measures the allocation of the prepared one. The point
    /// (30, 45) lies off the mask lines, since 30 % 40 and 45 % 30 are both at least 3.
    /// </summary>
    [Fact]
    public void TheFirstFillAndItsUndoSnapshotTakeBuffersMadeAheadAndPaintAsWithout()
    {
        var plain = Colouring(false);
        var ahead = Colouring(true);
        foreach (var rig in new[] { plain, ahead })
        {
            rig.Canvas.stopTouch = false;
            rig.Collider.Enabled = true;
        }

        plain.Stroke((30, 45));
        long made = AllocatedBytes.Of(() => ahead.Stroke((30, 45)));

        // Half of the 43200-byte canvas, too little for either a fill buffer or a snapshot.
        Assert.InRange(made, 0, 120 * 90 * 4 / 2);
        Assert.Equal(plain.Pixels, ahead.Pixels);
        // Equal pixels would also result if neither fill had painted, so some blue must be
        // present.
        Assert.Contains(ahead.Pixels.Chunk(4), px => px[0] == Blue.R && px[1] == Blue.G && px[2] == Blue.B);
    }

    [Fact]
    public void ACanvasThatComesOutAtAnotherSizeThanPlannedMakesItsOwnBuffers()
    {
        var rig = new CanvasRig<TamselMasking>(c => c.useLockArea = true, CanvasRig<TamselMasking>.Picture(200, 150, Blue), buffersAhead: false);
        var other = new CanvasRig<TamselMasking>(c =>
        {
            c.useLockArea = true;
            // Must run before the texture is swapped: the buffers are then planned for 200 × 150
            // while the set-up finds 60 × 40.
            c.MakeBuffersAhead();

            // The picture changes between the load and the set-up.
            c.GetComponent<MeshRenderer>()!.Material!.SetTexture(Material.MainTextureProperty, CanvasRig<TamselMasking>.Picture(60, 40, Blue));
        }, CanvasRig<TamselMasking>.Picture(200, 150, Blue));

        Assert.Equal((60, 40), (other.Canvas.texWidth, other.Canvas.texHeight));
        Assert.Equal(60 * 40 * 4, other.Canvas.pixels!.Length);
        Assert.Equal(60 * 40 * 4, other.Canvas.lockMaskPixels!.Length);
        // The buffers of the wrong size must not linger as spares.
        Assert.Equal(0, other.Canvas.SpareBuffers);
        Assert.All(other.Pixels.Chunk(4), px => Assert.Equal([Blue.R, Blue.G, Blue.B, Blue.A], px));
        Assert.Equal((200, 150), (rig.Canvas.texWidth, rig.Canvas.texHeight));
    }

    [Fact]
    public void APictureWhoseBytesWereLetGoAfterTheLoadIsNotReadBackAtTheSetUp()
    {
        var picture = CanvasRig<TamselMasking>.Picture(200, 150, Blue);
        // A separate copy taken while the picture still has its bytes, used later as the expected
        // result.
        byte[] bytes = [.. picture.Pixels];
        picture.SetSource(() => [.. bytes]);
        var rig = new CanvasRig<TamselMasking>(c =>
        {
            // Has to come before ReleasePixels, while the picture can still be read without a
            // restore.
            c.MakeBuffersAhead();

            // The window holds the picture now: its bytes go, and reading them would read its file again.
            Assert.True(picture.ReleasePixels());
        }, picture);

        // These two checks show that the set-up worked from what was prepared: no restore ran and
        // the picture is still without bytes.
        Assert.Equal(0, picture.Restores);
        Assert.False(picture.HasPixels);
        Assert.Equal(bytes, rig.Canvas.clearPixels);
        Assert.Equal(bytes, rig.Pixels);
        Assert.InRange(rig.SetUpBytes, 0, bytes.Length / 2);
    }

    /// <summary>
    /// The rig has finished its set-up when the constructor returns, so a later request must leave
    /// the spare count at zero.
    /// </summary>
    [Fact]
    public void ACanvasSetUpWithItsSceneMakesNothingAhead()
    {
        var rig = new CanvasRig<TamselMasking>(picture: CanvasRig<TamselMasking>.Picture(200, 150, Blue));
        rig.Canvas.MakeBuffersAhead();
        Assert.Equal(0, rig.Canvas.SpareBuffers);
    }

    /// <summary>A picture of lines: black rings on clear, splitting the card into areas a fill stays inside.</summary>
    private static Texture Lines(int w, int h)
    {
        var t = new Texture(w, h, "lines");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Lines are 3 pixels thick. On 120 × 90 they start at columns 0, 40 and 80 and
                // rows 0, 30 and 60, leaving nine areas of 37 × 27.
                bool line = x % 40 < 3 || y % 30 < 3;
                t.SetPixel(x, y, line ? new Rgba32(0, 0, 0, 255) : new Rgba32(0, 0, 0, 0));
            }
        }

        t.Apply();
        return t;
    }
}
