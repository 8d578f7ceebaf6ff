/*
 * Checks that AdOverlay.Dress puts the given sprites on the demo ad card and the close button, and
 * that a null argument leaves the present look alone.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.Ads;

public class AdOverlayArtTests
{
    [Fact]
    public void DressingPutsTheFramesOnTheCardAndTheCloseButtonAndKeepsThePlainLookOtherwise()
    {
        var world = new World();
        var overlay = AdPlatform.Of(world).Overlay;
        var card = overlay.FullScreenLayer.FindDescendant("Demo ad")!.GetComponent<UiImage>()!;
        var close = overlay.CloseButton.GetComponent<UiImage>()!;
        Assert.Null(card.Sprite);

        var frame = new Sprite(new Texture(16, 9), "frame");
        var pill = new Sprite(new Texture(4, 2), "pill");
        overlay.Dress(frame, null, null, pill);
        Assert.Same(frame, card.Sprite);
        // The card's colour must become white so that it does not tint the frame.
        Assert.Equal(Colour.White, card.Colour);
        Assert.Same(pill, close.Sprite);

        // Passing nulls after a real frame must not strip it: the card keeps the earlier sprite.
        overlay.Dress(null, null, null);
        Assert.Same(frame, card.Sprite);
    }
}
