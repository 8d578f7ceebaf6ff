/*
 * Compares premultiplied pixels and tints with results worked out in floating point or by hand.
 * Copy is tried on all 65,536 pairs of channel and alpha, and Tint on a few colours, some outside
 * the range 0 to 1.
 */
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Desktop.Backend;

public class PremultiplyTests
{
    [Fact]
    public void EveryChannelAndAlphaPairRoundsToNearest()
    {
        var straight = new byte[256 * 256 * 4];
        for (int c = 0; c < 256; c++)
        {
            for (int a = 0; a < 256; a++)
            {
                // One pixel per pair, four bytes each, with alpha last.
                int i = (c * 256 + a) * 4;
                straight[i] = straight[i + 1] = straight[i + 2] = (byte)c;
                straight[i + 3] = (byte)a;
            }
        }

        var pre = new byte[straight.Length];
        Premultiply.Copy(straight, pre);
        for (int c = 0; c < 256; c++)
        {
            for (int a = 0; a < 256; a++)
            {
                int i = (c * 256 + a) * 4;
                // The midpoint mode never matters here: 255 is odd, so c * a / 255 cannot end in
                // exactly one half.
                byte expected = (byte)Math.Round(c * a / 255.0, MidpointRounding.AwayFromZero);
                Assert.True(pre[i] == expected && pre[i + 2] == expected && pre[i + 3] == a, $"c {c}, a {a}: got {pre[i]}, expected {expected}");
            }
        }
    }

    [Fact]
    public void TransparentPixelsLoseTheirColourSoFilteringAddsNoFringe()
    {
        var pre = new byte[4];
        Premultiply.Copy(new byte[] { 255, 255, 255, 0 }, pre);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, pre);
    }

    /// <summary>
    /// Values are clamped before they are multiplied: in the third row 2 counts as 1 and alpha 1.5
    /// as 1, so red is 255. In the first row green is 0.5 * 0.5 * 255 = 63.75, rounded to 64.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.5f, 128, 64, 0, 128)]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(2f, -1f, 0.5f, 1.5f, 255, 0, 128, 255)]
    [InlineData(1f, 1f, 1f, 0f, 0, 0, 0, 0)]
    public void TintsArePremultipliedAndClamped(float r, float g, float b, float a, int er, int eg, int eb, int ea) =>
        Assert.Equal(((byte)er, (byte)eg, (byte)eb, (byte)ea), Premultiply.Tint(new Colour(r, g, b, a)));
}
