using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Shell.Players;

namespace TidyNest.MiniGames;

/// <summary>
/// What every mini-game shares: the instruction card that drops in, waits and leaves before play, the 3:2 view,
/// the celebration, and the next button (shown early as a way on, and as the end once the game is won).
/// </summary>
public static class MiniGameFrame
{
    /// <summary>The card's height when it has left, above the screen.</summary>
    public const float CardAway = 547;

    public const float CardIn = 0.5f;
    public const float CardWait = 3;
    public const float CardOut = 0.5f;

    /// <summary>Seconds from the game's start to the next button, won or not.</summary>
    public const double NextButtonAfter = 3;

    /// <summary>Drops the card in, keeps it three seconds, sends it up, hides it and then starts the game.</summary>
    public static void Intro(SceneObject? card, Action start)
    {
        if (card?.GetComponent<UiRect>() is not { } rect)
        {
            start();
            return;
        }

        new CardRun(card, rect, start).Begin();
    }

    // The card's two moves, their completions made as the game starts (with the scene), not during play.
    private sealed class CardRun
    {
        private readonly SceneObject card;
        private readonly UiRect rect;
        private readonly Action start;
        private readonly Action down, gone;

        public CardRun(SceneObject card, UiRect rect, Action start)
        {
            this.card = card;
            this.rect = rect;
            this.start = start;
            down = Down;
            gone = Gone;
        }

        public void Begin() => rect.AnchoredMoveYTo(0, CardIn).Ease(Easing.OutBounce).OnDone(down);

        // Gone for good once up: on a tall screen the top of the canvas is higher than where it waits.
        private void Down() => rect.AnchoredMoveYTo(CardAway, CardOut).Delay(CardWait).Ease(Easing.InBounce).OnDone(gone);

        private void Gone()
        {
            card.SetActive(false);
            start();
        }
    }

    /// <summary>The levels' 3:2 view.</summary>
    public static void SetAspect(World world)
    {
        if (world.MainCamera is { } cam)
        {
            cam.Aspect = NextSceneCalling.LevelAspect;
        }
    }

    /// <summary>The mini-games' greeting, task sound and burst, from the object named "Particles".</summary>
    public static void Celebrate(World world) => world.Find("Particles")?.GetComponent<sounding>()?.all_sound();

    /// <summary>Shows the next button; once the game is won it is also the level's end.</summary>
    public static void ShowNext(SceneObject? next, bool won)
    {
        if (next is null)
        {
            return;
        }

        next.SetActive(true);
        if (won && next.GetComponent<FinalButtonWatch>() is { } watch)
        {
            watch.Enabled = true;
        }
    }

    /// <summary>Unlocks the level button named after the key, as a finished rewarded video would.</summary>
    public static void Unlock(World world, string key) => world.Preferences.SetInt(Players.Key(world.Preferences, key), 1);
}
