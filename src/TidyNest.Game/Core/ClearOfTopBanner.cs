using System.Numerics;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Core;

/// <summary>
/// Keeps a corner button clear of a small banner along the top edge: while a banner covers where the button sits,
/// the button glides down just below it, and back up once the banner hides.
/// </summary>
public sealed class ClearOfTopBanner : Component
{
    /// <summary>Screen pixels kept between the banner's lower edge and the button.</summary>
    public float Gap = 8;

    private UiRect? rect;
    private float homeY;

    /// <summary>How far below its own place the button is now, in canvas units.</summary>
    public float Lowered => rect is null ? 0 : homeY - rect.AnchoredPosition.Y;

    protected override void OnStarted()
    {
        rect = GetComponent<UiRect>();
        homeY = rect?.AnchoredPosition.Y ?? 0;
        Place(1);
    }

    protected override void OnFrame() => Place(Math.Min(1, World.Clock.UnscaledDeltaTime * 8));

    private void Place(float blend)
    {
        if (rect is null)
        {
            return;
        }

        float target = homeY - Drop(rect);
        float y = rect.AnchoredPosition.Y + ((target - rect.AnchoredPosition.Y) * blend);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, Math.Abs(y - target) < 0.5f ? target : y);
    }

    /// <summary>How far the button must go down from its own place to clear every banner showing, in canvas units.</summary>
    private float Drop(UiRect own)
    {
        float scale = own.Canvas?.ScaleFactor ?? 1;
        if (scale <= 0)
        {
            return 0;
        }

        var platform = AdPlatform.Of(World);
        var r = own.ScreenRect;

        // Where the button is when in its own place.
        float top = r.Y + r.Height + ((homeY - own.AnchoredPosition.Y) * scale);
        float bottom = top - r.Height;
        float drop = 0;
        var banners = platform.Primary.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i] is not { IsVisible: true, IsLoaded: true, IsDestroyed: false } view ||
                platform.Overlay.SlotOf(view)?.GetComponent<UiRect>() is not { } slot)
            {
                continue;
            }

            var b = slot.ScreenRect;
            bool across = r.X < b.X + b.Width && b.X < r.X + r.Width;
            bool covers = top > b.Y && bottom < b.Y + b.Height;
            if (across && covers)
            {
                drop = Math.Max(drop, (top - b.Y + Gap) / scale);
            }
        }

        return drop;
    }
}
