/*
 * Plays BathRoom2 and the toilet popup inside it from start to end, and checks that the phases,
 * the two relay counters and the openings of the popup's last stain come in the expected order.
 * After a frame the callback updates the phase log, notes changed counter values and watches for
 * the stain's collider switching on. Those records are compared once the run has finished,
 * together with the end state of the room.
 */
using TidyNest.Core;
using TidyNest.Engine.Physics;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.BathRoom2;

using TidyNest.Tests.Game.Rooms;
using BathRoom2 = TidyNest.Levels.Home.BathRoom2.BathRoom2;

[Collection("Game")]
public class BathRoom2PlaythroughTests
{
    [Fact]
    public void PlaysThroughTheRoomAndItsToiletPopupWithEachRelayStepInOrder()
    {
        var run = new AutoplayRun("BathRoom2");
        var room = run.Host.World.FindComponent<BathRoom2>()!;
        var popup = room.PopUp.GetComponent<Toilet_Pop>()!;
        var stain = popup.FinalLayer;
        float StainAlpha() => GameFixture.Alpha(stain);
        // The stain has two milestones because it is cleaned in two stages: the inner spray takes
        // its alpha down to 0.5 and the toilet brush takes it to zero.
        var log = new PhaseLog(
        [
            ("spray", () => room.GreenWaste.All(Cleaned)),
            ("cloth", () => room.MudLayer.All(Cleaned)),
            ("rubbish", () => room.AllDust_Objects.All(o => !o.ActiveSelf)),
            ("replacements", () => room.AllReplaced_Objects.All(o => !o.ActiveSelf)),
            ("toilet tap", () => room.PopUp.ActiveSelf),
            ("scouring pad", () => popup.MudLayerCollection.All(Cleaned)),
            ("popup spray", () => popup.GreenLayer.All(Cleaned)),
            ("inner spray", () => StainAlpha() <= 0.5f),
            ("toilet brush", () => StainAlpha() <= 0),
            ("popup closed", () => !room.PopUp.ActiveSelf && popup.B_Counter == 4),
        ]);
        var roomRelay = new List<int> { 0 };
        var popupRelay = new List<int> { 0 };
        int stainOpened = 0;
        bool stainWasOn = false;
        bool? markerOnToilet = null;
        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            log.Check(run.Host.Frame);
            Note(roomRelay, room.B_Counter);
            Note(popupRelay, popup.B_Counter);
            bool on = stain.GetComponent<Collider>()!.Enabled;
            // Counts changes from off to on, not frames, so a collider that stays on for many
            // frames adds one.
            stainOpened += on && !stainWasOn ? 1 : 0;
            stainWasOn = on;
            // The marker is compared only in the first frame in which Check_ is set; later moves
            // do not matter.
            if (room.Check_ && markerOnToilet is null)
            {
                markerOnToilet = room.Indication.Transform.Position == room.Toilet.Transform.Position;
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(log.Expected, log.Seen);
        Assert.Equal([0, 1, 2], roomRelay);
        Assert.Equal([0, 1, 2, 3, 4], popupRelay);
        // The stain is opened once for each of its two cleaning stages.
        Assert.Equal(2, stainOpened);
        // A null fails too, so this also proves that Check_ was set at some point.
        Assert.True(markerOnToilet);
        Assert.True(room.FinalBtn.ActiveSelf);
        Assert.False(room.Toilet.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.Scene_CarSelection);
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        Assert.Empty(run.Host.World.Scenes.LastProblems);
    }

    /// <summary>
    /// Dirt counts as cleaned only when it is fully transparent and its collider is switched off;
    /// an object without a collider does not count.
    /// </summary>
    private static bool Cleaned(TidyNest.Engine.Core.SceneObject dirt) => GameFixture.Alpha(dirt) <= 0 && dirt.GetComponent<Collider>() is { Enabled: false };

    /// <summary>
    /// Adds a value only when it differs from the last one, so the list must start with an entry. A
    /// counter that went from 1 to 3 between two frames would leave out 2 and fail the comparison.
    /// </summary>
    private static void Note(List<int> values, int value)
    {
        if (values[^1] != value)
        {
            values.Add(value);
        }
    }
}
