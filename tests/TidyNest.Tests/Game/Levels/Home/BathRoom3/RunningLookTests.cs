/*
 * Switches a machine's ProceduralMotion from off to on and off again, and checks half a second
 * after each state that RunningLook has brought the foam's alpha to 0, 1 and 0.
 */
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.Home.BathRoom3;

[Collection("Game")]
public class RunningLookTests
{
    [Fact]
    public void TheFoamShowsOnlyWhileTheMachineRuns()
    {
        var fx = new GameFixture();
        // The motion starts disabled, so the first check covers a machine that has not run yet.
        var machine = fx.Object("Mac").With<ProceduralMotion>(m => m.Enabled = false).GetComponent<ProceduralMotion>()!;
        var foam = fx.Solid("Foam").With<RunningLook>(r => r.Machine = machine);
        fx.RunFor(0.5);
        Assert.Equal(0, GameFixture.Alpha(foam));

        machine.Enabled = true;
        fx.RunFor(0.5);
        Assert.Equal(1, GameFixture.Alpha(foam), 3);

        machine.Enabled = false;
        fx.RunFor(0.5);
        Assert.Equal(0, GameFixture.Alpha(foam), 3);
    }
}
