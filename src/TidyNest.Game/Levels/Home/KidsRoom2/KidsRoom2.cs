using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.KidsRoom2;

/// <summary>
/// The second kids room: the brush, broken things replaced, then the colouring popup: the player picks a crayon,
/// colours the card, and the finished card hangs in the room.
/// </summary>
public sealed partial class KidsRoom2 : Component, Hints.IHintSource
{
    /// <summary>How far the chosen swatch stands out of the row (UI units).</summary>
    public const float SwatchOut = -107;

    private static readonly Vector3 ToolIn = new(8.28f, -3.16f, 0);
    private static readonly Vector3 ToolOut = new(18.28f, -3.16f, 0);

    public static KidsRoom2? Instance => World.CurrentSingle<KidsRoom2>();

    public SceneObject Brush = null!;
    public SceneObject PaintPaper = null!;
    public SceneObject Indication = null!;
    public SceneObject PopUp = null!;
    public SceneObject Grid_Color = null!;
    public SceneObject Btn_Color = null!;
    public SceneObject PaintCardBoard = null!;
    public SceneObject AplyOnotherObj = null!;
    public SceneObject FinalBtn = null!;
    public List<SceneObject> Mudlayer = [];
    public List<SceneObject> AllSelctiveMoveableObj = [];
    public List<Colour> AlotedColor = [];
    public int counter;
    public int B_Counter;
    public bool Check_;
    public Vector3 location;

    // The completions of its steps, made with the room so that a step makes no garbage as it begins.
    private readonly Action brushArrived;
    private readonly Action allReplacedObjectsActive;

    public KidsRoom2()
    {
        brushArrived = () =>
        {
            PointAt(Indication, Brush.Transform.Position);
            Tool.AllowToDrag = true;
            OfferDirt(Mudlayer, highlight: false);
        };
        allReplacedObjectsActive = AllReplaced_ObjectsActive;
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.Scene_CarSelection = 4;
        SprayBottle_Out();
    }

    protected override void OnFrame()
    {
        if (TappedInside(World, PaintPaper.GetComponent<Collider>(), out location) && Check_)
        {
            Check_ = false;
            Indication.Transform.Position = PopupParking;
            Grid_Color.SetActive(true);
            PopUp.SetActive(true);
        }
    }

    // ---- brush ----
    public void SprayBottle_Out()
    {
        B_Counter += 1;
        switch (B_Counter)
        {
            case 1:
                Brush.Transform.MoveTo(ToolIn, 0.5f).OnDone(brushArrived);
                break;
            case 2:
                Tool.AllowToDrag = false;
                PointAt(Indication, Brush.Transform.Position);
                Brush.Transform.MoveTo(ToolOut, 0.5f).OnDone(allReplacedObjectsActive);
                break;
        }
    }

    private MultiToolDrag Tool => Brush.GetComponent<MultiToolDrag>()!;

    // ---- broken things ----
    public void AllReplaced_ObjectsActive() => OfferReplacement(AllSelctiveMoveableObj[counter], Indication);

    public void Replaced_Objective()
    {
        if (Step(ref counter, AllSelctiveMoveableObj.Count))
        {
            AllReplaced_ObjectsActive();
            return;
        }

        OfferTap(PaintPaper, Indication);
        for (int i = 0; i < Grid_Color.ChildCount; i++)
        {
            if (Swatch(i) is { } swatch)
            {
                swatch.KillTweens();
                swatch.AnchoredMoveXTo(0, 0);
            }
        }

        Check_ = true;
    }

    // ---- colouring ----
    public void Color_Applied(int index)
    {
        Btn_Color.SetActive(true);
        int i = 0;
        for (int c = 0; c < Grid_Color.ChildCount; c++)
        {
            if (Swatch(c) is not { } swatch)
            {
                continue;
            }

            // A slide still running from a quick earlier choice would otherwise pull the new choice back in.
            swatch.KillTweens();
            if (i == index)
            {
                swatch.AnchoredMoveXTo(SwatchOut, 0);
            }
            else
            {
                swatch.AnchoredMoveXTo(0, 0.5f);
            }

            i++;
        }

        if (SoundManager.instance is { } sound)
        {
            sound.PlayEffect(sound.SingleSound[1]);
        }

        var canvas = Canvas;
        canvas.paintColor = PaintBytes(AlotedColor[index]);
        canvas.stopTouch = false;
        PaintCardBoard.GetComponent<MeshCollider>()!.Enabled = true;
    }

    public void ColorFinalBtnActive()
    {
        Canvas.stopTouch = true;
        AplyOnotherObj.GetComponent<MeshRenderer>()!.Material = PaintCardBoard.GetComponent<MeshRenderer>()!.Material;

        // The card arriving on the wall is a finished step of its own.
        SoundManager.instance?.PLay_Single_ParticleAndSOund(AplyOnotherObj.Transform.Position);
        PopUp.SetActive(false);
        Grid_Color.SetActive(false);
        Btn_Color.SetActive(false);
        CallAfter(nameof(FinalBtnCall), 2);
    }

    public void FinalBtnCall() => FinalStep(FinalBtn);

    /// <summary>A colour as the canvas paints it: 8 bits a channel, rounded.</summary>
    public static Rgba32 PaintBytes(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>On the colouring card: a crayon while none is chosen, then the check button that frames the card.</summary>
    public Hints.Hint? NextHint()
    {
        if (PopUp is not { ActiveInHierarchy: true } || PaintCardBoard.GetComponent<TamselMasking2>() is not { } canvas)
        {
            return null;
        }

        if (canvas.stopTouch)
        {
            return Grid_Color.GetComponentInChildren<UiButton>() is { } crayon ? Hints.HintReader.OnButton(World, crayon) : null;
        }

        return Hints.HintReader.OnButton(World, Btn_Color.GetComponent<UiButton>());
    }

    private TamselMasking2 Canvas => PaintCardBoard.GetComponent<TamselMasking2>()!;

    /// <summary>The crayon swatch at this place of the row, or null for a child that is not one.</summary>
    private UiRect? Swatch(int child) => Grid_Color.GetChild(child).GetComponent<UiRect>();
}
