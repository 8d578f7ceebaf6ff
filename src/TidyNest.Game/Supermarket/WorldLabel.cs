using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Supermarket;

/// <summary>
/// Keeps a screen label over a spot in the room (a display's window), the right size for the view, whatever the
/// window's shape.
/// </summary>
public sealed class WorldLabel : Component
{
    /// <summary>The room object the label sits on.</summary>
    public SceneObject? Anchor;

    /// <summary>Offset from the anchor, in room units.</summary>
    public Vector3 Offset;

    /// <summary>Height of the letters in room units.</summary>
    public float LetterHeight = 0.6f;

    /// <summary>Size of the label's box in room units.</summary>
    public Vector2 BoxSize = new(2, 1);

    protected override void OnStarted() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Anchor is null || World.MainCamera is not { } cam || GetComponent<UiRect>() is not { } rect ||
            rect.Canvas is not { } canvas)
        {
            return;
        }

        float scale = canvas.ScaleFactor;
        var screen = cam.WorldToScreen(Anchor.Transform.Position + Offset);
        float perUnit = 1f / cam.UnitsPerPixel / scale;
        rect.Anchor = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        rect.SizeDelta = BoxSize * perUnit;
        if (GetComponent<UiLabel>() is { } label)
        {
            label.FontSize = LetterHeight * perUnit;
        }
    }
}
