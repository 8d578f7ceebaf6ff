/*
 * Pins down how Texture lays out its pixels and when it refuses its input. Pixels are four bytes
 * each in red, green, blue, alpha order, row after row from the bottom, and the tests compare the
 * raw bytes with the pixel accessors to prove both agree.
 */
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Rendering;

public class TextureTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void PixelXYStartsAtByteXPlusYTimesWidthTimesFour(int x, int y)
    {
        var tex = new Texture(5, 3);
        tex.SetPixel(x, y, new Rgba32(10, 20, 30, 40));

        // For (4, 2) this is (4 + 10) * 4 = 56, the last four of the 60 bytes. The count below
        // shows that no other byte was touched.
        int i = (x + y * 5) * 4;
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, tex.Pixels[i..(i + 4)]);
        Assert.Equal(4, tex.Pixels.Count(b => b != 0));
    }

    [Fact]
    public void RawUploadPutsTheFirstRowAtTheBottomAndBumpsTheVersion()
    {
        var tex = new Texture(2, 2);
        var raw = new byte[16];
        raw[0] = 255; // pixel (0, 0): first byte of the buffer
        raw[8 + 1] = 255; // pixel (0, 1): the row above
        long before = tex.Version;

        tex.LoadRawData(raw);

        Assert.Equal(before + 1, tex.Version);
        Assert.Equal(new Rgba32(255, 0, 0, 0), tex.GetPixel(0, 0));
        Assert.Equal(new Rgba32(0, 255, 0, 0), tex.GetPixel(0, 1));
        // GetPixels uses the same order: (0, 1) is at 0 + 1 * 2 = 2.
        Assert.Equal(tex.GetPixel(0, 1), tex.GetPixels()[2]);
        Assert.Throws<ArgumentException>(() => tex.LoadRawData(new byte[15]));
    }

    [Fact]
    public void PixelsOutsideTheTextureAreRefused()
    {
        var tex = new Texture(4, 4);
        // An x of 4 would still index inside the buffer, as pixel (0, 1), so each coordinate needs
        // its own range check.
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixel(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.SetPixel(0, -1, default));
    }

    [Fact]
    public void AnAdoptingTextureIsANewOneOverTheBytesHandedToIt()
    {
        var old = new Texture(2, 2);
        var bytes = old.Pixels;
        var tex = Texture.Adopting(2, 2, bytes, "again");
        Assert.NotEqual(old.Id, tex.Id);
        Assert.Same(bytes, tex.Pixels);
        Assert.Equal("again", tex.Name);
        Assert.Throws<ArgumentException>(() => Texture.Adopting(2, 2, new byte[15]));
        // An empty array does match 0 × 4 pixels, so it is the zero width that is refused here.
        Assert.Throws<ArgumentException>(() => Texture.Adopting(0, 4, []));
    }
}
