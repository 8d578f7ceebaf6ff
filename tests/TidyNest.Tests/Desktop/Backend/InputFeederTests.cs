using System.Numerics;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Core;
using TidyNest.Tests.Engine.UI;

namespace TidyNest.Tests.Desktop.Backend;

public class InputFeederTests
{
    internal sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnAppPaused() => Calls.Add("paused");

        protected internal override void OnAppResumed() => Calls.Add("resumed");
    }

    private static (World World, Listener Listener) Make()
    {
        var world = new World();
        var listener = world.CreateObject("L").AddComponent<Listener>();
        return (world, listener);
    }

    [Fact]
    public void LosingAndRegainingFocusPausesAndResumes()
    {
        var (world, listener) = Make();
        var feeder = new InputFeeder();
        foreach (bool focus in new[] { true, true, false, false, true })
        {
            feeder.FeedFocus(world, focus);
        }

        Assert.Equal(["paused", "resumed"], listener.Calls);
        Assert.False(world.AppPaused);
    }

    [Fact]
    public void AWindowThatNeverHadFocusNeverPauses()
    {
        // A bare virtual display may never give the window focus.
        var (world, listener) = Make();
        var feeder = new InputFeeder();
        feeder.FeedFocus(world, false);
        feeder.FeedFocus(world, false);
        Assert.Empty(listener.Calls);
        Assert.False(world.AppPaused);
    }

    [Fact]
    public void AClickBetweenTwoFramesReachesTheButtonOnceAndFiveQuickClicksFiveTimes()
    {
        var ui = new UiFixture();
        int pressed = 0;
        var button = ui.Button("Rate", Vector2.Zero, new Vector2(200, 200), () => pressed++);
        var at = UiFixture.CentreOf(button);
        var feeder = new InputFeeder();
        ui.World.Step(1 / 60f);

        // The button is up again by the time the frame looks: only the press count tells of the click.
        feeder.FeedMouse(ui.World.Input, at, down: false, presses: 1);
        ui.World.Step(1 / 60f);
        Assert.Equal(1, pressed);
        feeder.FeedMouse(ui.World.Input, at, down: false, presses: 0);
        ui.World.Step(1 / 60f);
        Assert.Equal(1, pressed);

        for (int i = 0; i < 4; i++)
        {
            feeder.FeedMouse(ui.World.Input, at, down: false, presses: 1);
            ui.World.Step(1 / 60f);
        }

        Assert.Equal(5, pressed);
    }

    [Fact]
    public void ARawPressIsHandedOnOnlyWhenTheWindowNeverSawIt()
    {
        var m = new ClickMatcher();

        // An ordinary click: the window sees it a frame after the raw press arrived.
        Assert.Equal(0, m.Frame(1, false));
        Assert.Equal(0, m.Frame(0, true));
        for (int i = 0; i < ClickMatcher.Grace + 2; i++)
        {
            Assert.Equal(0, m.Frame(0, false));
        }

        // A click too short for the window: handed on once the grace has passed, and only once.
        var lost = Enumerable.Range(0, ClickMatcher.Grace + 3).Select(i => m.Frame(i == 0 ? 1 : 0, false)).ToList();
        Assert.Equal(1, lost.Sum());
        Assert.Equal(1, lost[ClickMatcher.Grace]);
    }
}
