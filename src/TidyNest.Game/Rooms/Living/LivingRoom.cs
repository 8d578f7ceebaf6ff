using TidyNest.Drag;
using TidyNest.Engine.Core;

namespace TidyNest.Rooms.Living;

/// <summary>
/// What the kitchen, the two lounges and the office share: the scene data's field block (the names are the rooms'
/// own), the rubbish offer and the tool relay. Each room keeps the rest of its own sequence.
/// </summary>
public abstract class LivingRoom : Component
{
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

    // The completions of the shared steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action callingDustObjects;
    private readonly Action binOut;
    private readonly Action relayStep;
    private readonly Action dusterArrived;
    private readonly Action clothIn;
    private readonly Action clothArrived;
    private readonly Action brushIn;
    private readonly Action brushArrived;
    private readonly Action relayEnded;

    protected LivingRoom()
    {
        callingDustObjects = CallingDustObjects;
        relayStep = SprayBottle_Out;
        binOut = () => LivingSteps.SlideBin(Bins, RoomSteps.BinOut, relayStep);
        dusterArrived = () => Arrived(WebBrush, WebLayer, 1);
        clothArrived = () => Arrived(Cloth, Wall_MudLayer, 2);
        clothIn = () => LivingSteps.ToolIn(Cloth, clothArrived);
        brushArrived = () => Arrived(Brush, GroundDustLayer, 3);
        brushIn = () => LivingSteps.ToolIn(Brush, brushArrived);
        relayEnded = RelayEnded;
    }

    /// <summary>The completion that offers the next rubbish item.</summary>
    private protected Action CallingDustObjectsCall => callingDustObjects;

    public void CallingDustObjects() => LivingSteps.OfferRubbish(AllDust_Objects[counter], Indication);

    /// <summary>The bin slides in and the first rubbish item is offered.</summary>
    private protected void BinIn() => LivingSteps.SlideBin(Bins, LivingSteps.BinIn, callingDustObjects);

    /// <summary>A rubbish item is in the bin: the next one, or the bin out and the tool relay.</summary>
    public void Bin_Complet() => RoomSteps.Advance(ref counter, AllDust_Objects.Count, callingDustObjects, binOut);

    /// <summary>
    /// The tool relay, one call per finished tool: 1 brings the duster, 2 swaps it for the cloth, 3 the cloth for
    /// the brush, 4 sends the brush out and then runs <see cref="RelayEnded"/>, 5 runs <see cref="RelayFifth"/>.
    /// </summary>
    public void SprayBottle_Out()
    {
        B_Counter += 1;
        switch (B_Counter)
        {
            case 1:
                LivingSteps.ToolIn(WebBrush, dusterArrived);
                break;
            case 2:
                LivingSteps.SendOut(WebBrush, clothIn);
                break;
            case 3:
                LivingSteps.SendOut(Cloth, brushIn);
                break;
            case 4:
                LivingSteps.SendOut(Brush, relayEnded);
                break;
            case 5:
                RelayFifth();
                break;
        }
    }

    /// <summary>True when the marker goes onto the tool arriving for this relay count.</summary>
    private protected virtual bool MarksArrival(int count) => false;

    /// <summary>What follows once the brush has gone.</summary>
    private protected abstract void RelayEnded();

    /// <summary>What a fifth relay call does (nothing, unless the room says).</summary>
    private protected virtual void RelayFifth()
    {
    }

    /// <summary>A relay tool has arrived: it is free to drag and its dirt can be cleaned.</summary>
    private void Arrived(SceneObject tool, List<SceneObject> dirt, int count)
    {
        tool.GetComponent<MultiToolDrag>()!.AllowToDrag = true;
        LivingSteps.EnableBoxes(dirt);
        if (MarksArrival(count))
        {
            Indication.Transform.Position = tool.Transform.Position;
        }
    }
}
