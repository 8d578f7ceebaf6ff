using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Core;

/// <summary>
/// Keeps a screen element anchored to the left or right edge inside the level's view: when the view is narrower than
/// the window (side bars beside a 3:2 level), the element moves in by the bar's width, and back out when it goes.
/// Only the change of the bar moves it, so a slide of its own (a panel put away) goes on as it was.
/// </summary>
public sealed class InsideLevelView : Component
{
    private UiRect? rect;

    /// <summary>How far it is moved in now, in canvas units (negative from the right edge).</summary>
    public float Shift { get; private set; }

    protected override void OnStarted()
    {
        rect = GetComponent<UiRect>();
        Place();
    }

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (rect is null || World.MainCamera is not { } cam || rect.Canvas is not { ScaleFactor: > 0 } canvas)
        {
            return;
        }

        var (min, size) = cam.ViewRect;
        float left = cam.WorldToScreen(new Vector3(min, 0)).X;
        float right = World.Device.ScreenWidth - cam.WorldToScreen(new Vector3(min.X + size.X, min.Y, 0)).X;
        float shift = (rect.AnchorMin.X >= 0.99f ? -Math.Max(0, right) : rect.AnchorMax.X <= 0.01f ? Math.Max(0, left) : 0) / canvas.ScaleFactor;
        if (Math.Abs(shift - Shift) > 0.01f)
        {
            rect.AnchoredPosition += new Vector2(shift - Shift, 0);
            Shift = shift;
        }
    }
}
