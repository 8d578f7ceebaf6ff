/*
 * Runs one car's wash as a chain of steps, each started by the end of the one before. OnCreated
 * picks the car and its layers, and OnStarted slides the bin in and offers the first piece of
 * rubbish. Bin_Complet works through the rubbish, after which the soap pipe comes in; from there
 * each AfterMasking call swaps one tool for the next, until the cloth leaves and the final button
 * is due. Slides end in stored callbacks that start the next move, and counter carries the
 * progress through both halves.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Outdoors.CarWash;

/// <summary>
/// The car wash: rubbish into the bin, then soap, water and the drying cloth on the chosen car. Each visit shows
/// the next of the six cars. The soap and water layers are canvases; their watchers' done buttons end each step.
/// </summary>
public sealed partial class CarWash : Component
{
    private const int LastVariant = 5;
    private const float BinIn = -4.25f;
    /// <summary>
    /// CarWashDefinition places the bin at this same x, and parks the tools at the values of
    /// ToolOut and WaterPipeOut, so change them together.
    /// </summary>
    private const float BinOut = -19.95f;
    private const float Slide = 0.5f;
    private static readonly Vector3 ToolIn = new(9.48f, -3.4f, 0);
    private static readonly Vector3 ToolOut = new(19.48f, -13.4f, 0);
    private static readonly Vector3 WaterPipeIn = new(-8.32f, -3.37f, 0);
    private static readonly Vector3 WaterPipeOut = new(-19.48f, -13.4f, 0);

    /// <summary>The running world's single instance, set when the component is created.</summary>
    public static CarWash? Instance => World.CurrentSingle<CarWash>();

    public List<SceneObject> SoapMasking_Collection = [];
    public List<SceneObject> Liquid_Masking_Collection = [];
    public List<SceneObject> DustLayer_Masking_Collection = [];
    public List<SceneObject> Car_Colletion = [];
    public SceneObject Pipe = null!;
    public SceneObject Cloth = null!;
    public SceneObject Water_Pipe = null!;
    public SceneObject? Soap_Masking;
    public SceneObject? Liquid_Masking;
    public SceneObject? DustLayer;
    public SceneObject Bins = null!;
    public SceneObject Indication = null!;
    public SceneObject FinalBtn = null!;
    public SceneObject Canvas_Obj = null!;
    public List<SceneObject> AllDust_Objects = [];
    public UiButton DoneBtnReplaceAble = null!;
    public UiButton doneBtnSoap0 = null!;
    public UiButton DoneBtnWater1 = null!;
    /// <summary>
    /// Serves twice: first as the index into AllDust_Objects, then as the number of washing steps
    /// ended. It must be 0 when the soap step ends, or AfterMasking misses its first case.
    /// </summary>
    public int counter;
    public ParticleSystem? starPS;

    // The steps' completions, made with the component (again for a copy), and the tool sliding in.
    private Action callingDust = null!, rubbishDone = null!, pipeIn = null!, waterPipeIn = null!, clothIn = null!, clothAway = null!, toolIn = null!;
    private SceneObject? arriving;
    private Vector3 arrivingAt;

    public CarWash() => MakeCallbacks();

    /// <summary>
    /// The delegates capture the instance that made them, so a copy needs its own; with the
    /// template's it would move the template's tools.
    /// </summary>
    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        callingDust = CallingDustObjects;
        rubbishDone = () => SlideBin(Bins, BinOut).OnDone(pipeIn);
        pipeIn = () => BringIn(Pipe, ToolIn);
        waterPipeIn = () => BringIn(Water_Pipe, WaterPipeIn);
        clothIn = () => BringIn(Cloth, ToolIn);
        clothAway = ClothAway;
        toolIn = ToolArrived;
    }

    /// <summary>A room without its scene (a stand-in of the shared components' tests) takes its calls and does nothing.</summary>
    private bool Staged => Bins is not null;

    protected override void OnCreated()
    {
        World.SetSingle(this);
        var gm = GameManager.Instance;
        // This comes before the Staged test, so a component without its scene also uses up a car.
        // After car 5 the value reaches 6 and wraps to 0.
        gm.carSelection++;
        if (gm.carSelection > LastVariant)
        {
            gm.carSelection = 0;
        }

        if (!Staged)
        {
            return;
        }

        int car = gm.carSelection;
        Soap_Masking = SoapMasking_Collection[car];
        Liquid_Masking = Liquid_Masking_Collection[car];
        DustLayer = DustLayer_Masking_Collection[car];
        Car_Colletion[car].SetActive(true);
        Soap_Masking.SetActive(true);
        Liquid_Masking.SetActive(true);
        DustLayer.SetActive(true);
        if (gm.Scene_CarSelection is >= 0 and <= 5 && FinalBtn.GetComponent<UiButton>() is { } final)
        {
            var navigation = Canvas_Obj.GetComponent<NextSceneCalling_1>()!;
            final.PressListeners.Add(() => navigation.SelectAscene(LevelSelectionDefinition.Index));
        }
    }

    protected override void OnStarted()
    {
        if (!Staged)
        {
            return;
        }

        // The done buttons are wired only once the bin has arrived. The last two share the water
        // layer's watcher and differ in the argument: 1 for rinsing, 0 for drying.
        SlideBin(Bins, BinIn).OnDone(() =>
        {
            CallingDustObjects();
            doneBtnSoap0.PressListeners.Add(() => Watcher(Soap_Masking).DoneBtnCalling(1));
            DoneBtnWater1.PressListeners.Add(() => Watcher(Liquid_Masking).DoneBtnCalling(1));
            DoneBtnReplaceAble.PressListeners.Add(() => Watcher(Liquid_Masking).DoneBtnCalling(0));
        });
    }

    // ---- rubbish ----
    public void CallingDustObjects() => OfferRubbish(AllDust_Objects[counter], Indication);

    public void Bin_Complet()
    {
        if (!Staged)
        {
            return;
        }

        // Passed by reference so that the shared helper can move counter on; callingDust then
        // reads the new value to offer the next piece.
        Advance(ref counter, AllDust_Objects.Count, callingDust, rubbishDone);
    }

    // ---- soap, water, cloth ----
    public void AfterMasking()
    {
        if (!Staged)
        {
            return;
        }

        SoundManager.instance?.PLay_Single_ParticleAndSOund(Vector3.Zero);
        counter += 1;
        // Starting from 0, counter is 1 when soaping ends, 2 when rinsing ends and 3 when drying
        // ends; a later call matches no case.
        switch (counter)
        {
            case 1:
                DustLayer!.SetActive(false);
                PutAway(Pipe);
                // The water canvas is built stopped, so this pair hands the strokes over from soap
                // to water.
                Canvas(Soap_Masking).stopTouch = true;
                Canvas(Liquid_Masking).stopTouch = false;
                Pipe.Transform.MoveTo(ToolOut, Slide).OnDone(waterPipeIn);
                break;
            case 2:
                Soap_Masking!.SetActive(false);
                // The water canvas is reused for drying: it now follows the cloth and paints with
                // alpha 0, so strokes clear the water instead of adding it. Its watcher gets the
                // dry button and the removal flag to match.
                var water = Canvas(Liquid_Masking);
                water.objectToFollow = Cloth.Transform;
                water.paintColor = water.paintColor with { A = 0 };
                Liquid_Masking!.GetComponent<MeshCollider>()!.Enabled = true;
                var watcher = Watcher(Liquid_Masking);
                watcher.DoneBtn = DoneBtnReplaceAble.Owner;
                watcher.chekRemove = true;
                PutAway(Water_Pipe);
                Water_Pipe.Transform.MoveTo(WaterPipeOut, Slide).OnDone(clothIn);
                break;
            case 3:
                Cloth.GetComponent<ToolDrag>()!.AllowToDrag = false;
                Cloth.Transform.MoveTo(ToolOut, Slide).OnDone(clothAway);
                break;
        }
    }

    private void ClothAway()
    {
        starPS?.Play();
        CallAfter(nameof(FinalBtnCalling), 2);
    }

    public void FinalBtnCalling() => FinalStep(FinalBtn);

    /// <summary>A tool slides in, the marker shows it, and it may be picked up. One tool comes in at a time.</summary>
    private void BringIn(SceneObject tool, Vector3 at)
    {
        arriving = tool;
        arrivingAt = at;
        // toolIn is one shared callback that reads arriving, so a second BringIn before this slide
        // ends would leave the first tool locked.
        tool.Transform.MoveTo(at, Slide).OnDone(toolIn);
    }

    private void ToolArrived()
    {
        PointAt(Indication, arrivingAt);
        arriving!.GetComponent<ToolDrag>()!.AllowToDrag = true;
    }

    private static void PutAway(SceneObject tool)
    {
        tool.GetComponent<ToolDrag>()!.AllowToDrag = false;
        SetCollider(tool, false);
    }

    private static TamselMasking Canvas(SceneObject? layer) => layer!.GetComponent<TamselMasking>()!;

    private static terynaam Watcher(SceneObject? layer) => layer!.GetComponent<terynaam>()!;
}
