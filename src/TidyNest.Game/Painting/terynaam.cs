using TidyNest.Engine.Core;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Levels.Outdoors.WindowCleaning;
using TidyNest.Rooms;
using TidyNest.Rooms.Wiring;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Painting.terynaam>;

namespace TidyNest.Painting;

// The class keeps its scene name, lower case and all.
#pragma warning disable CS8981
/// <summary>Shows a done button when the coverage of the rubbed layer crosses the target; the button finishes the surface.</summary>
public sealed class terynaam : CoverageListener
#pragma warning restore CS8981
{
    /// <summary>The layer shown complete: the first flagged room.</summary>
    internal static readonly Table ShownComplete = new(RoomDispatch.FirstFlagged,
        Table.When(t => t.WindowCleaning_Bool, () => WindowCleaning.Instance?.SprayEnd()),
        Table.When(t => t.CarWash_Bool, () => CarWash.Instance?.AfterMasking()));

    /// <summary>The layer gone: the first flagged room, and the second lounge when neither flag is set.</summary>
    internal static readonly Table Removed = new(RoomDispatch.FirstFlagged, [.. ShownComplete.Rows, Table.Always(() => Lounge2.Instance?.SprayEnd())]);

    public bool chekApear;
    public bool chekRemove;
    public bool WindowCleaning_Bool;
    public bool Lounge2_Bool;
    public bool CarWash_Bool;
    public float targetedFloat;
    public int TargetedCounter;
    public SceneObject? DoneBtn;

    public override void koibnaam(float per)
    {
        LogCoverage(per, (per >= targetedFloat && chekRemove) || (per <= targetedFloat && chekApear));
        if (per >= targetedFloat && chekRemove)
        {
            Log.Info("ho gya");
            chekRemove = false;
            DoneBtn?.SetActive(true);
        }

        if (per <= targetedFloat && chekApear)
        {
            Log.Info("ho gya");
            chekApear = false;
            DoneBtn?.SetActive(true);
        }
    }

    /// <summary>1: the layer is shown complete; 0: the layer is gone and can no longer be hit.</summary>
    public void DoneBtnCalling(int temp)
    {
        DoneBtn?.SetActive(false);
        var target = Canvas ?? GetComponent<TamselMasking>();
        if (temp == 1)
        {
            target?.ClearImageWithImage();
            ShownComplete.Call(this);
        }
        else if (temp == 0)
        {
            target?.ClearImageWithAlphaZero();
            if (target?.myRenderer is { } host)
            {
                host.MeshColliderEnabled = false;
            }

            Removed.Call(this);
        }
    }
}
