/*
 * Plays the laundry of BathRoom3 through to the finale and checks the order of its phases, the
 * door taps, where the marker stands and how many clothes were washed when the button and the
 * finale appeared. Probe does the recording after a frame. It is handed to the main run and to the
 * short extra run that follows, because the last cloth may finish only in the second, which starts
 * only if the first succeeds.
 */
using TidyNest.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.BathRoom3;

using TidyNest.Tests.Game.Rooms;
using BathRoom3 = TidyNest.Levels.Home.BathRoom3.BathRoom3;

[Collection("Game")]
public class BathRoom3PlaythroughTests
{
    [Fact]
    public void WashesTheFourClothesWithTheFinalButtonFromTheFirstWashedOneAndTheFinaleAtTheFourth()
    {
        var run = new AutoplayRun("BathRoom3");
        var room = run.Host.World.FindComponent<BathRoom3>()!;
        // A cloth counts as washed only once its sprite is practically opaque, so one still fading
        // in is left out.
        int Washed() => room.Cloth2Collection.Count(c => c.GetComponent<SpriteRenderer>()!.Colour.A > 0.99f);
        // Clothes are in the drum when they have been made children of the machine.
        bool InDrum() => room.Cloth1Collection.All(c => c.Parent == room.Mac);
        var log = new PhaseLog(
        [
            ("door opened", () => room.OpenDoor.ActiveSelf),
            ("clothes in", InDrum),
            ("door closed", () => room.TapCounter == 2 && room.CloseDoor.ActiveSelf),
            ("detergent poured", () => room.BottlePars.IsPlaying),
            ("washing", () => room.Mac.GetComponent<TidyNest.Engine.Effects.ProceduralMotion>()!.Enabled),
            ("door reopened", () => room.TapCounter == 3),
            ("first washed", () => Washed() == 1),
            ("all washed", () => Washed() == 4),
        ]);
        var taps = new List<int> { 0 };
        // Here and below, -1 means not seen yet, so the count is taken once, in the first frame
        // that shows the button or the finale.
        int washedWhenButtonShowed = -1;
        int washedAtFinale = -1;
        var doorOffers = new List<(string Door, bool MarkerOnIt)>();
        bool wasOffered = false;
        void Probe()
        {
            log.Check(run.Host.Frame);
            // Only changes are kept, so the list reads 0, 1, 2, 3 if the counter rises by one at a
            // time.
            if (taps[^1] != room.TapCounter)
            {
                taps.Add(room.TapCounter);
            }

            // Each time a door look takes taps, the marker is on it.
            var door = new[] { room.CloseDoor, room.OpenDoor }.FirstOrDefault(d => d.ActiveInHierarchy && d.GetComponent<Collider>()!.Enabled);
            // An offer is noted when a door begins to take taps after a frame in which neither
            // did; a door that stays tappable is not noted again.
            if (door is not null && !wasOffered)
            {
                // The door's depth is set to zero for the comparison, as the marker is expected at
                // zero depth.
                doorOffers.Add((door.Name, room.Indication.Transform.Position == door.Transform.Position with { Z = 0 }));
            }

            wasOffered = door is not null;
            if (washedWhenButtonShowed < 0 && room.FinalBtn.ActiveSelf)
            {
                washedWhenButtonShowed = Washed();
            }

            if (washedAtFinale < 0 && run.Host.World.Effects.Plays.Any(p => p.Name == "FinalParticles"))
            {
                washedAtFinale = Washed();
            }
        }

        // The player is done once nothing is left to take; the last cloth is still settling on the rack.
        bool finished = run.PlayToTheEnd(afterFrame: Probe) && run.PlayUntil(() => Washed() == 4, 2, Probe);

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(log.Expected, log.Seen);
        Assert.Equal([0, 1, 2, 3], taps);
        // One offer for each of the three taps: open the closed door, close the open one, then
        // open the closed one again after the wash.
        Assert.Equal([("ClosedDoor", true), ("OpenDoor", true), ("ClosedDoor", true)], doorOffers);
        // The button appears with the first washed cloth, while the final particles wait for the
        // fourth.
        Assert.Equal(1, washedWhenButtonShowed);
        Assert.Equal(4, washedAtFinale);
        Assert.False(room.Indication.ActiveSelf);
        Assert.All(room.Cloth1Collection, c => Assert.False(c.ActiveSelf));
        Assert.True(room.bucketBool);
        Assert.Equal(3, GameManager.Instance.Scene_CarSelection);
        Assert.Contains(run.Player.Journal, j => j.StartsWith("drop Deturgent on Box", StringComparison.Ordinal));
        Assert.Empty(run.Host.World.Scenes.LastProblems);
    }
}
