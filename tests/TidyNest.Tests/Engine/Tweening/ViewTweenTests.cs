/*
 * Checks tweens on sprites, UI rectangles and UI images, using a headless host with 0.1 s frames.
 * Each test starts a tween on a component, steps to a known fraction and reads the property back.
 * Rect supplies a panel under a canvas for the UI cases. The last test covers how tweens end when
 * their component is destroyed or when they are killed.
 */
using System.Numerics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.Tweening;

public class ViewTweenTests
{
    private readonly HeadlessHost host = new(new BuildList(), frameTime: 0.1f);

    /// <summary>
    /// The start of (10, 20) is not zero, so a tween that ignored its start value would give wrong
    /// halfway numbers.
    /// </summary>
    private UiRect Rect()
    {
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var o = host.World.CreateObject("Panel", canvas);
        var r = o.AddComponent<UiRect>();
        r.AnchoredPosition = new Vector2(10, 20);
        return r;
    }

    [Fact]
    public void SpriteFadeChangesOnlyTheAlphaAndColourChangesAll()
    {
        var sprite = host.World.CreateObject("Dirt").AddComponent<SpriteRenderer>();
        sprite.Colour = new Colour(1, 0.5f, 0.2f, 1);
        sprite.FadeTo(0, 1).Ease(Easing.Linear);
        host.Step(5);
        Assert.Equal(new Colour(1, 0.5f, 0.2f, 0.5f), sprite.Colour);
        host.Step(5);
        Assert.Equal(0f, sprite.Colour.A);

        // The fade has left alpha at 0, so this also checks that a colour tween brings alpha back.
        sprite.ColourTo(new Colour(0, 0, 0, 1), 0.2f);
        host.Step(2);
        Assert.Equal(new Colour(0, 0, 0, 1), sprite.Colour);
    }

    [Fact]
    public void AnchoredMovesOnBothAxesOrOne()
    {
        var rect = Rect();
        rect.AnchoredMoveTo(new Vector2(110, 220), 1).Ease(Easing.Linear);
        host.Step(5);
        // Halfway from (10, 20) to (110, 220) is (60, 120).
        Assert.Equal(new Vector2(60, 120), rect.AnchoredPosition);
        host.Step(5);
        rect.AnchoredMoveYTo(-5, 0.5f);
        rect.AnchoredMoveXTo(0, 0.5f);
        host.Step(5);
        Assert.Equal(new Vector2(0, -5), rect.AnchoredPosition);
    }

    [Fact]
    public void FillAmountAndGraphicFade()
    {
        var image = Rect().Owner.AddComponent<UiImage>();
        image.FillAmount = 0;
        image.FillTo(1, 1).Ease(Easing.Linear);
        // Runs beside the fill tween on the same image with the default ease, so the two must not
        // disturb each other.
        image.FadeTo(0.25f, 1);
        host.Step(3);
        Assert.Equal(0.3f, image.FillAmount, 1e-5f);
        host.Step(7);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0.25f, image.Colour.A);
    }

    [Fact]
    public void TweenOfADestroyedComponentEndsSilentlyAndKillReachesItThroughItsObject()
    {
        var o = host.World.CreateObject("Dirt");
        var sprite = o.AddComponent<SpriteRenderer>();
        bool done = false;
        sprite.FadeTo(0, 1).OnDone(() => done = true);
        host.Step(2);
        // Removes the component alone; its object lives on. The fade must stop without calling
        // OnDone.
        host.World.Destroy(sprite);
        host.Step(10);
        Assert.False(done);

        var again = o.AddComponent<SpriteRenderer>();
        again.FadeTo(0, 1);
        o.Transform.MoveTo(Vector3.One, 1);
        // Killing through the component stops its fade and leaves the move on the Transform.
        // Killing through the object then finds that one.
        Assert.Equal(1, again.KillTweens());
        Assert.Equal(1, o.KillTweens());
    }
}
