/*
 * Checks the way through the kitchen and living rooms: each final button leads to the next room,
 * the last one to the level selection, and the page's cards name the right scenes. The longer test
 * lets an Autoplayer find its own way from the boot scene to the kitchen, feeding its pointer to
 * the game frame by frame.
 */
using TidyNest.Autoplay;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class KitchenAndLivingPageTests
{
    [Theory]
    [InlineData(KitchenDefinition.Index, Lounge1Definition.Index)]
    [InlineData(Lounge1Definition.Index, Lounge2Definition.Index)]
    [InlineData(Lounge2Definition.Index, OfficeDefinition.Index)]
    [InlineData(OfficeDefinition.Index, LevelSelectionDefinition.Index)]
    public void EachFinalButtonLeadsOnThroughTheLoadingScene(int room, int next)
    {
        var rig = new ShellRig().Start(room);
        rig.Host.RunFor(1);
        Assert.Empty(rig.Host.World.Scenes.LastProblems);
        // The button is inactive until a room is finished, so an ordinary look-up would miss it.
        // Showing it by hand skips playing the room, and the step after it lets the button start
        // before it is tapped.
        rig.Host.World.FindIncludingInactive("FinalBtn")!.SetActive(true);
        rig.Host.Step();
        rig.Tap("FinalBtn");
        rig.Host.Step(2);

        Assert.Equal(LoadingDefinition.Name, rig.Scene);
        // The loading scene is the same for each exit, so the number left in the shared state is
        // what tells them apart.
        Assert.Equal(next, rig.State.sceneNumber);
    }

    [Fact]
    public void TheCardsOfThePageOpenTheirRooms()
    {
        var page = WorldPages.All.Single(p => p.Name == "5.KitchenAndLiving");
        // One cast to int? is enough to make the whole array's element type match the nullable
        // Scene of the page data.
        Assert.Equal(
            [("Kitchen", KitchenDefinition.Index), ("Dish Washing", (int?)DishWashingDefinition.Index), ("Lounge", Lounge1Definition.Index), ("Cosy Lounge", Lounge2Definition.Index), ("Office", OfficeDefinition.Index)],
            page.Levels.Select(l => (l.Title, l.Scene)));
        Assert.NotNull(page.Levels.Single(l => l.Title == "Office").LockKey);

        // The walk from the boot scene reaches the kitchen through its card and the loading scene.
        var rig = new ShellRig().Start();
        var host = rig.Host;
        Autoplayer? player = null;
        // A player works on the scene it was made in, so each load drops it and the next frame
        // makes a new one.
        host.World.Scenes.Loaded += _ => player = null;
        // The condition runs once a frame and also does the playing: it asks for the next finger
        // position and feeds it in. It gives up after 200 seconds of game time.
        bool reached = host.RunUntil(() =>
        {
            player ??= new Autoplayer(host.World) { TargetLevel = KitchenDefinition.Index };
            var f = player.Next();
            host.World.Input.FeedPointer(f.Screen, f.Held);
            return rig.Scene == KitchenDefinition.Name;
        }, 200);
        Assert.True(reached, $"stuck in {rig.Scene}: " + string.Join("; ", player?.Journal.TakeLast(5) ?? []));
    }
}
