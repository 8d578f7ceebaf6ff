using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// Until the first sticker sticks (the next button shows), the pointing hand shows the way: from the first sticker
/// button up onto the lawn, again and again; it hides while a sticker is held.
/// </summary>
public sealed class StickerHint : Component
{
    public DecorPart? decor;
    public SceneObject? hand;
    public SceneObject? firstButton;
    public Vector3 lawn;

    private bool running;

    protected override void OnFrame()
    {
        if (hand is null || decor is null)
        {
            return;
        }

        bool due = decor.nextBtn is { ActiveSelf: false } && decor.SelectedItem is null;
        if (due == running)
        {
            return;
        }

        running = due;
        hand.KillTweens();
        hand.SetActive(due);
        if (due)
        {
            Sweep();
        }
    }

    private void Sweep()
    {
        if (hand is null || !running)
        {
            return;
        }

        hand.Transform.Position = ButtonInWorld();
        hand.Transform.MoveTo(lawn, 1.2f).Delay(0.4f).Ease(Easing.InOutSine).OnDone(Sweep);
    }

    private Vector3 ButtonInWorld()
    {
        if (firstButton?.GetComponent<Engine.UI.UiRect>() is not { } rect || World.MainCamera is not { } cam)
        {
            return lawn;
        }

        // Just above the button: the tray is drawn over the room.
        var r = rect.ScreenRect;
        var w = cam.ScreenToWorld(new Vector3(r.X + (r.Width / 2), r.Y + r.Height, 0));
        return new Vector3(w.X, w.Y + 0.3f, 0);
    }
}
