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
}
