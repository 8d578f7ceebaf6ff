using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.Painting;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Outdoors.WindowCleaning;

/// <summary>
/// Window cleaning: the spray foams the grimy glass, then the wiper wipes the foam away, both on one canvas
/// whose watcher's done buttons end each step.
/// </summary>
public sealed class WindowCleaning : Component
{
    private const float Slide = 0.5f;
    private static readonly Vector3 ToolIn = new(9.23f, -3.11f, 0);
    private static readonly Vector3 ToolOut = new(19.23f, -3.11f, 0);

    /// <summary>The running world's single instance, set when the scene starts.</summary>
    public static WindowCleaning? Instance => World.CurrentSingle<WindowCleaning>();

    public SceneObject Spray = null!;
    public SceneObject MaskingObjt = null!;
    public SceneObject Wiper = null!;
    public SceneObject Done2 = null!;
    public SceneObject FinalBtn = null!;
    public int counter;

    /// <summary>The grime on the glass; hidden once the foam covers it all. Optional.</summary>
    public SceneObject? Grime;

    /// <summary>The marker, shown on each tool as it arrives. Optional.</summary>
    public SceneObject? Indication;

    private bool Staged => Spray is not null;

    // The tools' completions, made with the component (again for a copy), and the tool sliding in.
    private Action sprayAway = null!, wiperReady = null!, wiperAway = null!, toolIn = null!;
    private SceneObject? arriving;
    private Action? thenArrived;

    public WindowCleaning() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        sprayAway = SprayAway;
        wiperReady = WiperReady;
        wiperAway = () => CallAfter(nameof(FinalBTnCallToActive), 1);
        toolIn = ToolArrived;
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        if (Staged)
        {
            BringIn(Spray);
        }
    }

    public void SprayEnd()
    {
        if (!Staged)
        {
            return;
        }

        SoundManager.instance?.PlayParticlesAndTaskSOundOnly();
        counter += 1;
        if (counter == 1)
        {
            PutAway(Spray);
            Grime?.SetActive(false);
            Spray.Transform.MoveTo(ToolOut, Slide).OnDone(sprayAway);
            return;
        }

        PutAway(Wiper);
        Wiper.Transform.MoveTo(ToolOut, Slide).OnDone(wiperAway);
    }

    private void SprayAway()
    {
        var canvas = MaskingObjt.GetComponent<TamselMasking>()!;
        canvas.objectToFollow = Wiper.GetChild(0).Transform;
        BringIn(Wiper, wiperReady);
    }

    private void WiperReady()
    {
        var watcher = MaskingObjt.GetComponent<terynaam>()!;
        watcher.targetedFloat = -89;
        watcher.DoneBtn = Done2;
        watcher.chekRemove = true;
        var canvas = MaskingObjt.GetComponent<TamselMasking>()!;
        canvas.paintColor = canvas.paintColor with { A = 0 };
    }

    public void FinalBTnCallToActive() => FinalStep(FinalBtn);

    // One tool comes in at a time.
    private void BringIn(SceneObject tool, Action? then = null)
    {
        arriving = tool;
        thenArrived = then;
        tool.Transform.MoveTo(ToolIn, Slide).OnDone(toolIn);
    }

    private void ToolArrived()
    {
        var tool = arriving!;
        tool.GetComponent<ToolDrag>()!.AllowToDrag = true;
        SetCollider(tool, true);
        thenArrived?.Invoke();
        if (Indication is not null)
        {
            Indication.Transform.Position = ToolIn;
        }
    }

    private static void PutAway(SceneObject tool)
    {
        tool.GetComponent<ToolDrag>()!.AllowToDrag = false;
        SetCollider(tool, false);
    }
}
