/*
 * Checks three home page cards: the page data must give the card's title the expected scene, and a
 * tap on the card must go through the loading scene and end in that room with no scene problems
 * recorded.
 */
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Scenes;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class HomePageCardsTests
{
    [Theory]
    [InlineData("Bedroom", GameBuildList.BedScene, "BedScene")]
    [InlineData("Bubbly Bathroom", GameBuildList.BathRoom2, "BathRoom2")]
    [InlineData("Laundry", GameBuildList.BathRoom3, "BathRoom3")]
    public void EachNewRoomsCardOpensItThroughTheLoadingScene(string title, int scene, string name)
    {
        Assert.Equal(scene, WorldPages.OfScene(1)!.Levels.Single(l => l.Title == title).Scene);
        var rig = new ShellRig().Start(1);
        var card = rig.World.FindComponents<LevelCard>().Single(c => c.Level == scene);
        rig.Tap(card.GetComponent<UiButton>()!);
        rig.RunUntilScene(LoadingBarScene.Name, 1);
        // The scene number must already hold the target while the loading scene is still showing.
        Assert.Equal(scene, rig.State.sceneNumber);
        rig.RunUntilScene(name, 8);
        Assert.Empty(rig.World.Scenes.LastProblems);
    }
}
