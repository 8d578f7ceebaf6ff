/*
 * Checks how a UI rectangle turns anchors, pivot, anchored position and size delta into a
 * rectangle in screen pixels. Each test builds a canvas through UiFixture, lays out rectangles and
 * compares ScreenRect with hand-worked numbers. Others go the opposite way, setting the transform
 * or the offsets and reading the layout values back. The last test covers the canvas scale factor
 * that all these results depend on.
 */
using System.Numerics;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.UI;

public class UiRectTests
{
    /// <summary>
    /// For the top-right row the anchor is at (1280, 720) in canvas units. Moving by −10 and taking
    /// off the 100 × 50 size gives the corner (1170, 660), which doubles to (2340, 1320). For the
    /// inset row the width is 1280 − 20 = 1260, or 2520 pixels, because a size delta adds to the
    /// stretched span.
    /// </summary>
    public static TheoryData<float[], float[]> Layouts => new()
    {
        // anchorMin x, y, anchorMax x, y, pivot x, y, anchored x, y, sizeDelta x, y  →  screen x, y, width, height
        { [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [20, 40, 200, 100] }, // bottom-left
        { [1, 1, 1, 1, 1, 1, -10, -10, 100, 50], [2340, 1320, 200, 100] }, // top-right
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [1180, 670, 200, 100] }, // centre
        { [0.5f, 0, 0.5f, 0, 0.5f, 0, 30, 0, 100, 50], [1240, 0, 200, 100] }, // bottom middle
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40], [20, 40, 2520, 1360] }, // stretched, inset
        { [0, 0, 1, 0, 0.5f, 0, 0, 10, 0, 80], [0, 20, 2560, 160] }, // stretched along the bottom
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ScreenRectFollowsAnchorsPivotAndScaleFactor(float[] layout, float[] expected)
    {
        var ui = new UiFixture(2560, 1440); // scale factor 2
        var r = ui.Rect("e", new(layout[0], layout[1]), new(layout[2], layout[3]), new(layout[4], layout[5]), new(layout[6], layout[7]), new(layout[8], layout[9]));

        UiFixture.AssertRect(new(expected[0], expected[1], expected[2], expected[3]), r.ScreenRect);
    }

    [Fact]
    public void ChildLaysOutInsideItsParentsRectangle()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("panel", new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(400, 200));
        var child = ui.Rect("child", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 50), panel.Owner);
        var fill = ui.Rect("fill", new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, panel.Owner);

        // The panel spans 100 to 500 by 100 to 300. The child's top-right corner is 10 inside
        // that, at (490, 290), so its lower-left is (440, 240). The fill stretches with no inset
        // and matches the panel.
        UiFixture.AssertRect(new(440, 240, 50, 50), child.ScreenRect);
        UiFixture.AssertRect(new(100, 100, 400, 200), fill.ScreenRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // around the panel's pivot
        // Distances from the pivot at (100, 100) are halved: X is 100 + 340 / 2 = 270 and Y is 100
        // + 140 / 2 = 170.
        UiFixture.AssertRect(new(270, 170, 25, 25), child.ScreenRect);
    }

    [Fact]
    public void RectFollowsItsAnchorsWhenTheScreenChanges()
    {
        var ui = new UiFixture();
        // Fixes the factor so that the larger screen moves the corner without scaling it; left to
        // the reference size, 1920 × 1080 would give 1.5.
        ui.Canvas.ScaleFactor = 1;
        var r = ui.Rect("corner", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 100));
        UiFixture.AssertRect(new(1170, 610, 100, 100), r.ScreenRect);

        ui.World.Device.ScreenWidth = 1920;
        ui.World.Device.ScreenHeight = 1080;

        // No frame is stepped after the resize, so the rectangle has to reflect the new screen as
        // soon as it is read.
        UiFixture.AssertRect(new(1810, 970, 100, 100), r.ScreenRect);
        Assert.Equal(new Vector2(-10, -10), r.AnchoredPosition);
        Assert.Equal(new Vector3(1910, 1070, 0), r.Transform.Position); // UI world positions are screen pixels
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        var ui = new UiFixture(2560, 1440);
        var r = ui.Rect("e", new(0, 0), new(0, 0), new(0.5f, 0.5f), new(100, 100), new(50, 50));

        r.Transform.Position = new Vector3(1000, 600, 0); // screen pixels

        // The anchor is the bottom-left corner and the factor is 2, so pixels (1000, 600) become
        // units (500, 300).
        Assert.Equal(new Vector2(500, 300), r.AnchoredPosition);
        UiFixture.AssertRect(new(950, 550, 100, 100), r.ScreenRect);
    }

    [Fact]
    public void OffsetsMoveOneCornerAndKeepTheOther()
    {
        var ui = new UiFixture();
        var r = ui.Rect("bar", new(0, 0), new(1, 0), new(0.5f, 0.5f), new(0, 40), new(-100, 40));
        // The bar is 1280 − 100 = 1180 wide and spans X 50 to 1230 and Y 20 to 60. Each offset is
        // measured from its own anchor, so the right edge gives 1230 − 1280 = −50.
        Assert.Equal(new Vector2(50, 20), r.OffsetMin);
        Assert.Equal(new Vector2(-50, 60), r.OffsetMax);

        r.OffsetMin = new Vector2(10, 20);
        // The left edge moves to 10 while the right stays at 1230, hence a width of 1220. Both
        // size delta and anchored position have to change for that.
        UiFixture.AssertRect(new(10, 20, 1220, 40), r.ScreenRect);

        r.OffsetMax = new Vector2(0, 100);
        UiFixture.AssertRect(new(10, 20, 1270, 80), r.ScreenRect);
        Assert.Equal(new Vector2(10, 20), r.OffsetMin);
        Assert.Equal(new Vector2(0, 100), r.OffsetMax);
    }

    /// <summary>
    /// For 1280 × 1440 the width ratio is 1 and the height ratio 2. A match of 0.5 gives √2, the
    /// geometric blend, rather than the average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421356f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    public void ScaleFactorBlendsWidthAndHeightAgainstTheReference(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas measures the screen in its own units: 1280 pixels at a factor of 1.414 is
        // about 905 units.
        Assert.Equal(width / expected, ui.Canvas.Size.X, 2);
    }
}
