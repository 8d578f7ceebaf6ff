using System.Numerics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Ads;

public sealed partial class AdOverlay
{
    private UiImage cardImage = null!;
    private UiImage closeImage = null!;
    private UiImage badgeImage = null!;
    private UiRect badgeRect = null!;
    private Sprite? bannerArt;
    private Sprite? mediumArt;

    /// <summary>
    /// Dresses the overlay in the game's own pictures: a frame for the full-screen card (its label ribbon along the
    /// top), frames for the banners and the medium rectangle, and a button for "Close". Any of them may be null to
    /// keep the plain look.
    /// </summary>
    public void Dress(Sprite? card, Sprite? banner, Sprite? mediumRectangle, Sprite? button = null)
    {
        if (button is not null)
        {
            closeImage.Sprite = button;
            closeImage.Colour = Colour.White;
        }

        if (card is not null)
        {
            cardImage.Sprite = card;
            cardImage.Colour = Colour.White;
            badgeImage.Colour = Colour.Clear;
            badgeRect.AnchoredPosition = new Vector2(0, -30);
        }

        bannerArt = banner;
        mediumArt = mediumRectangle;
        foreach (var (view, slot) in bannerSlots)
        {
            DressSlot(view, slot.GetComponent<UiImage>()!);
        }
    }

    private void DressSlot(BannerView view, UiImage image)
    {
        var art = view.Size == AdSize.MediumRectangle ? mediumArt : bannerArt;
        if (art is not null)
        {
            image.Sprite = art;
            image.Colour = Colour.White;
        }
    }
}
