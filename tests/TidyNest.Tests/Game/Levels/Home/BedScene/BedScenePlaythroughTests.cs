/*
 * Plays BedScene from start to end and checks the order of its phases, with special care for the
 * mirror popup. After a frame the callback updates the phase log and takes two one-time readings:
 * where the marker stood when the mirror was armed, and how many parts were placed when the popup
 * began to shrink. The assertions then compare these readings and the final state of the room.
 */
using TidyNest.Drag;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.BedScene;

using TidyNest.Tests.Game.Rooms;
using BedScene = TidyNest.Levels.Home.BedScene.BedScene;

[Collection("Game")]
public class BedScenePlaythroughTests
{
    [Fact]
    public void PlaysThroughEveryPhaseInOrderAndClosesThePopupAtTheFifthPart()
    {
        var run = new AutoplayRun("BedScene");
        var room = run.Host.World.FindComponent<BedScene>()!;
        var log = new PhaseLog(
        [
            ("upright", () => room.AllRotation_Objects.All(o => Math.Abs(o.Transform.Euler.Z) < 0.01f)),
            ("rubbish", () => room.AllDust_Objects.All(o => !o.ActiveSelf)),
            ("replacements", () => room.AllReplaced_Objects.All(o => !o.ActiveSelf)),
            ("swaps", () => room.All_Click_Replace.All(o => !o.ActiveSelf)),
            ("broom", () => room.DirtLayerCollection.All(o => !o.ActiveSelf)),
            ("brush", () => room.DirtLayerCollection2.All(o => !o.ActiveSelf)),
            ("mirror tap", () => room.PopUp.ActiveSelf),
            ("popup closed", () => room.PopUp.Transform.LocalScale.X < 1e-4f),
            ("cloth", () => room.MudLayerCollection.All(o => !o.ActiveSelf)),
        ]);
        int partsWhenClosing = -1;
        // A list rather than a single value, so that a mirror that was not armed leaves it empty
        // and fails the comparison.
        var markerWhenArmed = new List<System.Numerics.Vector3>();
        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            log.Check(run.Host.Frame);
            if (room.MirrorCheck && markerWhenArmed.Count == 0)
            {
                markerWhenArmed.Add(room.Indication.Transform.Position - room.Mirror.Transform.Position);
            }
            // The popup is taken to be closing in the first frame in which it is active but
            // smaller than full size. The placed parts are read at that moment, because the count
            // at the end of the run would not show that closing had waited for the fifth.
            if (partsWhenClosing < 0 && room.PopUp.ActiveSelf && room.PopUp.Transform.LocalScale.X < 0.999f)
            {
                partsWhenClosing = room.counterAt;
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(log.Expected, log.Seen);
        // The marker has to stand one unit below the mirror, not on it.
        Assert.Equal([new System.Numerics.Vector3(0, -1, 0)], markerWhenArmed);
        Assert.Equal(5, partsWhenClosing);
        Assert.Equal(5, room.counterAt);
        Assert.True(room.FinalBTn.ActiveSelf);
        Assert.False(room.Mirror.ActiveSelf);
        // Each clicked object is gone by now, and its ActiveObject must be showing in its place.
        Assert.All(room.All_Click_Replace, o => Assert.True(o.GetComponent<ObjectToBeActive>()!.ActiveObject!.ActiveSelf));
        // Parts must be locked once the popup is done with.
        Assert.All(room.Mirrorra, p => Assert.False(p.GetComponent<SingleObjectDrag>()!.AllowToDrag));
        Assert.Equal(-19.95f, room.Bins.Transform.Position.X, 3);
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        Assert.Empty(run.Host.World.Scenes.LastProblems);
    }
}
