using System.Numerics;
using TidyNest.Engine.Cameras;

namespace TidyNest.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<(ScreenRect Rect, Vector2 Centre)> buttonSpots = [];

    /// <summary>
    /// The middle of the next interactable button on screen after the one at <paramref name="from"/>, in reading
    /// order (top row first, left to right), or the nearest one when none is there; null when there is no button.
    /// A button counts where a press at its middle reaches it, through its own icon or label too.
    /// </summary>
    public Vector2? NextButtonCentre(Vector2 from)
    {
        buttonSpots.Clear();
        float w = World.Device.ScreenWidth, h = World.Device.ScreenHeight;
        foreach (var b in World.ComponentsOf<UiButton>())
        {
            if (b is not { Interactable: true, HitTarget: true, IsActiveAndEnabled: true } || b.Rect is not { } rect)
            {
                continue;
            }

            var r = rect.ScreenRect;
            var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
            if (centre.X >= 0 && centre.Y >= 0 && centre.X <= w && centre.Y <= h && FindUp<UiButton>(HitTest(centre)?.Owner) == b)
            {
                buttonSpots.Add((r, centre));
            }
        }

        if (buttonSpots.Count == 0)
        {
            return null;
        }

        // Rows of 40 px from the top, then left to right.
        buttonSpots.Sort(static (a, b) =>
        {
            int ra = (int)(-a.Centre.Y / 40), rb = (int)(-b.Centre.Y / 40);
            return ra != rb ? ra.CompareTo(rb) : a.Centre.X.CompareTo(b.Centre.X);
        });
        for (int i = 0; i < buttonSpots.Count; i++)
        {
            var r = buttonSpots[i].Rect;
            if (from.X >= r.X && from.X <= r.X + r.Width && from.Y >= r.Y && from.Y <= r.Y + r.Height)
            {
                return buttonSpots[(i + 1) % buttonSpots.Count].Centre;
            }
        }

        // Off every button: the nearest one, so that the hand does not leap from the middle to a corner (home).
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < buttonSpots.Count; i++)
        {
            float d = Vector2.DistanceSquared(from, buttonSpots[i].Centre);
            if (d < best - 0.5f)
            {
                best = d;
                nearest = i;
            }
        }

        return buttonSpots[nearest].Centre;
    }
}
