using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>
/// Keeps a screen's content clear of the medium banner in the bottom-left corner: shifted right by
/// <see cref="Shift"/> while the banner shows, centred again (gliding) once it hides.
/// </summary>
public sealed class ClearOfBanner : Component
{
    public float Shift = 150;

    private UiRect? rect;

    /// <summary>True while a medium banner shows in the bottom-left corner.</summary>
    public static bool BannerShowing(World world) =>
        AdPlatform.Of(world).Primary.Banners.Any(v => v is { IsVisible: true, IsLoaded: true, IsDestroyed: false, Anchor: AdAnchor.BottomLeft } &&
            v.Size == AdSize.MediumRectangle);

    protected override void OnStarted()
    {
        rect = GetComponent<UiRect>();
        Place(1);
    }

    protected override void OnFrame() => Place(Math.Min(1, World.Clock.UnscaledDeltaTime * 8));

    private void Place(float blend)
    {
        if (rect is null)
        {
            return;
        }

        float target = BannerShowing(World) ? Shift : 0;
        float x = rect.AnchoredPosition.X + (target - rect.AnchoredPosition.X) * blend;
        rect.AnchoredPosition = new Vector2(Math.Abs(x - target) < 0.5f ? target : x, rect.AnchoredPosition.Y);
    }
}
