/*
 * Tests delayed calls by name and coroutine-like sequences, both driven frame by frame through a
 * headless host. The constructor loads a sample scene, steps to frame 1 and clears the journal, so
 * the expected frame numbers count from there. Delayed calls are checked through the "ping" lines
 * that Probe writes to the journal. Sequences run on an empty component, and their iterators note
 * frames or marks in local lists.
 */
using System.Collections;
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Timing;

namespace TidyNest.Tests.Engine.Timing;

public class SchedulerTests
{
    private readonly List<string> journal = [];
    private readonly HeadlessHost host;
    private readonly Probe probe;

    public SchedulerTests()
    {
        host = new HeadlessHost(SampleScenes.Create(journal)).Load(0);
        probe = host.Get("ARoot").GetComponent<Probe>()!;
        // This step takes the host to frame 1 and runs the scene's start-up; what that logs is
        // cleared so tests see their own entries.
        host.Step();
        journal.Clear();
    }

    private List<string> Pings => journal.Where(l => l.Contains("ping", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(1.0, 61)] // requested at frame 1 (t = 1/60): due at t = 61/60
    [InlineData(0.5, 31)]
    [InlineData(0.0, 2)] // a zero delay from outside the stage waits for the next stage
    public void TimedCallFiresInTheFirstFrameThatReachesItsDueTime(double delay, int frame)
    {
        probe.CallAfter(nameof(Probe.Ping), delay);
        // The host is at frame 1, so this stops one frame short of the due one. For a delay of 1.0
        // it takes 59 steps to frame 60, where nothing may have fired, and the next step reaches
        // 61. For 0.0 it takes no step at all.
        host.Step(frame - 2);
        Assert.Empty(Pings);
        host.Step(1);
        Assert.Equal([$"A1:ping@{frame}"], Pings);
    }

    [Fact]
    public void CallsAreCancelledByNameAndDieWithTheirComponent()
    {
        var other = host.Get("AChild").GetComponent<Probe>()!;
        probe.CallAfter(nameof(Probe.Ping), 0.1);
        probe.CallAfter(nameof(Probe.Ping), 0.2);
        other.CallAfter(nameof(Probe.Ping), 0.1);
        // One cancel removes both of this probe's calls but not the one on the other component;
        // that one goes when its component is destroyed.
        probe.CancelCall(nameof(Probe.Ping));
        host.World.Destroy(other);
        host.RunFor(1);
        Assert.Empty(Pings);
        Assert.Equal(0, host.World.Scheduler.PendingCalls);
    }

    [Fact]
    public void CallsSurviveDeactivationButNotASceneLoad()
    {
        probe.CallAfter(nameof(Probe.Ping), 0.1);
        probe.Owner.SetActive(false);
        host.RunFor(0.2);
        Assert.Single(Pings);

        var fresh = host.Get("ARoot").GetComponent<Probe>()!;
        fresh.Owner.SetActive(true);
        fresh.CallAfter(nameof(Probe.Ping), 0.5);
        host.World.Scenes.Load(1);
        host.RunFor(1);
        // Still the one ping from before: the load dropped the second call, though the full second
        // would have covered its 0.5 s delay.
        Assert.Single(Pings);
    }

    [Fact]
    public void UnknownOperationIsALoggedErrorNotAnException()
    {
        probe.CallAfter("NoSuchThing", 0.1);
        host.RunFor(0.5);
        Assert.True(host.Log.Contains(LogLevel.Error, "'NoSuchThing'"));
    }

    [Fact]
    public void SequenceRunsAtOnceToItsFirstWaitThenResumesOnTime()
    {
        var runner = host.World.CreateObject("Runner").AddComponent<SequenceRunner>();
        var times = new List<long>();
        runner.StartSequence(Steps());
        // The code before the first yield runs inside StartSequence, still in frame 1. Half a
        // second is 30 frames, which gives 31, and yielding null resumes one frame later.
        Assert.Equal([1L], times);
        host.Step(30);
        Assert.Equal([1L, 31L], times);
        host.Step(1);
        Assert.Equal([1L, 31L, 32L], times);

        IEnumerator Steps()
        {
            times.Add(host.Frame);
            yield return new WaitSeconds(0.5);
            times.Add(host.Frame);
            yield return null;
            times.Add(host.Frame);
        }
    }

    [Fact]
    public void EndedSequencesLendTheirStepStacksToTheNextOnes()
    {
        var runner = host.World.CreateObject("Runner").AddComponent<SequenceRunner>();
        var marks = new List<string>();
        Sequence? stopped = null;
        runner.StartSequence(Outer("a", stopEarly: false));
        // The iterator reads this variable to stop itself. It does so after its first null yield,
        // in a later frame, when the assignment has been made.
        stopped = runner.StartSequence(Outer("b", stopEarly: true));
        host.Step(5);
        Assert.False(stopped!.IsRunning);

        // Once the first two have ended, a new one takes a kept stack and runs from its own first step.
        var steps = Quiet();
        // The iterator is created beforehand so that its own memory is not counted, just what
        // StartSequence allocates.
        long bytes = AllocatedBytes.Of(() => runner.StartSequence(steps));
        host.Step(5);
        // There is no "b2" or "b3": b stopped itself within its inner iterator, so neither level
        // was resumed.
        Assert.Equal(["a1", "b1", "a2", "a3", "c"], marks);
        Assert.True(bytes <= 128, $"{bytes} B: only the sequence itself should be new"); // a new stack is 88 B more
        Assert.Equal(0, host.World.Scheduler.RunningSequences);

        IEnumerator Outer(string name, bool stopEarly)
        {
            marks.Add(name + "1");
            yield return Inner(name, stopEarly);
            marks.Add(name + "3");
        }

        IEnumerator Quiet()
        {
            yield return null;
            marks.Add("c");
        }

        IEnumerator Inner(string name, bool stopEarly)
        {
            yield return null;
            if (stopEarly)
            {
                stopped!.Stop();
                yield return null;
            }

            marks.Add(name + "2");
        }
    }

    [Fact]
    public void RealTimeWaitsIgnoreTheTimeScaleAndGameTimeWaitsHonourIt()
    {
        var runner = host.World.CreateObject("Runner").AddComponent<SequenceRunner>();
        bool real = false, game = false;
        runner.StartSequence(Wait(new WaitRealSeconds(0.5), () => real = true));
        runner.StartSequence(Wait(new WaitSeconds(0.5), () => game = true));
        host.World.Clock.TimeScale = 0;
        // 0.5 s is 30 frames, and one more gives the real-time wait room to end. The game-time
        // wait gains nothing at scale 0, so it needs the full 0.5 s afterwards.
        host.Step(31);
        Assert.True(real);
        Assert.False(game);
        host.World.Clock.TimeScale = 1;
        host.RunFor(0.5);
        Assert.True(game);

        static IEnumerator Wait(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void SequencesStopWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        var a = host.World.CreateObject("A").AddComponent<SequenceRunner>();
        var b = host.World.CreateObject("B").AddComponent<SequenceRunner>();
        int ticks = 0;
        var sa = a.StartSequence(Forever());
        var sb = b.StartSequence(Forever());
        host.Step(3);
        a.Owner.SetActive(false);
        host.World.Destroy(b.Owner);
        // Taken before any further frame, so even one late tick from either sequence would show.
        int at = ticks;
        host.Step(5);
        Assert.Equal(at, ticks);
        Assert.False(sa.IsRunning);
        Assert.False(sb.IsRunning);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedSequencesRunToTheEndBeforeTheOuterOneGoesOn()
    {
        var runner = host.World.CreateObject("Runner").AddComponent<SequenceRunner>();
        var order = new List<string>();
        runner.StartSequence(Outer());
        host.RunFor(1);
        Assert.Equal(["outer", "inner1", "inner2", "outer-end"], order);

        IEnumerator Outer()
        {
            order.Add("outer");
            // Yielding an iterator runs it as a nested step, and its own waits hold the outer one
            // back too.
            yield return Inner();
            order.Add("outer-end");
        }

        IEnumerator Inner()
        {
            order.Add("inner1");
            yield return new WaitSeconds(0.1);
            order.Add("inner2");
        }
    }

    [Fact]
    public void ASequenceThatDeactivatesItsOwnObjectEndsCleanly()
    {
        var runner = host.World.CreateObject("Runner").AddComponent<SequenceRunner>();
        var after = new List<string>();
        var s = runner.StartSequence(HideSelf());
        host.RunFor(0.5);
        Assert.False(s.IsRunning);
        Assert.Equal(["hidden"], after);

        IEnumerator HideSelf()
        {
            yield return new WaitSeconds(0.1);
            // This ends the sequence while its code is still running. The current step goes on to
            // the next yield, so "hidden" is added, but it is not resumed after that.
            runner.Owner.SetActive(false);
            after.Add("hidden");
            yield return new WaitSeconds(0.1);
            after.Add("never");
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it gives sequences a component whose object can be deactivated
    /// or destroyed.
    /// </summary>
    private sealed class SequenceRunner : Component
    {
    }
}
