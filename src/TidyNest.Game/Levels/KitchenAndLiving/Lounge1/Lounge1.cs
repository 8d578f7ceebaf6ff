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

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action allReplacedObjectsActive;
    private readonly Action finalSoon;
    private readonly Action brushGone;

    public Lounge1()
    {
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
        finalSoon = () => CallAfter(nameof(FinalBtnCall), 0.5);
        brushGone = () =>
        {
            PaintSteps.BrushGone(PaintBrush, Masked_Obj);
            FinalBtnCall();
        };
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        BinIn();
    }

    private protected override void RelayEnded() => AllReplaced_ObjectsActive();

    private protected override void RelayFifth() => FinalBtnCall();

    public void AllReplaced_ObjectsActive() => LivingSteps.OfferReplacement(AllReplaced_Objects[counter], Indication);

    public void Replaced_Objective() =>
        RoomSteps.Advance(ref counter, AllReplaced_Objects.Count, allReplacedObjectsActive, finalSoon);

    /// <summary>As the office's: the paint brush leaves and the final button shows as soon as it has gone.</summary>
    public void SprayEnd() => PaintSteps.BrushAway(Indication, PaintBrush, brushGone);

    public void FinalBtnCall() => RoomSteps.FinalStep(FinalBtn);
}
