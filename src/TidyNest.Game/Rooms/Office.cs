using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Rooms.Living;

namespace TidyNest.Rooms;

/// <summary>
/// The office: rubbish into the bin, the duster, the wall cloth and the floor brush; the final button shows as soon
/// as the brush has left. Its replacement and painting steps are there for the scene but are not started.
/// </summary>
public sealed class Office : Component
{
    public static Office? Instance => World.CurrentSingle<Office>();

    public SceneObject Bins = null!;
    public SceneObject WebBrush = null!;
    public SceneObject Cloth = null!;
    public SceneObject Brush = null!;
    public SceneObject Indication = null!;
    public SceneObject FinalBtn = null!;
    public List<SceneObject> AllDust_Objects = [];
    public List<SceneObject> Wall_MudLayer = [];
    public List<SceneObject> WebLayer = [];
    public List<SceneObject> GroundDustLayer = [];
    public int counter;
    public int B_Counter;

    public List<SceneObject> AllReplaced_Objects = [];
    public SceneObject? PaintBrush;
    public SceneObject? Masked_Obj;

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Scene_CarSelection = 5;
        LivingSteps.SlideBin(Bins, LivingSteps.BinIn, CallingDustObjects);
    }

    public void CallingDustObjects() => LivingSteps.OfferRubbish(AllDust_Objects[counter], Indication);

    public void Bin_Complet() =>
        LivingSteps.ItemDone(ref counter, AllDust_Objects.Count, CallingDustObjects, () => LivingSteps.SlideBin(Bins, LivingSteps.BinOut, SprayBottle_Out));

    public void SprayBottle_Out()
    {
        B_Counter += 1;
        LivingSteps.Relay(B_Counter, new RelayTools(WebBrush, Cloth, Brush, WebLayer, Wall_MudLayer, GroundDustLayer), Indication,
            count => count <= 3, FinalBtnCall, FinalBtnCall);
    }

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        LivingSteps.ItemDone(ref counter, AllReplaced_Objects.Count, AllReplaced_ObjectsActive, () => PaintSteps.BringBrush(PaintBrush, Masked_Obj, Indication, pointAtBrush: false));

    /// <summary>The paint brush leaves and the final button shows as soon as it has gone.</summary>
    public void SprayEnd() => PaintSteps.BrushAway(Indication, PaintBrush, Masked_Obj, FinalBtnCall);

    public void FinalBtnCall() => LivingSteps.Final(FinalBtn);
}
