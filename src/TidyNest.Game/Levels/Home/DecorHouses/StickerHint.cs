using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>
/// Until the first sticker sticks (the next button shows), the pointing hand shows the way: from the first sticker
/// button up onto the lawn, again and again, drawn over the tray; it hides while a sticker is held.
/// </summary>
public sealed class StickerHint : Component
{
    public DecorPart? Decor;
    public SceneObject? Hand;
    public SceneObject? FirstButton;
    public Vector3 Lawn;

    private bool running;
    private Tween sweep;
    private Action? sweepAgain;

    protected override void OnFrame()
    {
        if (Hand is null || Decor is null)
        {
            return;
        }

        bool due = Decor.nextBtn is { ActiveSelf: false } && Decor.SelectedItem is null;
        if (due == running)
        {
            return;
        }

        running = due;
        Hand.KillTweens();
        Hand.SetActive(due);
        if (due)
        {
            Sweep();
        }
    }

    private void Sweep()
    {
        if (Hand is null || !running)
        {
            return;
        }

        Hand.Transform.Position = ButtonInWorld();
        // Round after round the same tween plays again (a killed one is made anew): the hint makes no garbage.
        if (sweep is { IsKilled: false, IsComplete: true })
        {
            sweep.Replay();
            return;
        }

        sweep = Hand.Transform.MoveTo(Lawn, 1.2f).Delay(0.4f).Ease(Easing.InOutSine).OnDone(sweepAgain ??= Sweep);
    }

    protected override void OnStarted()
    {
        if (Hand is not null)
        {
            foreach (var r in Hand.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            {
                r.SortingLayer = Engine.Rendering.SortingLayers.OverUi;
            }
        }
    }

    private Vector3 ButtonInWorld()
    {
        if (FirstButton?.GetComponent<Engine.UI.UiRect>() is not { } rect || World.MainCamera is not { } cam)
        {
            return Lawn;
        }

        // On the button itself: the hand is drawn over the tray.
        var r = rect.ScreenRect;
        var w = cam.ScreenToWorld(new Vector3(r.X + (r.Width / 2), r.Y + (r.Height / 2), 0));
        return new Vector3(w.X, w.Y, 0);
    }
}
