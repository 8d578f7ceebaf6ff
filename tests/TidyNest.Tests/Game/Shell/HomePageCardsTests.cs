/*
 * Checks that the cards for three rooms on the page of scene 1 lead where they should: the page
 * data names the scene, a tap opens the loading scene, and the shared state carries the target
 * across to the room.
 */
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Shell;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class HomePageCardsTests
{
    [Theory]
    [InlineData("Bedroom", BedSceneDefinition.Index, "BedScene")]
    [InlineData("Bubbly Bathroom", BathRoom2Definition.Index, "BathRoom2")]
    [InlineData("Laundry", BathRoom3Definition.Index, "BathRoom3")]
    public void EachNewRoomsCardOpensItThroughTheLoadingScene(string title, int scene, string name)
    {
        Assert.Equal(scene, WorldPages.OfScene(1)!.Levels.Single(l => l.Title == title).Scene);
        var rig = new ShellRig().Start(1);
        // Found by target scene, not by title, so the tap also proves that the card on screen was
        // built from the page data checked above.
        var card = rig.World.FindComponents<LevelCard>().Single(c => c.Level == scene);
        rig.Tap(card.GetComponent<UiButton>()!);
        rig.RunUntilScene(LoadingDefinition.Name, 1);
        Assert.Equal(scene, rig.State.sceneNumber);
        rig.RunUntilScene(name, 8);
        // Reaching the room is not enough: its load must have reported no problems.
        Assert.Empty(rig.World.Scenes.LastProblems);
    }
}
