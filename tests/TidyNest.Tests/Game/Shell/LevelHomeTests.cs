/*
 * Leaves a bathroom level by the home button or the back key and expects the same route for both:
 * the loading scene comes up first with the level selection as its target, then the selection
 * opens.
 */
using TidyNest.Engine.Input;
using TidyNest.Scenes;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class LevelHomeTests
{
    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void ALevelGoesHomeToTheSelectionThroughTheLoadingScene(string way)
    {
        var rig = new ShellRig().Start(GameBuildList.BathRoom1);
        rig.Host.RunFor(1);
        if (way == "button")
        {
            rig.Tap("HomeBtn");
        }
        else
        {
            rig.Host.KeyDown(Key.Back);
        }

        rig.Host.Step(2);
        Assert.Equal(LoadingBarScene.Name, rig.Scene);
        Assert.Equal(GameBuildList.LevelSelection, rig.State.sceneNumber);
        rig.RunUntilScene(LevelSelectionScene.Name);
    }
}
