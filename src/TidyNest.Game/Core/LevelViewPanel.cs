using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Core;

/// <summary>
/// Keeps a UI rectangle over the part of the window the level is drawn in (the letterboxed camera view), so the
/// UI laid out inside it stays next to the room on any window shape.
/// </summary>
public sealed class LevelViewPanel : Component
{
    protected override void OnStarted() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (World.MainCamera is not { } cam || GetComponent<UiRect>() is not { Canvas: { } canvas } rect)
        {
            return;
        }

        var vp = cam.Viewport;
        float s = canvas.ScaleFactor;
        var screen = canvas.ScreenSize;
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(vp.Width, vp.Height) / s;
        rect.AnchoredPosition = (new Vector2(vp.X + (vp.Width / 2), vp.Y + (vp.Height / 2)) - (screen / 2)) / s;
    }
}
