using System.Numerics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Painting;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Spacing, in canvas pixels, of the spots looked at for blank card.</summary>
    private const int BlankSpotStep = 12;

    /// <summary>Taps on one colouring card before the player calls it done, whatever is left.</summary>
    private const int MaxColouringTaps = 40;

    private readonly HashSet<int> triedSpots = [];
    private PaintCanvas? colouring;
    private int colouringTaps;
    private int crayonChoices;

    /// <summary>
    /// A colouring card on screen: with no colour chosen yet, pick a crayon; then tap the blank areas one by one,
    /// taking another crayon every second area; when no blank area is left, press the button that finishes it.
    /// </summary>
    private IEnumerable<PointerFrame>? ColouringGesture()
    {
        var canvas = ColouringCanvas();
        if (canvas is null)
        {
            return null;
        }

        if (colouring != canvas)
        {
            colouring = canvas;
            triedSpots.Clear();
            colouringTaps = 0;
        }

        var palette = Palette();
        if (canvas.stopTouch)
        {
            return palette.Count > 0 ? ChooseCrayon(palette) : null;
        }

        if (colouringTaps < MaxColouringTaps && BlankSpot(canvas) is { } spot)
        {
            if (colouringTaps > 0 && colouringTaps % 2 == 0 && palette.Count > 1 && crayonChoices <= colouringTaps / 2)
            {
                return ChooseCrayon(palette);
            }

            colouringTaps++;
            triedSpots.Add(spot.Index);
            Journal.Add($"colour {Fmt(spot.World)}");
            return TapThenIdle(Screen(spot.World), 0.25);
        }

        if (DoneButton(palette) is not { } done)
        {
            return null;
        }

        // A picture of the finished card for whoever watches the run.
        world.Host.RequestScreenshot("coloured");
        return TapOnce("done colouring", done, oncePerLoad: false, thenIdle: 0.5);
    }

    /// <summary>An active canvas that colours by filling areas, drawn in view.</summary>
    private PaintCanvas? ColouringCanvas()
    {
        foreach (var c in world.FindComponents<TamselMasking2>())
        {
            if (c.IsActiveAndEnabled && c.drawMode == DrawMode2.FloodFill && c.pixels is not null &&
                c.GetComponent<MeshRenderer>() is { } r && InView(r.Bounds.Center))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The buttons of a colour row: active buttons with at least two sibling buttons.</summary>
    private List<UiButton> Palette()
    {
        var all = world.FindComponents<UiButton>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        return [.. all.Where(b => b.Owner.Parent is { } p && all.Count(o => o.Owner.Parent == p) >= 3)];
    }

    /// <summary>The one other button on screen: not a crayon, not the way home.</summary>
    private UiButton? DoneButton(List<UiButton> palette) =>
        world.FindComponents<UiButton>().FirstOrDefault(b => b.IsActiveAndEnabled && b.Interactable && !palette.Contains(b) && b.Name != "HomeBtn");

    private IEnumerable<PointerFrame> ChooseCrayon(List<UiButton> palette)
    {
        var crayon = palette[crayonChoices % palette.Count];
        crayonChoices++;
        return TapOnce($"crayon {crayon.Name}", crayon, oncePerLoad: false, thenIdle: 0.4);
    }

    /// <summary>A spot that still shows the blank card and is no line, with its world position.</summary>
    private (int Index, Vector3 World)? BlankSpot(PaintCanvas canvas)
    {
        var pixels = canvas.pixels!;
        var blank = canvas.clearPixels;
        var lines = canvas.maskPixels;
        if (blank is null || canvas.GetComponent<MeshRenderer>() is not { } r)
        {
            return null;
        }

        var bounds = r.Bounds;
        for (int y = BlankSpotStep / 2; y < canvas.texHeight; y += BlankSpotStep)
        {
            for (int x = BlankSpotStep / 2; x < canvas.texWidth; x += BlankSpotStep)
            {
                int i = ((y * canvas.texWidth) + x) * 4;
                if (triedSpots.Contains(i) || (lines is not null && lines[i + 3] != 0) ||
                    pixels[i] != blank[i] || pixels[i + 1] != blank[i + 1] || pixels[i + 2] != blank[i + 2])
                {
                    continue;
                }

                var uv = new Vector3((x + 0.5f) / canvas.texWidth, (y + 0.5f) / canvas.texHeight, 0);
                return (i, bounds.Min + (uv * bounds.Size) with { Z = 0 });
            }
        }

        return null;
    }
}
