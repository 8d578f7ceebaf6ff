/*
 * Builds UI objects in code. Canvas makes a root with its own sorting order, and Node places a
 * sized rect under a parent; Picture, Label and Button each add their widget to a Node, while
 * Backdrop covers its parent through Stretched. Nothing made here is remembered, so removing it is
 * up to the caller, as ParentsPanel does with its data lines.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Kits;

namespace TidyNest.Shell.Parents;

/// <summary>UI pieces made while the game runs (not from scene data), for popups that can open over any scene.</summary>
internal static class RuntimeUi
{
    public static SceneObject Canvas(World world, string name, int order)
    {
        var o = world.CreateObject(name);
        var canvas = o.AddComponent<UiCanvas>();
        SceneKit.Fit(canvas);
        canvas.SortingOrder = order;
        o.AddComponent<UiRect>();
        return o;
    }

    /// <summary>
    /// Without an anchor the rect hangs from the parent's centre, and the position is the offset
    /// from there.
    /// </summary>
    public static SceneObject Node(World world, string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Anchor = anchor ?? new Vector2(0.5f);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    public static SceneObject Stretched(World world, string name, SceneObject parent)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // The anchors already span the parent corner to corner, so zero size and offset make the
        // rect exactly as large as it.
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        return o;
    }

    public static UiImage Picture(World world, string name, SceneObject parent, string sprite, Vector2 position, Vector2 size)
    {
        var image = Node(world, name, parent, position, size).AddComponent<UiImage>();
        image.Sprite = GameSprites.Get(sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Takes the English text as the translation key; a text the table lacks is shown as it is.
    /// </summary>
    public static UiLabel Label(World world, string name, SceneObject parent, string english, float fontSize, Vector2 position, Vector2 box,
        Colour? colour = null)
    {
        var label = Node(world, name, parent, position, box).AddComponent<UiLabel>();
        label.Text = Texts.Of(world).T(english);
        // Fits the translated text, which may be longer than the English; the font can shrink to
        // about half the size asked for.
        label.FontSize = TextFit.Size(label.Text, fontSize, box);
        label.Colour = colour ?? SceneKit.Ink;
        return label;
    }

    public static UiButton Button(World world, string name, SceneObject parent, string sprite, Vector2 position, Vector2 size, Action press)
    {
        var o = Node(world, name, parent, position, size);
        var image = o.AddComponent<UiImage>();
        image.Sprite = GameSprites.Get(sprite);
        var button = o.AddComponent<UiButton>();
        // Adds to the button's listeners, so a caller can add more to the button it gets back.
        button.PressListeners.Add(press);
        return button;
    }

    /// <summary>A dimmed layer over the whole screen that takes every press.</summary>
    public static void Backdrop(World world, SceneObject parent)
    {
        var image = Stretched(world, "Dim", parent).AddComponent<UiImage>();
        image.Colour = SceneKit.Dim;
        // Without this the layer would only dim, and buttons beneath it could still be pressed.
        image.HitTarget = true;
    }
}
