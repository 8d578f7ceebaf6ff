using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Rooms;
using TidyNest.Rooms.Living;

namespace TidyNest.Levels.KitchenAndLiving.Lounge2;

/// <summary>
/// The second lounge: rubbish into the bin, the duster, the wall cloth and the floor brush, broken things replaced,
/// then a surface painted with the paint brush; its progress watcher calls <see cref="SprayEnd"/> when it is done.
/// </summary>
public sealed class Lounge2 : LivingRoom
{
    public static Lounge2? Instance => World.CurrentSingle<Lounge2>();

    public List<SceneObject> AllReplaced_Objects = [];
    public SceneObject PaintBrush = null!;
    public SceneObject Masked_Obj = null!;

    protected override void OnStarted()
    {
        World.SetSingle(this);
        LivingSteps.SlideBin(Bins, LivingSteps.BinIn, CallingDustObjects);
    }

    public void Bin_Complet() =>
        RoomSteps.Advance(ref counter, AllDust_Objects.Count, CallingDustObjects, () => LivingSteps.SlideBin(Bins, RoomSteps.BinOut, SprayBottle_Out));

    public void SprayBottle_Out()
    {
        B_Counter += 1;
        LivingSteps.Relay(B_Counter, Tools, Indication,
            count => count <= 3, AllReplaced_ObjectsActive);
    }

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, AllReplaced_ObjectsActive, () => PaintSteps.BringBrush(PaintBrush, Masked_Obj, Indication, pointAtBrush: true));

    /// <summary>The surface is painted: a cheer, the marker gone for good, the brush away, the final button 2 s later.</summary>
    public void SprayEnd()
    {
        SoundManager.instance?.PlayParticlesAndTaskSOundOnly();
        PaintSteps.BrushAway(Indication, PaintBrush, Masked_Obj, () => CallAfter(nameof(FinalBtnCall), 2));
    }

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
