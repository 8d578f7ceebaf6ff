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
        BinIn();
    }

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action allReplacedObjectsActive;
    private readonly Action bringBrush;
    private readonly Action brushArrived;
    private readonly Action brushGone;

    public Office()
    {
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        brushArrived = () => PaintSteps.BrushArrived(PaintBrush, Masked_Obj, Indication, pointAtBrush: false);
        bringBrush = () => PaintSteps.BringBrush(PaintBrush, brushArrived);
        brushGone = () =>
        {
            PaintSteps.BrushGone(PaintBrush, Masked_Obj);
            FinalBtnCall();
        };
    }

    private protected override bool MarksArrival(int count) => count <= 3;

    private protected override void RelayEnded() => FinalBtnCall();

    private protected override void RelayFifth() => FinalBtnCall();

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, allReplacedObjectsActive, bringBrush);

    /// <summary>The paint brush leaves and the final button shows as soon as it has gone.</summary>
    public void SprayEnd() => PaintSteps.BrushAway(Indication, PaintBrush, brushGone);

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
