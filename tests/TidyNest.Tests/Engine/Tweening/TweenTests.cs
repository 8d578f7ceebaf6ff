/*
 * Runs tweens in a headless world and checks the values they write, frame by frame. A test starts
 * tweens on a Transform, steps the host and compares the transform, while completion callbacks
 * write to a shared log to show whether, when and in what order they ran. xUnit makes a new
 * instance of the class for each test, so the host, its world and the log start fresh. Tests that
 * need another seed, exception policy or scene list build a host of their own. Easing.Linear is
 * set where a halfway value should be plain proportion, since the default curve is not linear.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Engine.Tweening;

public class TweenTests
{
    /// <summary>
    /// At 0.1 s a frame, Step(n) is n tenths of a second; the step counts and expected values below
    /// depend on it.
    /// </summary>
    private readonly HeadlessHost host = new(new BuildList(), frameTime: 0.1f);
    private readonly List<string> log = [];

    /// <summary>
    /// The object starts at the origin with scale one, and the expected values count from there.
    /// </summary>
    private Transform Thing(string name = "Thing") => host.World.CreateObject(name).Transform;

    [Fact]
    public void MoveFollowsOutQuadByDefaultAndEndsExactly()
    {
        // Five frames are half of the one-second tween: OutQuad gives 1 - (1 - 0.5)² = 0.75, so X
        // is 7.5 and Y is 3. The end is compared without a tolerance, because the last frame must
        // write the target itself and not a rounded sum.
        var t = Thing();
        t.MoveTo(new Vector3(10, 4, 0), 1).OnDone(() => log.Add($"done {host.Time:0.0}"));
        host.Step(5);
        Assert.Equal(7.5f, t.Position.X, 4);
        Assert.Equal(3f, t.Position.Y, 4);
        host.Step(5);
        Assert.Equal(new Vector3(10, 4, 0), t.Position);
        Assert.Equal(["done 1.0"], log);
        Assert.False(t.IsTweening());
    }

    [Fact]
    public void ZeroSecondTweenAppliesItsEndOnTheFirstUpdate()
    {
        var t = Thing();
        t.ScaleTo(3, 0).OnDone(() => log.Add("done"));
        // Starting a tween writes nothing, even with no duration: the scale is still one until the
        // first step applies the end and runs the callback.
        Assert.Equal(Vector3.One, t.LocalScale);
        host.Step();
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void DelayWaitsAndTheStartIsReadWhenItEnds()
    {
        var t = Thing();
        t.MoveXTo(10, 1).Ease(Easing.Linear).Delay(0.3f);
        host.Step(2);
        // Moved while the delay still has 0.1 s to run. The tween must then go from 5 to 10, which
        // is 7.5 halfway; a start read at creation would give 5 there.
        t.Position = new Vector3(5, 0, 0);
        host.Step(1);
        Assert.Equal(5f, t.Position.X, 4);
        host.Step(5);
        Assert.Equal(7.5f, t.Position.X, 4);
    }

    [Fact]
    public void ChainedTweensCompleteInOrder()
    {
        var a = Thing("A");
        var b = Thing("B");
        a.MoveXTo(1, 0.5f).OnDone(() =>
        {
            log.Add($"A {host.Time:0.0}");
            // Started from inside a completion callback at 0.5. It first advances in the next
            // frame, so its 0.3 s end at 0.8; advancing in the frame that created it would end it
            // at 0.7.
            a.MoveYTo(1, 0.3f).OnDone(() => log.Add($"A2 {host.Time:0.0}"));
        });
        b.MoveXTo(1, 0.5f).OnDone(() => log.Add($"B {host.Time:0.0}"));
        host.Step(10);
        // A and B end in the same frame, and their callbacks run in the order the tweens were
        // started.
        Assert.Equal(["A 0.5", "B 0.5", "A2 0.8"], log);
    }

    [Fact]
    public void KillStopsWithoutCompleting()
    {
        var t = Thing();
        t.MoveXTo(10, 1).Ease(Easing.Linear).OnDone(() => log.Add("done"));
        t.ScaleTo(2, 1);
        host.Step(3);
        // KillTweens returns how many it ended, here the move and the scale. The position stays at
        // the 3 reached after three frames, with no jump to the end and no callback.
        Assert.Equal(2, t.KillTweens());
        host.Step(10);
        Assert.Equal(3f, t.Position.X, 4);
        Assert.Empty(log);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void RestartReplaysFromTheStartDelayIncluded()
    {
        var t = Thing();
        t.MoveXTo(10, 1).Ease(Easing.Linear).Delay(0.2f).OnDone(() => log.Add($"done {host.Time:0.0}"));
        // Six frames are 0.2 s of delay and 0.4 s of movement, hence 4.
        host.Step(6);
        Assert.Equal(4f, t.Position.X, 4);
        Assert.Equal(1, t.Owner.RestartTweens());
        // Restart puts the start value back at once, before any step, and then waits out the delay
        // again.
        Assert.Equal(0f, t.Position.X, 4);
        host.Step(2);
        Assert.Equal(0f, t.Position.X, 4);
        host.Step(1);
        Assert.Equal(1f, t.Position.X, 4);
        host.Step(20);
        // The restart came at 0.6, and 0.2 s of delay plus 1 s of movement follow, so the only
        // completion is at 1.8.
        Assert.Equal(["done 1.8"], log);
    }

    [Fact]
    public void PauseHoldsAndResumeGoesOn()
    {
        var t = Thing();
        t.MoveXTo(10, 1).Ease(Easing.Linear);
        host.Step(2);
        t.PauseTweens();
        host.Step(5);
        Assert.Equal(2f, t.Position.X, 4);
        // A paused tween still counts as tweening. Its own time stands still, so the three frames
        // after resuming continue from 2 to 5.
        Assert.True(t.IsTweening());
        t.ResumeTweens();
        host.Step(3);
        Assert.Equal(5f, t.Position.X, 4);
    }

    [Fact]
    public void CompletionCallbackCanRestartItsOwnTween()
    {
        var t = Thing();
        int rounds = 0;
        // Declared before the assignment because the lambda captures the variable; by the time the
        // callback runs, it holds the real handle.
        Tween tween = default;
        tween = t.MoveXTo(1, 0.2f).OnDone(() =>
        {
            if (++rounds < 3)
            {
                tween.Restart();
            }
        });
        // A round takes two frames, so three rounds need six. The spare frames would show a fourth
        // round if the tween went on after the callback stopped restarting it.
        host.Step(10);
        Assert.Equal(3, rounds);
    }

    [Fact]
    public void ReplayPlaysTheSameTweenAgainFromWhereTheTargetNowIs()
    {
        var t = Thing();
        var tween = t.MoveXTo(10, 1).Ease(Easing.Linear);
        host.Step(10);
        t.Position = new Vector3(6, 0, 0);
        // Replay reads the start anew, unlike Restart, which goes back to the old one: from 6 to
        // 10, halfway is 8.
        tween.Replay();
        host.Step(5);
        Assert.Equal(8f, t.Position.X, 4);
        host.Step(5);
        Assert.Equal(10f, t.Position.X, 4);
        Assert.True(tween.IsComplete);

        // A killed tween stays dead.
        tween.Kill();
        tween.Replay();
        host.Step(2);
        Assert.False(t.IsTweening());
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 10f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, 350f)]
    [InlineData(30f, 0f, RotateMode.Shortest, 15f, 0f)]
    [InlineData(0f, 720f, RotateMode.BeyondFullTurn, 360f, 720f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f, 720f)]
    [InlineData(0f, -270f, RotateMode.Shortest, 45f, -270f)]
    public void RotateShortestWayOrBeyondAFullTurn(float from, float to, RotateMode mode, float halfway, float end)
    {
        var t = Thing();
        t.Euler = new Vector3(0, 0, from);
        t.RotateTo(new Vector3(0, 0, to), 1, mode).Ease(Easing.Linear);
        host.Step(5);
        Assert.Equal(halfway, t.Euler.Z, 3);
        host.Step(5);
        // The last frame writes the angle as it was asked for, so 720 and -270 come back unwrapped
        // and exact.
        Assert.Equal(end, t.Euler.Z);
    }

    [Fact]
    public void BeyondFullTurnMakesTwoWholeTurns()
    {
        var t = Thing();
        var seen = new List<float>();
        t.RotateTo(new Vector3(0, 0, 720), 1, RotateMode.BeyondFullTurn).Ease(Easing.Linear);
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            seen.Add(t.Euler.Z);
        }

        // Two turns in ten frames are 72 degrees a frame. The readings are rounded because they
        // are floats, and they must climb past 360 without wrapping.
        Assert.Equal([72, 144, 216, 288, 360, 432, 504, 576, 648, 720], seen.Select(a => MathF.Round(a)));
    }

    [Fact]
    public void JumpHopsAndEndsExactlyOnItsEndPoint()
    {
        var t = Thing();
        var end = new Vector3(3.3f, -1.7f, 0.4f);
        // Two hops in 0.8 s are four frames a hop, with height 2 added to the straight line from
        // the start to the end.
        t.JumpTo(end, 2, 2, 0.8f).Ease(Easing.Linear);
        host.Step(1);
        // On the line alone Y would be -1.7 × 0.125 = -0.2125 here, so a value above 1 can only
        // come from the hop.
        Assert.True(t.Position.Y > 1, "first hop rises");
        host.Step(1);
        Assert.Equal(2f + (-1.7f * 0.25f), t.Position.Y, 1e-4f); // halfway through the first hop: the peak
        host.Step(2);
        Assert.Equal(-1.7f * 0.5f, t.Position.Y, 1e-4f); // between hops: on the line
        host.Step(4);
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void LocalJumpAndLocalMoveWorkInTheParentSpace()
    {
        var parent = host.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = host.World.CreateObject("Child", parent).Transform;
        child.LocalJumpTo(new Vector3(1, 1, 0), 1, 1, 0.5f);
        host.Step(5);
        // Local (1, 1, 0) under a parent at X 10 is world (11, 1, 0); a jump that took its end as
        // a world point would stop at X 1.
        Assert.Equal(new Vector3(11, 1, 0), child.Position);
        child.LocalMoveXTo(-1, 0.2f);
        host.Step(2);
        Assert.Equal(new Vector3(-1, 1, 0), child.LocalPosition);
    }

    [Fact]
    public void OneAxisMovesLeaveTheOtherAxesFree()
    {
        var t = Thing();
        t.MoveXTo(4, 1).Ease(Easing.Linear);
        t.MoveYTo(2, 0.5f).Ease(Easing.Linear);
        // Both tweens write to the same position. The Y tween ends after five frames, and its 2
        // must outlast five more frames of the X tween, so each may change its own axis only.
        host.Step(10);
        Assert.Equal(new Vector3(4, 2, 0), t.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3.0)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2.0)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3.0)]
    [InlineData(LoopType.Incremental, 2, 20f, 2.0)]
    public void LoopsPlayTheirRoundsAndEndOnTheRightValue(LoopType type, int count, float end, double doneAt)
    {
        var t = Thing();
        t.MoveXTo(10, 1).Ease(Easing.Linear).Loops(count, type).OnDone(() => log.Add($"{host.Time:0.0}"));
        host.Step(15);
        if (type == LoopType.Yoyo)
        {
            Assert.Equal(5f, t.Position.X, 3); // halfway back in the second round
        }

        host.Step(20);
        Assert.Equal(end, t.Position.X);
        Assert.Equal([$"{doneAt:0.0}"], log);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var t = Thing();
        t.MoveXTo(1, 0.3f).Loops(-1, LoopType.Yoyo).OnDone(() => log.Add("done"));
        // Ten seconds are more than thirty rounds of 0.3 s, and a count of -1 still neither
        // completes nor runs the callback.
        host.Step(100);
        Assert.Empty(log);
        Assert.True(t.IsTweening());
    }

    [Fact]
    public void TweensOfDestroyedObjectsAndUnloadedScenesEndSilently()
    {
        var parent = host.World.CreateObject("Parent");
        var child = host.World.CreateObject("Child", parent).Transform;
        child.MoveXTo(5, 1).OnDone(() => log.Add("child"));
        var other = Thing("Other");
        other.ScaleTo(2, 1).OnDone(() => log.Add("other"));
        host.Step(2);
        // Destroying the parent takes the child with it, so the child's tween is dropped without
        // its callback while the unrelated one finishes.
        host.World.Destroy(parent);
        host.Step(20);
        Assert.Equal(["other"], log);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void GameTimeTweensStopAtTimeScaleZeroRealTimeOnesGoOn()
    {
        var game = Thing("Game");
        var real = Thing("Real");
        game.MoveXTo(1, 0.5f);
        real.MoveXTo(1, 0.5f).RealTime();
        host.World.Clock.TimeScale = 0;
        // Frames still pass at time scale 0, and only the real-time tween counts them, one second
        // in all.
        host.Step(10);
        Assert.Equal(0f, game.Position.X);
        Assert.Equal(1f, real.Position.X);
    }

    [Fact]
    public void ShakeStaysWithinStrengthAndEndsWhereItBegan()
    {
        var t = Thing();
        t.LocalEuler = new Vector3(0, 0, 30);
        t.ShakeRotation(1, new Vector3(0, 0, 20), vibrato: 10);
        var angles = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            angles.Add(t.LocalEuler.Z);
        }

        // Strength 20 around the starting angle 30 allows 10 to 50. The next check makes sure that
        // it really moves, and the last that it comes back to exactly 30.
        Assert.All(angles, a => Assert.InRange(a, 10f, 50f));
        Assert.Contains(angles, a => MathF.Abs(a - 30) > 5);
        Assert.Equal(30f, t.LocalEuler.Z);
    }

    [Fact]
    public void ShakeIsTheSameForTheSameSeed()
    {
        static List<float> Run()
        {
            var h = new HeadlessHost(new BuildList(), seed: 7, frameTime: 0.05f);
            var t = h.World.CreateObject("T").Transform;
            t.ShakeRotation(0.5f, new Vector3(0, 0, 15));
            var seen = new List<float>();
            for (int i = 0; i < 10; i++)
            {
                h.Step();
                seen.Add(t.LocalEuler.Z);
            }

            return seen;
        }

        // Two separate worlds with the same seed must give equal angles in each of the ten frames,
        // which span the whole 0.5 s shake.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void FailingCallbackIsReportedUnderLogAndContinue()
    {
        var h = new HeadlessHost(new BuildList(), frameTime: 0.1f, policy: ExceptionPolicy.LogAndContinue);
        var t = h.World.CreateObject("T").Transform;
        // This throws in the first frame. The second tween needs two frames, so its "next" shows
        // that updates went on after the exception was logged.
        t.MoveXTo(1, 0.1f).OnDone(() => throw new InvalidOperationException("boom"));
        t.ScaleTo(2, 0.2f).OnDone(() => log.Add("next"));
        h.Step(3);
        Assert.Equal(["next"], log);
        Assert.Contains(h.Log.Lines, l => l.Text.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void TweensOfAnUnloadedSceneEndSilentlyKeptObjectsGoOn()
    {
        var h = new HeadlessHost(new BuildList().Add<MoverScene>(0, "A").Add<MoverScene>(1, "B"), frameTime: 0.1f);
        h.Load(0).Step(3);
        var kept = h.World.CreateObject("Kept");
        h.World.KeepAcrossLoads(kept);
        kept.Transform.MoveXTo(1, 1).OnDone(() => h.Log.Info("kept moved"));
        // The load takes effect within the next step, which ends the old scene's tween while the
        // kept object's tween carries on.
        h.World.Scenes.Load(1);
        h.Step(1);
        Assert.Equal(2, h.World.Tweens.Count); // the kept one and the new scene's mover, not the old mover
        h.Step(20);
        // The old scene's mover would have added one more "moved" line if its callback had run.
        Assert.Equal(["kept moved", "moved"], h.Log.Lines.Where(l => l.Text.Contains("moved", StringComparison.Ordinal)).Select(l => l.Text));
    }

    [Fact]
    public void CallbackExceptionReachesTheCallerAndLeavesTheOtherTweensIntact()
    {
        var t = Thing();
        var u = Thing("U");
        t.MoveXTo(1, 0.1f).OnDone(() => throw new InvalidOperationException("boom"));
        u.MoveXTo(10, 1).Ease(Easing.Linear);
        // The shared host lets the exception out of Step, unlike the one built with
        // LogAndContinue.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.Step(4);
        Assert.Equal(4f, u.Position.X, 1e-4f); // not reached in the frame that threw, then once a frame
        // Only U's tween is left: the one whose callback threw is gone and does not throw again in
        // the later steps.
        Assert.Equal(1, host.World.Tweens.Count);
    }
}
