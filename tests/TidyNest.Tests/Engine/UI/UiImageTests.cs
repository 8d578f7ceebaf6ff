/*
 * Checks how a UI image clamps its fill amount, cuts its sprite for a partial fill and sizes
 * itself from the sprite. The clamping test uses a bare image, while the others place one through
 * UiFixture and read corners and texture coordinates from the draw items.
 */
using System.Numerics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.UI;

public class UiImageTests
{
    /// <summary>
    /// NaN has a row of its own because an ordinary clamp lets it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountClampsToZeroToOne(float set, float expected)
    {
        var image = new UiImage { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void HorizontalFillDrawsTheLeftPartOfTheSprite()
    {
        var ui = new UiFixture();
        var tex = new Texture(200, 100);
        var bar = ui.Element<UiImage>("bar", Vector2.Zero, new Vector2(400, 50));
        bar.Sprite = new Sprite(tex, 100, 0, 100, 100); // the right half of the texture
        bar.Fill = UiFillMode.Horizontal;
        bar.FillAmount = 0.25f;

        var item = Assert.Single(ui.Draw());
        Assert.Equal(DrawSpace.Screen, item.Space);
        // The 400 × 50 bar centred on 1280 × 720 spans X 440 to 840, and a quarter of it ends at
        // 540. The sprite covers U 0.5 to 1, so a quarter of that ends at 0.625.
        Assert.Equal(new Vector2(440, 335), item.P0);
        Assert.Equal(new Vector2(540, 385), item.P2);
        Assert.Equal(new Vector2(0.5f, 0), item.Uv0);
        Assert.Equal(new Vector2(0.625f, 1), item.Uv2);

        // Clamps to 0, and an empty fill must give no draw item at all.
        bar.FillAmount = -1;
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        var ui = new UiFixture(2560, 1440);
        var image = ui.Element<UiImage>("icon", Vector2.Zero, new Vector2(10, 10));
        image.Sprite = new Sprite(new Texture(120, 60)) { PixelsPerUnit = 200 };

        image.UseNativeSize();
        // At 200 pixels per unit the 120 × 60 sprite measures 60 × 30, half its texture size.
        Assert.Equal(new Vector2(60, 30), image.Rect!.Size);

        image.Rect.SizeDelta = new Vector2(100, 100);
        // The 100 × 100 box is 200 × 200 pixels here. The 2:1 sprite keeps the full width and half
        // the height.
        image.PreserveAspect = true;
        var item = Assert.Single(ui.Draw());
        Assert.Equal(new Vector2(1180, 670), item.P0); // 200 × 100 pixels, centred
        Assert.Equal(new Vector2(1380, 770), item.P2);
    }
}
