using TidyNest.Engine.Core;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class LivingRoomRelayTests
{
    public static TheoryData<string, bool> FifthCall => new()
    {
        { nameof(Kitchen), false },
        { nameof(Lounge1), true },
        { nameof(Lounge2), false },
        { nameof(Office), true },
    };

    /// <summary>A fifth relay call ends the first lounge and the office at once and does nothing elsewhere; later calls are ignored.</summary>
    [Theory]
    [MemberData(nameof(FifthCall))]
    public void TheFifthRelayCallEndsOnlyTheFirstLoungeAndTheOffice(string roomName, bool ends)
    {
        var fx = new GameFixture();
        Component room = roomName switch
        {
            nameof(Kitchen) => LivingStandIns.Room<Kitchen>(fx.World),
            nameof(Lounge1) => LivingStandIns.Room<Lounge1>(fx.World),
            nameof(Lounge2) => LivingStandIns.Room<Lounge2>(fx.World),
            _ => LivingStandIns.Room<Office>(fx.World),
        };
        fx.Step();
        var final = (SceneObject)room.GetType().GetField("FinalBtn")!.GetValue(room)!;
        final.SetActive(false);
        var relay = room.GetType().GetMethod("SprayBottle_Out")!;

        for (int i = 0; i < 5; i++)
        {
            relay.Invoke(room, null);
        }

        Assert.Equal(ends, final.ActiveSelf);
        final.SetActive(false);
        relay.Invoke(room, null);
        Assert.False(final.ActiveSelf);
        Assert.Equal(6, (int)room.GetType().GetField("B_Counter")!.GetValue(room)!);
    }
    /// <summary>
    /// Once a first relay and a quiet moment have warmed what the world makes once (its tweens), a second one, the duster in and the
    /// cloth and the brush swapped in, makes no garbage: its completions are made with the room.
    /// </summary>
    [Theory]
    [InlineData(nameof(Kitchen))]
    [InlineData(nameof(Lounge1))]
    [InlineData(nameof(Lounge2))]
    [InlineData(nameof(Office))]
    public void ARelayAfterTheFirstMakesNoGarbage(string roomName)
    {
        var fx = new GameFixture();
        Component room = roomName switch
        {
            nameof(Kitchen) => LivingStandIns.Room<Kitchen>(fx.World),
            nameof(Lounge1) => LivingStandIns.Room<Lounge1>(fx.World),
            nameof(Lounge2) => LivingStandIns.Room<Lounge2>(fx.World),
            _ => LivingStandIns.Room<Office>(fx.World),
        };
        fx.Step();
        var relay = (Action)Delegate.CreateDelegate(typeof(Action), room, room.GetType().GetMethod("SprayBottle_Out")!);
        var counter = room.GetType().GetField("B_Counter")!;
        var brush = (SceneObject)room.GetType().GetField("Brush")!.GetValue(room)!;
        void ThreeSteps()
        {
            for (int i = 0; i < 3; i++)
            {
                relay();
                fx.RunFor(0.6);
            }
        }

        ThreeSteps();
        fx.RunFor(0.6);
        counter.SetValue(room, 0);
        long bytes = AllocatedBytes.Of(ThreeSteps);

        Assert.Equal(3, (int)counter.GetValue(room)!);
        Assert.True(brush.GetComponent<TidyNest.Drag.MultiToolDrag>()!.AllowToDrag, "the brush arrived again");
        Assert.Equal(0, bytes);
    }
}
