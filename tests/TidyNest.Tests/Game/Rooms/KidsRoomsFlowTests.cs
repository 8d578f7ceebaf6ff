/*
 * Walks the shell from the home page through both kids' rooms to the level selection, by taps on
 * real buttons. Play hands the pointer to the autoplayer until a room is finished, the test taps
 * that room's final button, and Through carries it across the loading scene into the next.
 */
using TidyNest.Autoplay;
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Rooms;
using TidyNest.Shell;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class KidsRoomsFlowTests
{
    [Fact]
    public void TheHomePageOpensTheNumberRoomWhichLeadsToTheColouringRoomWhichLeadsToTheLevelSelection()
    {
        var rig = new ShellRig().Start(1);
        var card = rig.World.FindComponents<LevelCard>().Single(c => c.Level == KidsRoomDefinition.Index);
        Assert.True(card.GetComponent<UiButton>()!.Interactable);
        rig.Tap(card.GetComponent<UiButton>()!);
        Through(rig, KidsRoomDefinition.Name);

        Play(rig);
        rig.Tap(KidsRoom.Instance!.FinalBtn.GetComponent<UiButton>()!);
        Through(rig, KidsRoom2Definition.Name);

        Play(rig);
        rig.Tap(KidsRoom2.Instance!.FinalBtn.GetComponent<UiButton>()!);
        Through(rig, LevelSelectionDefinition.Name);
    }

    /// <summary>Through the loading scene (closing its advert) into the scene.</summary>
    private static void Through(ShellRig rig, string scene)
    {
        rig.RunUntilScene(LoadingDefinition.Name, 1.2);
        Assert.True(rig.Host.RunUntil(() =>
        {
            // The condition doubles as the player here: on each check it closes an advert that may
            // be closed, since one left open could hold up the loading scene.
            if (rig.Ads.Presenting is { CanClose: true })
            {
                rig.Tap(rig.Ads.Overlay.CloseButton);
            }

            return rig.Scene == scene;
        }, 20), $"still in {rig.Scene}");
        rig.Host.Step();
    }

    private static void Play(ShellRig rig)
    {
        var player = new Autoplayer(rig.World);
        Assert.True(rig.Host.RunUntil(() =>
        {
            // One pointer state goes in per check, so the autoplayer acts on the current frame.
            var f = player.Next();
            rig.World.Input.FeedPointer(f.Screen, f.Held);
            return player.Finished;
        }, 120), string.Join("; ", player.Journal.TakeLast(5)));
        // Runs a little longer before the caller taps the final button.
        rig.Host.RunFor(0.6);
    }
}
