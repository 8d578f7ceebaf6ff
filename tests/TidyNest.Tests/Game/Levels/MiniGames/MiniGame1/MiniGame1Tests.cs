/*
 * Checks the shadow matching game from its first picture to the buttons that leave it. The winning
 * run is played by the autoplayer with a callback after each frame, and its host is then wrapped
 * in a rig to press the next button. The other tests cover the restart and the way in from the
 * level carousel, where scene changes need extra frames or a time limit to complete.
 */
using TidyNest.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Levels;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame1;

using TidyNest.Tests.Game.MiniGames;
using MiniGame1 = TidyNest.Levels.MiniGames.MiniGame1.MiniGame1;

[Collection("Game")]
public class MiniGame1Tests
{
    [Fact]
    public void FourPicturesOnTheirShadowsWinWithACelebrationEachAndTheNextButtonLeadsToSceneFour()
    {
        var run = new AutoplayRun(MiniGame1Definition.Name);
        var game = run.Host.World.FindComponent<MiniGame1>()!;
        // Stays at -1 until the next button is first seen enabled, so a button that never shows
        // fails the check for 4.
        int placedWhenShown = -1;
        Assert.True(run.PlayToTheEnd(30, () =>
        {
            // Records only the first such frame; a button enabled too early would store a number
            // below 4 that later placements cannot overwrite.
            if (placedWhenShown < 0 && run.Host.World.Find("Next") is { } next && next.GetComponent<FinalButtonWatch>()!.Enabled)
            {
                placedWhenShown = game.Placed;
            }
        }), string.Join("\n", run.Player.Journal));

        Assert.Equal(4, placedWhenShown);
        Assert.All(Enumerable.Range(1, 4), p => Assert.Equal(Colour.White,
            run.Host.World.Find(MiniGame1.ItemName(p) + "a")!.GetComponent<SpriteRenderer>()!.Colour));
        Assert.Equal(4, run.Host.World.Effects.Plays.Count(p => p.Name.StartsWith("pr", StringComparison.Ordinal)));
        Assert.Equal(1.5f, run.Host.World.MainCamera!.Aspect, 3);

        // Continues with the finished game instead of loading a new one, because the button exists
        // in that state.
        var rig = new MiniGameRig(run.Host);
        rig.Tap("Next");
        run.Host.Step(2);
        Assert.Equal(MiniGame1Definition.Level.Next, run.Host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheRestartButtonBesideTheNextButtonReloadsSceneThreeFromTheStart()
    {
        var rig = new MiniGameRig(MiniGame1Definition.Name);
        rig.Idle("PopUp", "Next");
        // Called directly to make progress without dragging, so the restart has something to undo.
        rig.World.FindComponent<MiniGame1>()!.step1();
        rig.Tap("Restart");
        rig.Host.Step(2);
        Assert.Equal(MiniGame1Definition.Index, rig.World.Scenes.ActiveIndex);
        // The component is looked up again, since the reload builds the scene anew.
        Assert.Equal(0, rig.World.FindComponent<MiniGame1>()!.Placed);
    }

    [Fact]
    public void TheCarouselsThirdWorldCardOpensTheMatchingGameThroughTheLoadingScene()
    {
        var rig = new Shell.ShellRig().Start(LevelSelectionDefinition.Index);
        // Two presses lead to the third card; the half second after each lets the carousel settle
        // before the next tap.
        rig.Tap("RightArrow");
        rig.Host.RunFor(0.5);
        rig.Tap("RightArrow");
        rig.Host.RunFor(0.5);
        rig.Tap("WorldCard");
        rig.RunUntilScene(LoadingDefinition.Name, 2);
        rig.RunUntilScene(MiniGame1Definition.Name, 8);
    }
}
