using TidyNest.Desktop.Backend;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Desktop.Backend;

public class InputFeederTests
{
    private sealed class Listener : Component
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
}
