/*
 * Checks when hints appear, what they point at and when they go away, by letting an autoplayer
 * drive real levels. The single-room tests call At to play the first bathroom up to a chosen phase
 * with the pointer released, then let time pass and compare the hint with named objects. The level
 * sweep instead pauses before each press the autoplayer is about to make and demands a hint at
 * that spot. Times are taken from the hint layer's own Delay and SecondStep, with small margins on
 * both sides.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Hints;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Hints;

[Collection("Game")]
public class HintLayerTests
{
    /// <summary>Plays the first bathroom with the autoplayer up to the moment a phase is due, then lets go of the pointer.</summary>
    private static (AutoplayRun Run, BathRoom1 Room, HintLayer Hints) At(string phase)
    {
        // The autoplayer performs the earlier steps for real, so the room reaches the phase with
        // the state a played level would have.
        var run = new AutoplayRun("BathRoom1");
        var room = run.Host.World.FindComponent<BathRoom1>()!;
        Func<bool> due = phase switch
        {
            "rubbish" => () => room.AllDust_Objects[0].GetComponent<indiDrag>()!.AllowToDrag,
            "broom" => () => Ready(room.Broom),
            "basin tap" => () => room.MirrorCheck,
            "popup part" => () => room.Basina.All(p => p.GetComponent<SingleObjectDrag>()!.AllowToDrag),
            "cloth" => () => Ready(room.Cloth),
            "brush" => () => Ready(room.Brush),
            _ => throw new ArgumentException(phase),
        };
        // Also waits until the pointer is up, so that the test does not begin in the middle of a
        // drag. The message names the phase if it is not reached within the limit.
        Assert.True(run.PlayUntil(() => due() && !run.Host.PointerIsHeld, 200), $"never reached {phase}");
        // Feeds a released pointer and steps once, so the layer has seen an untouched frame before
        // the test starts timing.
        run.Host.World.Input.FeedPointer(Vector2.Zero, false);
        run.Host.Step();
        return (run, room, run.Host.World.FindComponent<HintLayer>()!);
    }

    /// <summary>
    /// A tool may already be draggable while it is still sliding into place; requiring no tween
    /// makes sure its position is final. Looking up the base DragComponent covers both ToolDrag and
    /// ToolDrag2.
    /// </summary>
    private static bool Ready(SceneObject tool) =>
        tool.GetComponent<DragComponent>()!.AllowToDrag && !tool.IsTweening();

    [Theory]
    [InlineData("rubbish", "Rubbish1", "Bin")]
    [InlineData("broom", "Broom", "Dust2")]
    [InlineData("basin tap", "BasinTile", null)]
    [InlineData("popup part", "part_frame", "slot")]
    [InlineData("cloth", "Cloth", "Mud1")]
    public void AfterTheDelayTheHintPointsAtWhatIsDueAndWhereItGoes(string phase, string thing, string? target)
    {
        // Brackets the delay: nothing may show 0.3 s before it ends, and after another 0.5 s,
        // which is 0.2 s past it, the hint must be there.
        var (run, room, hints) = At(phase);
        run.Host.RunFor(hints.Delay - 0.3);
        Assert.Null(hints.Showing);

        run.Host.RunFor(0.5);
        var hint = Assert.IsType<Hint>(hints.Showing);
        Assert.Equal(thing, hint.Thing!.Name);
        // A null name means a plain tap, for which the hint must have no target. The popup part
        // goes to a slot position stored on the part itself; other names are scene objects,
        // flattened to Z = 0 before comparing.
        var expected = target switch
        {
            null => (Vector3?)null,
            "slot" => room.Basina[0].GetComponent<SingleObjectDrag>()!.PositionToMoveObjectSecond,
            _ => run.Host.Get(target).Transform.Position with { Z = 0 },
        };
        Assert.Equal(expected.HasValue, hint.Target.HasValue);
        if (expected is { } e)
        {
            // A tool points to the dirt nearest to where it waits.
            Assert.True(Vector3.Distance(e, hint.Target!.Value) < 0.01f, $"points to {hint.Target}, not {e}");
        }

        // The hand belongs to a second stage: absent just after the delay, present once SecondStep
        // has passed too.
        Assert.False(hints.HandShowing);
        run.Host.RunFor(hints.SecondStep + 0.4);
        Assert.True(hints.HandShowing);
        var hand = run.Host.Get("HintHand").Transform.Position;
        var marker = run.Host.Get("Indication").Transform.Position;
        // The hand travels, so its exact place is not fixed. It must be within 0.5 of the thing
        // or, when there is a target, no farther from the thing than that target is, give or take
        // 0.01.
        Assert.True(Vector3.Distance(hand, hint.At) < 0.5f || hint.Target is { } to && Vector3.Distance(hand, hint.At) < Vector3.Distance(to, hint.At) + 0.01f);
        Assert.Equal(marker, run.Host.Get("Indication").Transform.Position);
    }

    [Fact]
    public void TheHintFollowsTheDirtThatIsLeftAndNeverMovesTheMarker()
    {
        var (run, _, hints) = At("broom");
        var marker = run.Host.Get("Indication").Transform.Position;
        run.Host.RunFor(hints.Delay + 0.2);
        // A target is only a position, so it is matched to Dust2 by distance and turned into a
        // name for the comparison.
        Assert.Equal("Dust2", hints.Showing!.Value.Target is { } t && Vector3.Distance(t, run.Host.Get("Dust2").Transform.Position with { Z = 0 }) < 0.01f ? "Dust2" : "other");

        // Hiding the nearest dirt stands for cleaning it; one step is enough for the hint to
        // vanish, and after a fresh delay Dust1 is the target.
        run.Host.Get("Dust2").SetActive(false);
        run.Host.Step();
        Assert.Null(hints.Showing); // something changed: the wait starts again
        run.Host.RunFor(hints.Delay + 0.2);
        var dust1 = run.Host.Get("Dust1").Transform.Position with { Z = 0 };
        Assert.True(Vector3.Distance(dust1, hints.Showing!.Value.Target!.Value) < 0.01f);
        Assert.Equal(marker, run.Host.Get("Indication").Transform.Position);
    }

    [Fact]
    public void ATouchHidesTheHintAndTheWaitStartsAgain()
    {
        var (run, _, hints) = At("rubbish");
        run.Host.RunFor(hints.Delay + hints.SecondStep + 0.5);
        Assert.True(hints.HandShowing);

        // A press on an empty corner of the room.
        run.Host.PressAt(new Vector3(10.5f, 6.5f, 0));
        Assert.Null(hints.Showing);
        Assert.False(hints.HandShowing);
        run.Host.Release();
        // Timed from the release: still empty 0.5 s before the delay ends, showing again 0.5 s
        // after it.
        run.Host.RunFor(hints.Delay - 0.5);
        Assert.Null(hints.Showing);
        run.Host.RunFor(1);
        Assert.Equal("Rubbish1", hints.Showing!.Value.Thing!.Name);
    }

    [Fact]
    public void AToolHeldStillGlowsTheNearestDirtItHasLeft()
    {
        // With the broom in hand, the hinted thing is the dirt itself, whereas for a loose broom
        // the thing is the broom and Dust2 is its target.
        var (run, _, hints) = At("broom");
        var broom = run.Host.Get("Broom");
        run.Host.PressAt(HintReader.Centre(broom));
        run.Host.RunFor(hints.Delay + 0.3);
        Assert.Equal("Dust2", hints.Showing!.Value.Thing!.Name);
        Assert.False(hints.HandShowing);
        run.Host.Release();
    }

    /// <summary>
    /// The number beside each scene is the lowest count of presses that must have been checked,
    /// which keeps a run with few or no checks from passing.
    /// </summary>
    [Theory]
    [InlineData("BathRoom1", 19)]
    [InlineData("BedScene", 20)]
    [InlineData("BathRoom2", 10)]
    [InlineData("BathRoom3", 10)]
    [InlineData("Kitchen", 8)]
    [InlineData("Lounge1", 8)]
    [InlineData("Lounge2", 8)]
    [InlineData("Office", 5)]
    [InlineData("StoreScene", 8)]
    [InlineData("BillingScene", 20)]
    [InlineData("CashierScene", 6)]
    [InlineData("CashierScene2", 6)]
    [InlineData("RottenScene", 14)]
    [InlineData("MiniGame1", 4)]
    [InlineData("MiniGame7", 1)]
    [InlineData("MinGame8", 2)]
    public void InALevelNothingIsEverDueWithoutAHintOnceTheDelayHasPassed(string scene, int atLeast)
    {
        // A slow player: before each press the autoplayer is about to make, it waits; by then the hint must show
        // the very thing it presses. The hint layer knows no level: it reads what each one offers.
        var run = new AutoplayRun(scene);
        var host = run.Host;
        host.Step();
        var hints = host.World.FindComponent<HintLayer>()!;
        // Long enough for both stages, with half a second to spare, so the hand can be required at
        // the end of the wait.
        double wait = hints.Delay + hints.SecondStep + 0.5;
        bool wasHeld = false;
        int checkedPresses = 0;
        // Caps the played frames at 36,000, or 600 s at 60 frames a second; the frames spent
        // waiting inside the loop are not counted.
        for (int frame = 0; frame < 60 * 600 && !run.Player.Finished; frame++)
        {
            // Asked for once per round and kept through the wait, so the press that was checked is
            // the same one that is fed afterwards.
            var next = run.Player.Next();
            // Acts only on the change from released to held, so a long drag is checked once, at
            // its start.
            if (next.Held && !wasHeld)
            {
                var cam = host.World.MainCamera!;
                var press = cam.ScreenToWorld(new Vector3(next.Screen, 0)) with { Z = 0 };
                for (int i = 0; i < (int)(wait * 60); i++)
                {
                    // Keeps the pointer where it is and released, so the wait contains no touch
                    // that would restart the delay.
                    host.World.Input.FeedPointer(host.PointerScreen, false);
                    host.Step();
                    double quiet = (i + 1) / 60.0;
                    // Tolerates an absent hint until 0.1 s past the delay; from then on, each
                    // waiting frame must have one.
                    Assert.True(quiet < hints.Delay + 0.1 || hints.Showing is not null,
                        $"nothing points at the press due at {press} after {quiet:0.00} s ({run.Player.Journal[^1]})");
                }

                var hint = hints.Showing!.Value;
                Assert.True(hints.HandShowing);
                // Allows for a press away from the hint's centre: with a Radius of 0.4, it may be
                // up to 1.0 unit off.
                Assert.True(Vector3.Distance(hint.At, press) < hint.Radius + 0.6f,
                    $"the hint shows {hint.Thing?.Name} at {hint.At}, the press is at {press} ({run.Player.Journal[^1]})");
                checkedPresses++;
            }

            wasHeld = next.Held;
            host.World.Input.FeedPointer(next.Screen, next.Held);
            host.Step();
        }

        Assert.True(run.Player.Finished, string.Join("\n", run.Player.Journal));
        // Checked after the finish, so a level that was cut short fails on the line above with its
        // full journal.
        Assert.True(checkedPresses >= atLeast, $"{checkedPresses} presses checked");
        Assert.Null(hints.Showing);
    }

    [Fact]
    public void AMarkerLeftOnCleanDirtFadesWhereItIsAndShowsAgainWhenItPointsAtSomething()
    {
        // The cloth's last mud went while it was held: the level's marker stays on the clean mirror.
        var (run, room, hints) = At("brush");
        var fade = run.Host.World.FindComponent<StaleMarkerFade>()!;
        var marker = room.Indication;
        var spot = marker.Transform.Position;
        // Confirms the marker is in view first, so the fade tested next is not that of a marker
        // parked off screen.
        Assert.True(HintReader.InView(run.Host.World, spot));
        run.Host.RunFor(1.5);
        Assert.Equal(spot, marker.Transform.Position);
        // Compared to two decimals, so a tiny remainder of the fade is accepted.
        Assert.Equal(0, fade.Visibility(marker), 2);

        // Floor1 is something the brush still has to clean, so moving the marker there should
        // bring it back to full visibility within half a second.
        marker.Transform.Position = run.Host.Get("Floor1").Transform.Position;
        run.Host.RunFor(0.5);
        Assert.Equal(1, fade.Visibility(marker), 2);
        Assert.Equal("Brush", Assert.IsType<Hint>(hints.Showing ?? WaitForHint(run, hints)).Thing!.Name);
    }

    /// <summary>
    /// Runs up to one second past the delay. If no hint has come by then, reading Value throws and
    /// the test fails.
    /// </summary>
    private static Hint WaitForHint(AutoplayRun run, HintLayer hints)
    {
        run.Host.RunUntil(() => hints.Showing is not null, hints.Delay + 1);
        return hints.Showing!.Value;
    }
}
