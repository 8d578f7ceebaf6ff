/*
 * Shows a short message on a canvas of its own, built in code so that it can appear over whatever
 * scene is running. Show either restarts the timer of a notice that is already open or builds a
 * new one; a tap on the panel and the timer both end in Close, which destroys the canvas object.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Kits;

namespace TidyNest.Shell;

/// <summary>
/// A small friendly panel that says a page could not be opened here; it goes away by itself after a few seconds
/// or at a tap. One at a time.
/// </summary>
public sealed class LinkNotice : Component
{
    public const string ObjectName = "LinkNotice";
    public const string Message = "The store could not open here.";
    public const string Message2 = "Ask a grown-up to try later!";

    /// <summary>Seconds the panel stays.</summary>
    public float Seconds = 3.5f;

    public static LinkNotice Show(World world)
    {
        // Reusing the open notice keeps two panels from stacking; the old call is cancelled first
        // so that it cannot close the panel early.
        if (world.FindComponent<LinkNotice>() is { } open)
        {
            open.CancelCall(nameof(Close));
            open.CallAfter(nameof(Close), open.Seconds);
            return open;
        }

        var canvasObject = world.CreateObject(ObjectName);
        var canvas = canvasObject.AddComponent<UiCanvas>();
        SceneKit.Fit(canvas);
        canvas.SortingOrder = 90;
        canvasObject.AddComponent<UiRect>();

        var panel = world.CreateObject("Panel", canvasObject);
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(620, 170);
        rect.AnchoredPosition = new Vector2(0, 130);
        var image = panel.AddComponent<UiImage>();
        image.Sprite = GameSprites.Get("Common/panel_popup");
        image.HitTarget = true;
        var close = panel.AddComponent<UiButton>();
        panel.AddComponent<PopInOnShow>().Duration = 0.35f;
        Line(world, panel, "Text", Message, 32, 22);
        Line(world, panel, "Text2", Message2, 26, -26);

        var notice = canvasObject.AddComponent<LinkNotice>();
        close.PressListeners.Add(notice.Close);
        // The delay is read now, so changing Seconds on the returned notice counts only from the
        // next Show.
        notice.CallAfter(nameof(Close), notice.Seconds);
        return notice;
    }

    public void Close()
    {
        // A tap and the timer can both lead here, so an owner already destroyed is left alone.
        if (!Owner.IsDestroyed)
        {
            World.Destroy(Owner);
        }
    }

    private static void Line(World world, SceneObject parent, string name, string text, float size, float y)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Anchor = new Vector2(0.5f);
        r.SizeDelta = new Vector2(580, size + 12);
        r.AnchoredPosition = new Vector2(0, y);
        var label = o.AddComponent<UiLabel>();
        // Translated before it is measured, because the font size has to fit the words shown. The
        // box is 12 higher than the wanted size: 44 for size 32.
        label.Text = Shell.Parents.Texts.Of(world).T(text);
        label.FontSize = Shell.Parents.TextFit.Size(label.Text, size, r.SizeDelta);
        label.Colour = Colour.FromHex("#6B3E2E");
    }
}
