/*
 * Plays a decorating scene at most once per scene load. DecorGesture checks that the scene is
 * ready, marks the load and returns the lazy sequence from Decorate. When its first frame is asked
 * for, that sequence gathers world positions through AddSpots, then drags one sticker to each of
 * them.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Physics;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.DecorHouses;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    private int decoratedInLoad = -1;

    /// <summary>A house with a sticker tray: pull stickers onto the lawn, the front strip and the house, and put one back on the tray.</summary>
    private IEnumerable<PointerFrame>? DecorGesture()
    {
        if (decoratedInLoad == world.Scenes.LoadCount || world.FindComponent<DecorPart>() is null ||
            world.Clock.Time < loadedAt + 1)
        {
            return null;
        }

        var buttons = world.FindComponents<StickerButton>().Where(b => b.IsActiveAndEnabled).OrderBy(b => b.Index).ToList();
        if (buttons.Count == 0)
        {
            // Leaving before the load is marked lets a later call try again once buttons are
            // active.
            return null;
        }

        decoratedInLoad = world.Scenes.LoadCount;
        return Decorate(buttons);
    }

    private IEnumerable<PointerFrame> Decorate(List<StickerButton> buttons)
    {
        var spots = new List<(string What, Vector3 At)>();
        AddSpots(spots, DecorPart.GroundTag, 2);
        AddSpots(spots, DecorPart.ForeGroundTag, 1);
        AddSpots(spots, null, 1);
        if (world.MainCamera is { } cam && buttons.Count > 1)
        {
            var tray = CentreOf(buttons[^1].GetComponent<UiElement>()!);
            // Index 2 makes this the third drag, aimed at the last button's own centre.
            spots.Insert(2, ("the tray", cam.ScreenToWorld(new Vector3(tray, 0)) with { Z = 0 }));
        }

        for (int i = 0; i < spots.Count; i++)
        {
            // Buttons are reused in turn: with 3 buttons and 5 spots, the fourth drag starts from
            // button 0 again.
            var button = buttons[i % buttons.Count];
            var (what, at) = spots[i];
            Journal.Add($"sticker {button.Index} onto {what}");
            var from = CentreOf(button.GetComponent<UiElement>()!);
            var to = Screen(at);
            yield return new PointerFrame(from, true);
            int n = FramesFor(0.6);
            for (int k = 1; k <= n; k++)
            {
                float t = k / (float)n;
                // Smoothstep easing starts and ends slowly: t = 0.25 covers about 0.16 of the way,
                // t = 0.5 exactly half.
                yield return new PointerFrame(Vector2.Lerp(from, to, t * t * (3 - (2 * t))), true);
            }

            yield return new PointerFrame(to, true);
            yield return new PointerFrame(to, false);
            foreach (var f in Idle(0.6))
            {
                yield return f;
            }
        }
    }

    /// <summary>Points spread over the visible part of the areas with a tag (null: an area of any other tag, such as the house).</summary>
    private void AddSpots(List<(string, Vector3)> spots, string? tag, int count)
    {
        foreach (var c in world.FindComponents<BoxCollider>())
        {
            bool match = tag is null ? c.Owner.Tag is not DecorPart.GroundTag and not DecorPart.ForeGroundTag : c.Owner.Tag == tag;
            if (!match || !c.IsActiveAndEnabled || !c.Enabled || !c.TryGetBounds(out var b) || world.MainCamera is not { } cam)
            {
                continue;
            }

            var (min, size) = cam.ViewRect;
            // The 1.5 unit margin trims the view's edges, not the collider's own.
            float left = Math.Max(b.Min.X, min.X + 1.5f), right = Math.Min(b.Max.X, min.X + size.X - 1.5f);
            if (left >= right)
            {
                continue;
            }

            for (int i = 0; i < count; i++)
            {
                // Splits the visible width evenly: a count of 2 gives points at 1/3 and 2/3, a
                // count of 1 the middle.
                float x = left + ((right - left) * (i + 1) / (count + 1));
                var p = new Vector3(x, b.Center.Y, 0);
                // A point counts only if the physics query reports this very collider there, so
                // fewer than count may be added.
                if (world.Physics.OverlapPoint(new Vector2(p.X, p.Y)) == c)
                {
                    spots.Add((c.Owner.Name, p));
                }
            }

            // Only the first collider with enough visible width is used, even if none of its
            // points passed.
            return;
        }
    }
}
