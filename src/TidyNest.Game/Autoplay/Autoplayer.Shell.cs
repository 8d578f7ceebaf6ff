using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Shell;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    // The scene load in which the one-off tap of a menu, a carousel page or a level card was made.
    private int tappedInLoad = -1;
    private int seenLoad = -1;
    private double loadedAt;

    /// <summary>How long it looks at a menu, the carousel or a world page before it taps (as a child would).</summary>
    public double LookSeconds { get; set; } = 2;

    /// <summary>The level the walk from the boot scene heads for: the first bathroom unless told otherwise.</summary>
    public int TargetLevel { get; set; } = BathRoom1Definition.Index;

    /// <summary>What the screens around the levels ask for: close an ad, retry the connection, play, pick a world, pick a level.</summary>
    private IEnumerable<PointerFrame>? ShellGesture()
    {
        if (world.Find(AdOverlay.ObjectName) is not null)
        {
            var platform = AdPlatform.Of(world);
            if (platform.ConsentFormShowing is not null)
            {
                return TapOnce("agree to the consent form", platform.Overlay.AgreeButton, oncePerLoad: false);
            }

            if (platform.Presenting is { } ad)
            {
                // A rewarded ad runs its countdown first.
                return ad.CanClose ? TapOnce("close the ad", platform.Overlay.CloseButton, oncePerLoad: false) : Idle(0.25);
            }
        }

        if (world.FindComponent<internetCheck>() is { internetPopup.ActiveInHierarchy: true } check &&
            check.internetPopup.FindDescendant("RetryButton")?.GetComponent<UiButton>() is { } retry)
        {
            return TapOnce("retry the connection", retry, oncePerLoad: false, thenIdle: 1.5);
        }

        if (seenLoad != world.Scenes.LoadCount)
        {
            seenLoad = world.Scenes.LoadCount;
            loadedAt = world.Clock.Time;
        }

        if (tappedInLoad == world.Scenes.LoadCount || world.Clock.Time < loadedAt + LookSeconds)
        {
            return null;
        }

        if (world.FindComponent<MainMenu>() is { play: { ActiveInHierarchy: true } play } &&
            play.GetComponent<UiButton>() is { Interactable: true } playButton)
        {
            return TapOnce("play", playButton);
        }

        if (world.FindComponent<SelectionScene>() is { } selection)
        {
            return PickWorld(selection);
        }

        // The grown-ups' panel and the gallery have nothing to play: home again.
        if ((world.FindComponent<Shell.Parents.ParentsPanel>() is not null || world.FindComponent<Shell.Gallery.GalleryWall>() is not null) &&
            world.Find("HomeBtn")?.GetComponent<UiButton>() is { Interactable: true } home)
        {
            return TapOnce("home", home);
        }

        foreach (var card in world.FindComponents<LevelCard>())
        {
            if (card.Level == TargetLevel && card.GetComponent<UiButton>() is { Interactable: true } levelButton)
            {
                return TapOnce($"level {card.Level}", levelButton);
            }
        }

        return null;
    }

    private IEnumerable<PointerFrame>? PickWorld(SelectionScene selection)
    {
        int wanted = WorldPages.Holding(TargetLevel) is { } page ? SelectionScene.PositionOf(page.Scene) : 0;
        if (selection.counter != wanted)
        {
            string arrow = (wanted - selection.counter + 6) % 6 <= 3 ? "RightArrow" : "LeftArrow";
            return world.Find(arrow)?.GetComponent<UiButton>() is { Interactable: true } b ? TapOnce(arrow, b, oncePerLoad: false, thenIdle: 0.5) : null;
        }

        return selection.abs_[selection.counter]?.FindDescendant("WorldCard")?.GetComponent<UiButton>() is { } card
            ? TapOnce($"world {SelectionScene.CarouselScenes[selection.counter]}", card)
            : null;
    }

    private IEnumerable<PointerFrame> TapOnce(string what, UiElement element, bool oncePerLoad = true, double thenIdle = 0.3)
    {
        Journal.Add($"tap {what}");
        if (oncePerLoad)
        {
            tappedInLoad = world.Scenes.LoadCount;
        }

        return TapThenIdle(CentreOf(element), thenIdle);
    }

    private IEnumerable<PointerFrame> TapThenIdle(Vector2 screen, double idle)
    {
        yield return new PointerFrame(screen, true);
        yield return new PointerFrame(screen, false);
        foreach (var f in Idle(idle))
        {
            yield return f;
        }
    }

    private static Vector2 CentreOf(UiElement e)
    {
        var r = e.Rect!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }
}
