using System.Numerics;
using TidyNest.Drag;
using TidyNest.Hints;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Hints;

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
        int sounds = host.World.Audio.Started.Count(s => s.Clip.Name == "not_yet");

        host.PressAt(HintReader.Centre(target));
        var answer = host.World.FindComponent<OutOfTurn>()!;
        Assert.Equal(answers ? target : null, answer.LastAnswered);
        Assert.Equal(answers ? 1 : 0, host.World.Audio.Started.Count(s => s.Clip.Name == "not_yet") - sounds);
        host.Release();
        host.RunFor(0.6);
        if (answers)
        {
            Assert.Equal(angle, target.Transform.Euler.Z, 2); // the wobble settles where it started
            Assert.False(host.World.FindComponent<BathRoom1>()!.AllDust_Objects[2].GetComponent<indiDrag>()!.AllowToDrag);
        }
    }
}
