using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.UI;
using TidyNest.Levels;

namespace TidyNest.Tests.Game.MiniGames;

/// <summary>When the card came in, began to leave and was gone, and when the next button showed (seconds of game time).</summary>
public sealed record Timeline(double CardIn, double CardLeaving, double CardGone, double NextShown);

/// <summary>A mini-game scene started from a fresh run, with the frame's moments read off the screen.</summary>
public sealed class MiniGameRig
{
    public MiniGameRig(string scene, int seed = 1)
    {
        GameManager.ResetForNewRun();
        GameConstants.ResetToDefaults();
        SoundManager.ResetForNewRun();
        Host = new HeadlessHost(GameBuildList.Create(), seed).Load(scene);
    }

    /// <summary>The rig over a run already going (an autoplay run).</summary>
    public MiniGameRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Steps with no input until the next button shows, noting the card's moves on the way.</summary>
    public Timeline Idle(string card, string next, double maxSeconds = 12, Action? afterFrame = null)
    {
        double cardIn = -1, leaving = -1, gone = -1, shown = -1;
        var rect = Host.World.FindIncludingInactive(card)!.GetComponent<UiRect>()!;
        var button = Host.World.FindIncludingInactive(next)!;
        for (int i = 0; i < maxSeconds * 60 && shown < 0; i++)
        {
            Host.Step();
            afterFrame?.Invoke();
            float y = rect.AnchoredPosition.Y;
            if (cardIn < 0 && MathF.Abs(y) < 0.01f)
            {
                cardIn = Host.Time;
            }
            else if (cardIn >= 0 && leaving < 0 && y > 0.01f)
            {
                leaving = Host.Time;
            }

            if (leaving >= 0 && gone < 0 && y >= 546.99f)
            {
                gone = Host.Time;
            }

            if (button.ActiveSelf)
            {
                shown = Host.Time;
            }
        }

        return new Timeline(cardIn, leaving, gone, shown);
    }

    /// <summary>A press and release on the middle of a UI element.</summary>
    public void Tap(string name)
    {
        var r = Host.Get(name).GetComponent<UiElement>()!.Rect!.ScreenRect;
        Host.TapScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Host.Step();
    }

    /// <summary>True when the next button is the level's end (the game was won).</summary>
    public bool EndShown(string next) => Host.World.FindIncludingInactive(next)!.GetComponent<FinalButtonWatch>() is { IsActiveAndEnabled: true };
}
