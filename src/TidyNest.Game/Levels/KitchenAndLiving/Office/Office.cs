using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Rooms;
using TidyNest.Rooms.Living;

namespace TidyNest.Levels.KitchenAndLiving.Office;

/// <summary>
/// The office: rubbish into the bin, the duster, the wall cloth and the floor brush; the final button shows as soon
/// as the brush has left. Its replacement and painting steps are there for the scene but are not started.
/// </summary>
public sealed class Office : LivingRoom
{
    public static Office? Instance => World.CurrentSingle<Office>();

    public List<SceneObject> AllReplaced_Objects = [];
    public SceneObject? PaintBrush;
    public SceneObject? Masked_Obj;

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Scene_CarSelection = 5;
        LivingSteps.SlideBin(Bins, LivingSteps.BinIn, CallingDustObjects);
    }

    public void Bin_Complet() =>
        RoomSteps.Advance(ref counter, AllDust_Objects.Count, CallingDustObjects, () => LivingSteps.SlideBin(Bins, RoomSteps.BinOut, SprayBottle_Out));

    public void SprayBottle_Out()
    {
        B_Counter += 1;
        LivingSteps.Relay(B_Counter, Tools, Indication,
            count => count <= 3, FinalBtnCall, FinalBtnCall);
    }

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, AllReplaced_ObjectsActive, () => PaintSteps.BringBrush(PaintBrush, Masked_Obj, Indication, pointAtBrush: false));

    /// <summary>The paint brush leaves and the final button shows as soon as it has gone.</summary>
    public void SprayEnd() => PaintSteps.BrushAway(Indication, PaintBrush, Masked_Obj, FinalBtnCall);

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
