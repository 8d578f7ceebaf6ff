using TidyNest.Engine.Core;

namespace TidyNest.Rooms.Living;

/// <summary>
/// What the kitchen, the two lounges and the office share: the scene data's field block (the names are the rooms'
/// own) and the rubbish offer. Each room keeps its own sequence.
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

    /// <summary>The duster, the wall cloth and the floor brush with their dirt, as the tool relay takes them.</summary>
    private protected RelayTools Tools => new(WebBrush, Cloth, Brush, WebLayer, Wall_MudLayer, GroundDustLayer);

    public void CallingDustObjects() => LivingSteps.OfferRubbish(AllDust_Objects[counter], Indication);
}
