/*
 * Covers the kitchen and living page in two ways: the chain of rooms joined by their final
 * buttons, and the cards that open those rooms. The chain test jumps straight into a room and
 * reveals its button, while the card test compares the page data and then lets an Autoplayer find
 * its way from the boot scene to the kitchen.
 */
using TidyNest.Autoplay;
using TidyNest.Scenes;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class KitchenAndLivingPageTests
{
    [Theory]
    [InlineData(GameBuildList.Kitchen, GameBuildList.Lounge1)]
    [InlineData(GameBuildList.Lounge1, GameBuildList.Lounge2)]
    [InlineData(GameBuildList.Lounge2, GameBuildList.Office)]
    [InlineData(GameBuildList.Office, GameBuildList.LevelSelection)]
    public void EachFinalButtonLeadsOnThroughTheLoadingScene(int room, int next)
    {
        var rig = new ShellRig().Start(room);
        rig.Host.RunFor(1);
        Assert.Empty(rig.Host.World.Scenes.LastProblems);
        // The button starts out inactive, so the search has to include inactive objects; showing
        // it by hand saves playing the room through.
        rig.Host.World.FindIncludingInactive("FinalBtn")!.SetActive(true);
        rig.Host.Step();
        rig.Tap("FinalBtn");
        rig.Host.Step(2);

        Assert.Equal(LoadingBarScene.Name, rig.Scene);
        Assert.Equal(next, rig.State.sceneNumber);
    }

    [Fact]
    public void TheCardsOfThePageOpenTheirRooms()
    {
        var page = WorldPages.All.Single(p => p.Name == "5.KitchenAndLiving");
        Assert.Equal(
            [("Kitchen", GameBuildList.Kitchen), ("Dish Washing", (int?)GameBuildList.DishWashing), ("Lounge", GameBuildList.Lounge1), ("Cosy Lounge", GameBuildList.Lounge2), ("Office", GameBuildList.Office)],
            page.Levels.Select(l => (l.Title, l.Scene)));
        Assert.NotNull(page.Levels.Single(l => l.Title == "Office").LockKey);

        // The walk from the boot scene reaches the kitchen through its card and the loading scene.
        var rig = new ShellRig().Start();
        var host = rig.Host;
        Autoplayer? player = null;
        // A player is kept for one scene only. Clearing it on each load makes the next pass of the
        // condition build a new one.
        host.World.Scenes.Loaded += _ => player = null;
        bool reached = host.RunUntil(() =>
        {
            player ??= new Autoplayer(host.World) { TargetLevel = GameBuildList.Kitchen };
            var f = player.Next();
            // The condition also drives the game: every time it is evaluated, it feeds one pointer
            // sample from the player.
            host.World.Input.FeedPointer(f.Screen, f.Held);
            return rig.Scene == KitchenScene.Name;
        }, 200);
        Assert.True(reached, $"stuck in {rig.Scene}: " + string.Join("; ", player?.Journal.TakeLast(5) ?? []));
    }
}
