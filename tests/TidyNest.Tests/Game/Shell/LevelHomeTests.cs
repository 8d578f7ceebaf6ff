/*
 * Checks both ways out of a level, the home button and the device's back key. Each must open the
 * loading scene with the level selection as its target, and then arrive there.
 */
using TidyNest.Engine.Input;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class LevelHomeTests
{
    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void ALevelGoesHomeToTheSelectionThroughTheLoadingScene(string way)
    {
        var rig = new ShellRig().Start(BathRoom1Definition.Index);
        rig.Host.RunFor(1);
        if (way == "button")
        {
            rig.Tap("HomeBtn");
        }
        else
        {
            rig.Host.KeyDown(Key.Back);
        }

        // The scene change takes effect on a later frame, not within the tap or key press.
        rig.Host.Step(2);
        Assert.Equal(LoadingDefinition.Name, rig.Scene);
        Assert.Equal(LevelSelectionDefinition.Index, rig.State.sceneNumber);
        rig.RunUntilScene(LevelSelectionDefinition.Name);
    }
}
