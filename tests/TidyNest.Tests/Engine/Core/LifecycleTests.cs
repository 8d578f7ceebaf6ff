/*
 * Checks which hooks components receive, in what order and how often, as objects are activated,
 * disabled, destroyed or added late. The Probe components of the sample scene write lines such as
 * "A1:frame" into the journal shared with the test. The constructor loads scene 0, so the first
 * created and enabled lines are there before a test begins. Tests that care about a later phase
 * clear the journal first.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;

namespace TidyNest.Tests.Engine.Core;

public class LifecycleTests
{
    private readonly List<string> journal = [];
    private readonly HeadlessHost host;

    public LifecycleTests() => host = new HeadlessHost(SampleScenes.Create(journal)).Load(0);

    [Fact]
    public void HooksRunCreatedEnabledStartedThenFramesInCreationOrder()
    {
        // Each component is created and enabled before the next one is created; the two hooks do
        // not run as separate passes.
        Assert.Equal(["A1:created", "A1:enabled", "A2:created", "A2:enabled"], journal);
        host.Step(2);
        // The started hooks wait for the first step and all run before any frame hook.
        Assert.Equal(
            ["A1:created", "A1:enabled", "A2:created", "A2:enabled", "A1:started", "A2:started",
             "A1:frame", "A2:frame", "A1:frame", "A2:frame"],
            journal);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstActivatedAndStartsOnce()
    {
        host.Step();
        Assert.DoesNotContain("AH:created", journal);
        var hidden = host.Get("AHidden");
        hidden.SetActive(true);
        host.Step();
        // Switching off and on again adds one disabled and a second enabled line, while created
        // and started stay at one each.
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();
        Assert.Equal(1, journal.Count(l => l == "AH:created"));
        Assert.Equal(1, journal.Count(l => l == "AH:started"));
        Assert.Equal(2, journal.Count(l => l == "AH:enabled"));
        Assert.Equal(1, journal.Count(l => l == "AH:disabled"));
    }

    [Fact]
    public void DisabledComponentsAndInactiveSubtreesGetNoFrames()
    {
        host.Step();
        var probe = host.Get("AChild").GetComponent<Probe>()!;
        // Two separate reasons for silence: A2 is disabled itself, and its parent is inactive.
        // Reactivating the parent brings back A1 alone, since A2 keeps its own disabled state.
        probe.Enabled = false;
        host.Get("ARoot").SetActive(false);
        journal.Clear();
        host.Step(3);
        Assert.DoesNotContain(journal, l => l.EndsWith(":frame", StringComparison.Ordinal));
        host.Get("ARoot").SetActive(true);
        host.Step();
        Assert.Contains("A1:frame", journal);
        Assert.DoesNotContain("A2:frame", journal);
    }

    [Fact]
    public void DestroyedComponentsAreNeverCalledAgain()
    {
        host.Step();
        var root = host.Get("ARoot");
        // The disabled and destroyed hooks run within this call, down through the children,
        // without waiting for a step.
        host.World.Destroy(root);
        Assert.Contains("A2:disabled", journal);
        Assert.Contains("A2:destroyed", journal);
        journal.Clear();
        host.Step(3);
        host.World.SetAppPaused(true);
        Assert.Empty(journal);
        Assert.Null(host.Find("AChild"));
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void ComponentAddedAtRunTimeStartsBeforeItsFirstFrame()
    {
        host.Step();
        var o = host.World.CreateObject("Late");
        var p = o.AddComponent<Probe>();
        // The component was created and enabled during AddComponent, before it had this journal,
        // so only its later hooks can show up. It has no label, hence the lines that begin with a
        // colon.
        p.Journal = journal;
        journal.Clear();
        host.Step();
        // The late component starts before any frame hook of this step, and its own frame comes
        // last, in creation order.
        Assert.Equal([":started", "A1:frame", "A2:frame", ":frame"], journal);
    }

    [Fact]
    public void PauseAndResumeReachActiveComponentsOnly()
    {
        host.Step();
        journal.Clear();
        host.World.SetAppPaused(true);
        // Repeating the same state is ignored, so each component hears of the pause once.
        host.World.SetAppPaused(true);
        host.World.SetAppPaused(false);
        Assert.Equal(["A1:paused", "A2:paused", "A1:resumed", "A2:resumed"], journal);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        // With this policy a throwing hook is logged under its type and method name. "Bad" is
        // created first, so its exception comes before the frame of "Good", which must still run.
        var world = new World(new WorldOptions { ExceptionPolicy = ExceptionPolicy.LogAndContinue });
        world.CreateObject("Bad").AddComponent<Thrower>();
        var after = world.CreateObject("Good").AddComponent<Probe>();
        after.Journal = journal;
        journal.Clear();
        world.Step(0.1f);
        Assert.Contains(":frame", journal);
        Assert.True(world.Log.Contains(TidyNest.Engine.Diagnostics.LogLevel.Error, "Thrower.OnFrame"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
