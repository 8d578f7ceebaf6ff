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

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action allReplacedObjectsActive;
    private readonly Action bringBrush;
    private readonly Action brushArrived;
    private readonly Action brushGone;

    public Lounge2()
    {
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        brushArrived = () => PaintSteps.BrushArrived(PaintBrush, Masked_Obj, Indication, pointAtBrush: true);
        bringBrush = () => PaintSteps.BringBrush(PaintBrush, brushArrived);
        brushGone = () =>
        {
            PaintSteps.BrushGone(PaintBrush, Masked_Obj);
            CallAfter(nameof(FinalBtnCall), 2);
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        BinIn();
    }

    private protected override bool MarksArrival(int count) => count <= 3;

    private protected override void RelayEnded() => AllReplaced_ObjectsActive();

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, allReplacedObjectsActive, bringBrush);

    /// <summary>The surface is painted: a cheer, the marker gone for good, the brush away, the final button 2 s later.</summary>
    public void SprayEnd()
    {
        SoundManager.instance?.PlayParticlesAndTaskSOundOnly();
        PaintSteps.BrushAway(Indication, PaintBrush, brushGone);
    }

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
