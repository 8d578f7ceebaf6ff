using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Rooms;
using TidyNest.Rooms.Living;

namespace TidyNest.Levels.KitchenAndLiving.Lounge1;

/// <summary>
/// The first lounge: rubbish into the bin, the duster, the wall cloth and the floor brush, then broken things
/// replaced by new ones. The marker stays where it was when the tools arrive.
/// </summary>
public sealed class Lounge1 : LivingRoom
{
    public static Lounge1? Instance => World.CurrentSingle<Lounge1>();

    public List<SceneObject> AllReplaced_Objects = [];
    public SceneObject? PaintBrush;
    public SceneObject? Masked_Obj;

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
            _ => false, AllReplaced_ObjectsActive, FinalBtnCall);
    }

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, AllReplaced_ObjectsActive, () => CallAfter(nameof(FinalBtnCall), 0.5));

    /// <summary>As the office's: the paint brush leaves and the final button shows as soon as it has gone.</summary>
    public void SprayEnd() => PaintSteps.BrushAway(Indication, PaintBrush, Masked_Obj, FinalBtnCall);

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
