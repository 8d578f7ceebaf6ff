using TidyNest.Assets;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Core;

namespace TidyNest.Ads;

/// <summary>Dresses the demo ad overlay in the game's own frames, so the pretend ads look like part of the game.</summary>
public sealed class AdOverlayLook : Component
{
    protected override void OnCreated() =>
        AdPlatform.Of(World).Overlay.Dress(
            GameSprites.Get("Shell/ad_frame"), GameSprites.Get("Shell/ad_banner"), GameSprites.Get("Shell/ad_mrec"),
            GameSprites.Get("Common/button_wide"));
}
