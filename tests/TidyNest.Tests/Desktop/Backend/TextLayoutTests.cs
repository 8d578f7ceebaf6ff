/*
 * Checks word wrapping, alignment and vertical centring with a font whose characters are all 10
 * pixels wide, so each expected position can be worked out by hand.
 */
using System.Numerics;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Desktop.Backend;

public class TextLayoutTests
{
    // Every character 10 pixels wide.
    private static float Width(string s) => s.Length * 10;

    private static List<TextLayout.Line> Lay(string text, float rectWidth, TextAlign align = TextAlign.Left) =>
        TextLayout.Lay(text, new Vector2(100, 50), new Vector2(rectWidth, 100), 20, align, Width);

    [Fact]
    public void WordsWrapAtTheRectangleWidth() =>
        Assert.Equal(["tidy the", "nest now"], Lay("tidy the nest now", 85).Select(l => l.Text));

    /// <summary>
    /// "wonderful" is 90 wide in a box of 50; it overflows rather than being split.
    /// </summary>
    [Fact]
    public void ALongWordKeepsItsOwnLine() =>
        Assert.Equal(["a", "wonderful", "day"], Lay("a wonderful day", 50).Select(l => l.Text));

    [Fact]
    public void LineBreaksAreKeptAndNoWidthMeansNoWrapping() =>
        Assert.Equal(["one two", "three"], Lay("one two\r\nthree", 0).Select(l => l.Text));

    /// <summary>
    /// "hello" is 50 wide in 150, leaving 100 spare: none, half or all of it goes before the text.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 150f)]
    [InlineData(TextAlign.Right, 200f)]
    public void LinesAlignInsideTheRectangle(TextAlign align, float x) =>
        Assert.Equal(x, Lay("hello", 150, align)[0].TopLeft.X);

    [Fact]
    public void TheBlockIsCentredVertically()
    {
        var lines = Lay("one\ntwo", 200);
        // Two lines take 40 of 100, so 30 stays free above: 50 + 30 = 80.
        Assert.Equal([80f, 100f], lines.Select(l => l.TopLeft.Y));
    }
}
