using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BathRoom2;

/// <summary>
/// The toilet popup of the second bathroom: the scouring pad, the spray, the inner spray and the toilet brush in
/// turn, each brought in when the one before is done; the brush's end closes the popup and finishes the room.
/// </summary>
public sealed class Toilet_Pop : Component
{
    private static readonly Vector3 ToolIn = new(8.28f, -3.16f, 0);
    private static readonly Vector3 ToolOut = new(18.28f, -3.16f, 0);

    public static Toilet_Pop? instance => World.CurrentSingle<Toilet_Pop>();

    public SceneObject Spray = null!;
    public SceneObject Scotch = null!;
    public SceneObject InnerSpray = null!;
    public SceneObject FinalLayer = null!;
    public SceneObject BrushToilet = null!;

    /// <summary>The popup's marker (parked by the stain's contact rules too).</summary>
    public SceneObject? Indication;

    public List<SceneObject> MudLayerCollection = [];
    public List<SceneObject> GreenLayer = [];
    public int B_Counter;

    // The completions of its steps, made with the popup so that a step makes no garbage as it begins.
    private readonly Action scotchArrived;
    private readonly Action sprayIn;
    private readonly Action sprayArrived;
    private readonly Action innerSprayIn;
    private readonly Action innerSprayArrived;
    private readonly Action brushIn;
    private readonly Action brushArrived;
    private readonly Action brushOut;

    public Toilet_Pop()
    {
        scotchArrived = () =>
        {
            Offer(Scotch);
            OfferDirt(MudLayerCollection);
        };
        sprayArrived = () =>
        {
            Offer(Spray);
            OfferDirt(GreenLayer);
        };
        sprayIn = () => Move(Spray, ToolIn).OnDone(sprayArrived);
        innerSprayArrived = () => Offer(InnerSpray, FinalLayer);
        innerSprayIn = () => Bounce(InnerSpray, ToolIn).OnDone(innerSprayArrived);
        brushArrived = () => Offer(BrushToilet, FinalLayer);
        brushIn = () => Bounce(BrushToilet, ToolIn).OnDone(brushArrived);
        brushOut = () =>
        {
            Owner.SetActive(false);
            if (BathRoom2.instance is { } room)
            {
                room.Toilet.SetActive(false);
                room.FinalBTnCalling();
            }
        };
    }

    protected override void OnCreated()
    {
        World.SetSingle(this);
        Move(Scotch, ToolIn).OnDone(scotchArrived);
    }

    /// <summary>The tool relay of the popup.</summary>
    public void SprayBottle_Out()
    {
        B_Counter += 1;
        switch (B_Counter)
        {
            case 1:
                Scotch.GetComponent<MultiToolDrag>()!.AllowToDrag = false;
                Move(Scotch, ToolOut).OnDone(sprayIn);
                break;
            case 2:
                Spray.GetComponent<MultiToolDrag>()!.AllowToDrag = false;
                Move(Spray, ToolOut).OnDone(innerSprayIn);
                break;
            case 3:
                InnerSpray.GetComponent<ToolDrag>()!.AllowToDrag = false;
                Move(InnerSpray, ToolOut).OnDone(brushIn);
                break;
            case 4:
                BrushToilet.GetComponent<ToolDrag>()!.AllowToDrag = false;
                Move(BrushToilet, ToolOut).OnDone(brushOut);
                break;
        }
    }

    private static Tween Move(SceneObject tool, Vector3 to) => tool.Transform.MoveTo(to, 0.5f);

    /// <summary>A multi-target tool has arrived: it may be picked up, and the marker shows it.</summary>
    private void Offer(SceneObject tool)
    {
        tool.GetComponent<MultiToolDrag>()!.AllowToDrag = true;
        Show(tool);
    }

    /// <summary>A stain tool has arrived: the stain takes contacts again and the tool may be picked up.</summary>
    private void Offer(SceneObject tool, SceneObject stain)
    {
        EnableCollider(stain);
        tool.GetComponent<ToolDrag>()!.AllowToDrag = true;
        Show(tool);
    }

    private void Show(SceneObject tool)
    {
        if (Indication is not null)
        {
            PointAt(Indication, tool.Transform.Position);
        }
    }
}
