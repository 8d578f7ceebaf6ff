/*
 * Checks how the first bathroom answers a press on something whose turn has not come. OutOfTurn
 * keeps the thing it last answered, and the tests read that beside the count of "not_yet" sounds
 * and the thing's angle. One test presses rubbish at the start of the level; the other lets the
 * autoplayer go further and compares a finished thing with one still waiting.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Hints;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Hints;

/// <summary>
/// Tests that share a collection do not run in parallel with one another.
/// </summary>
[Collection("Game")]
public class OutOfTurnTests
{
    [Theory]
    [InlineData("Rubbish3", true)]
    [InlineData("Fallen_stool", true)]
    [InlineData("Rubbish1", false)]
    public void RubbishTakenOutOfTurnWobblesWithASoftSoundAndTheOneDueDoesNot(string pressed, bool answers)
    {
        var run = new AutoplayRun("BathRoom1");
        var host = run.Host;
        host.RunFor(1);
        Assert.True(host.Get("Rubbish1").GetComponent<indiDrag>()!.AllowToDrag);
        var target = host.Get(pressed);
        float angle = target.Transform.Euler.Z;
        // Counted before the press, so the later difference holds only what this press started.
        int sounds = host.World.Audio.Started.Count(s => s.Clip.Name == "not_yet");

        host.PressAt(HintReader.Centre(target));
        var answer = host.World.FindComponent<OutOfTurn>()!;
        // Checked while the pointer is still down: the answer belongs to the press, not to the
        // release.
        Assert.Equal(answers ? target : null, answer.LastAnswered);
        Assert.Equal(answers ? 1 : 0, host.World.Audio.Started.Count(s => s.Clip.Name == "not_yet") - sounds);
        host.Release();
        host.RunFor(0.6);
        if (answers)
        {
            Assert.Equal(angle, target.Transform.Euler.Z, 2); // the wobble settles where it started
            // Being answered must not let the thing jump the queue: it still cannot be dragged.
            Assert.False(host.World.FindComponent<BathRoom1>()!.AllDust_Objects[2].GetComponent<indiDrag>()!.AllowToDrag);
        }
    }

    [Fact]
    public void WhatIsAlreadyDoneGetsNoNotYet()
    {
        // Played on until the first broken thing is due: the rubbish is in the bin and everything stands upright.
        var run = new AutoplayRun("BathRoom1");
        var room = run.Host.World.FindComponent<BathRoom1>()!;
        Assert.True(run.PlayUntil(() => room.AllReplaced_Objects[0].GetComponent<IndividualDrag>()!.AllowToDrag && !run.Host.PointerIsHeld, 120));
        run.Host.World.Input.FeedPointer(Vector2.Zero, false);
        run.Host.Step();
        var answer = run.Host.World.FindComponent<OutOfTurn>()!;
        run.Host.Tap(HintReader.Centre(run.Host.Get("Fallen_stool")));
        Assert.Null(answer.LastAnswered);

        // The second broken thing's new version is still waiting its turn.
        var lamp = run.Host.Get("NewLamp");
        // This second tap shows that the null above came from the stool being done and not from
        // answers having stopped altogether.
        run.Host.Tap(HintReader.Centre(lamp));
        Assert.Equal(lamp, answer.LastAnswered);
    }
}
