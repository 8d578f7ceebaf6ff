using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Kits;

/// <summary>UI pieces of the menus, the level selection, the loading screen and the world pages.</summary>
public static partial class SceneKit
{
    public static readonly Colour Ink = Colour.FromHex("#6B3E2E");
    public static readonly Colour Cream = Colour.FromHex("#FFF4E0");
    public static readonly Colour Dim = new(0.16f, 0.11f, 0.18f, 0.62f);

    /// <summary>A sprite of the shell's art, or a stand-in while the file is still being drawn.</summary>
    public static Sprite Art(string name, string standIn) =>
        GameSprites.Get(GameSprites.Catalogue.Contains(name) ? name : standIn);

    /// <summary>True when the art file exists.</summary>
    public static bool HasArt(string name) => GameSprites.Catalogue.Contains(name);

    /// <summary>A UI object with a rectangle of a fixed size at an anchor point of its parent.</summary>
    public static SceneObject Ui(SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = b.Object(name, parent);
        o.Add<UiRect>(r =>
        {
            r.Anchor = anchor;
            r.Pivot = new Vector2(0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return o;
    }

    /// <summary>A UI object stretched over its whole parent.</summary>
    public static SceneObject Stretched(SceneBuilder b, string name, SceneObject parent)
    {
        var o = b.Object(name, parent);
        o.Add<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;

            // Placed by its anchors from the start, whatever the parent's pivot.
            r.AnchoredPosition = Vector2.Zero;
        });
        return o;
    }

    /// <summary>An image centred at a point of its parent.</summary>
    public static UiImage Image(SceneBuilder b, string name, SceneObject parent, Sprite? sprite, Vector2 position, Vector2 size,
        Vector2? anchor = null, bool hit = false)
    {
        var o = Ui(b, name, parent, anchor ?? new Vector2(0.5f), position, size);
        return o.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = sprite is not null;
            i.HitTarget = hit;
        });
    }

    /// <summary>A line of text in a box centred at a point of its parent, in the world's language.</summary>
    public static UiLabel Text(SceneBuilder b, string name, SceneObject parent, string text, float fontSize, Vector2 position, Vector2 box,
        Colour? colour = null, Vector2? anchor = null)
    {
        var o = Ui(b, name, parent, anchor ?? new Vector2(0.5f), position, box);
        return o.Add<UiLabel>(l =>
        {
            l.Text = Shell.Parents.Texts.Of(b.World).T(text);
            l.FontSize = Shell.Parents.TextFit.Size(l.Text, fontSize, box);
            l.Colour = colour ?? Ink;
        });
    }

    /// <summary>A button drawn by one sprite (its own picture is the button), pressing calls the action.</summary>
    public static UiButton SpriteButton(SceneBuilder b, string name, SceneObject parent, Sprite sprite, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onPress = null)
    {
        var o = Ui(b, name, parent, anchor, position, size);
        o.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
        });
        var button = o.Add<UiButton>();
        if (onPress is not null)
        {
            button.PressListeners.Add(onPress);
        }

        return button;
    }

    /// <summary>A full-screen dimmed layer that takes every press, for dialogs and popups.</summary>
    public static SceneObject Backdrop(SceneBuilder b, string name, SceneObject parent)
    {
        var o = Stretched(b, name, parent);
        o.Add<UiImage>(i =>
        {
            i.Colour = Dim;
            i.HitTarget = true;
        });
        return o;
    }

    /// <summary>A canvas above the scene's own, for popups that cover other scenes too.</summary>
    public static SceneObject OverlayCanvas(SceneBuilder b, string name, int order)
    {
        var canvas = b.Object(name);
        canvas.Add<UiCanvas>(c =>
        {
            Fit(c);
            c.SortingOrder = order;
        });
        canvas.Add<UiRect>();
        return canvas;
    }
}
