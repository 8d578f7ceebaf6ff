/*
 * Checks that a relay call whose counter has no matching step moves, locks or shows nothing, while
 * the counter still goes up by one. The test loads the second bathroom, opens its popup so that
 * both relays can be called, and compares a text snapshot of tools and panels taken before the
 * call with one taken after a wait.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class ToolRelayTests
{
    [Theory]
    [InlineData("room", 2)]
    [InlineData("room", 6)]
    [InlineData("room", -1)]
    [InlineData("popup", 4)]
    [InlineData("popup", 9)]
    public void RelayValuesBeyondTheTableChangeNothing(string relay, int before)
    {
        GameFixture.ResetProcessState();
        var host = new HeadlessHost(GameBuildList.Create()).Load("BathRoom2");
        host.RunFor(0.7);
        var room = BathRoom2.instance!;
        room.PopUp.SetActive(true);
        host.RunFor(0.7);
        var popup = Toilet_Pop.instance!;
        SceneObject[] tools = [room.Spray_Bottle, room.Cloth, room.Bins, popup.Scotch, popup.Spray, popup.InnerSpray, popup.BrushToilet];
        // Positions, drag locks and active flags go into one string, so a single comparison covers
        // them all and a failure shows which one changed.
        string Snapshot() => string.Join("; ", tools.Select(t => $"{t.Name} {t.Transform.Position} {Allowed(t)}")) +
                             $"; popup {room.PopUp.ActiveSelf}; toilet {room.Toilet.ActiveSelf}; final {room.FinalBtn.ActiveSelf}";
        string was = Snapshot();

        if (relay == "room")
        {
            // The counter is set directly to reach values ordinary play may not give: from 2 the
            // call must leave 3, and from -1 it must leave 0.
            room.B_Counter = before;
            room.SprayBottle_Out();
            Assert.Equal(before + 1, room.B_Counter);
        }
        else
        {
            popup.B_Counter = before;
            popup.SprayBottle_Out();
            Assert.Equal(before + 1, popup.B_Counter);
        }

        // The wait gives a delayed or tweened effect time to show before the second snapshot.
        host.RunFor(1.6);
        Assert.Equal(was, Snapshot());
    }

    /// <summary>
    /// The MultiToolDrag answer wins whenever that component exists, even when it is false.
    /// ToolDrag is asked only in its absence, and a tool with neither counts as locked.
    /// </summary>
    private static bool Allowed(SceneObject tool) =>
        tool.GetComponent<MultiToolDrag>()?.AllowToDrag ?? tool.GetComponent<ToolDrag>()?.AllowToDrag ?? false;
}
