/*
 * Runs the sticker editor as a chain of button presses. CallingFromGrid1 stores the category in
 * Choice and shows its panel, CallingFromGrid2 uses Choice to copy a template into Can, and the
 * edit buttons then act on Selected through Live, which ignores a destroyed sticker. OnStarted
 * registers the component as the world's single editor, resets GameManager's TaskCounter and plays
 * the card in and out through stored callbacks. That counter and FinalBool decide when the final
 * button appears. NextHint reads the editor's state to choose the step to point at.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Rooms;

namespace TidyNest.Levels.Outdoors.OutDoor;

/// <summary>
/// The decoration editor: a category panel and a picture panel, a canvas the picked stickers land on, and buttons
/// that act on the sticker touched last (forward, back, bigger, smaller, delete). In the outdoor scene the category
/// choice also brings the paint brush in or takes it away.
/// </summary>
public sealed class Universal : Component, Hints.IHintSource
{
    public const string OutDoorScene = "4_OutDoorscene";

    public const float MaxScale = 1.5f;
    public const float MinScale = 1.1f;
    public const float ScaleStep = 0.05f;

    private static readonly Vector3 BrushIn = new(-2.76f, -1.81f, 0);
    private static readonly Vector3 BrushOut = new(-6.76f, -6.81f, 0);

    /// <summary>The running world's editor, set when the scene starts.</summary>
    public static Universal? instance => World.CurrentSingle<Universal>();

    /// <summary>
    /// Both lists are indexed by category: the picture panel to show, and the object to copy for a
    /// sticker.
    /// </summary>
    public List<SceneObject> Grid_2_item = [];
    public List<SceneObject> CollectionOfGameObject = [];

    /// <summary>The sticker pressed last; nothing once it is deleted.</summary>
    public SceneObject? Selected;

    public SceneObject? Can;
    public SceneObject? Brush;
    public SceneObject? grid1;
    public SceneObject? grid2;
    public SceneObject? Final_Btn;
    public SceneObject? PopUp;
    public SceneObject? PopUpBg;
    public SceneObject? Indication;
    public A inter = new();
    /// <summary>
    /// The two flags run opposite ways: DownwardBool is true while the bar is in view,
    /// RightwardBoool is true while the column is away.
    /// </summary>
    public bool DownwardBool;
    public bool RightwardBoool;
    public int Choice;
    public bool FinalBool;

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(Can, this, nameof(Can));
        check.NotEmpty(Grid_2_item, this, nameof(Grid_2_item));
        check.Require(inter.v.Count >= CollectionOfGameObject.Count, Owner, "Universal.inter needs a picture list for every category");
    }

    // The card's and the brush's completions, made with the component (again for a copy).
    private Action cardDown = null!, cardGone = null!, brushMoved = null!;
    /// <summary>
    /// Read when the brush's move ends, not when it starts, so a completion applies the latest
    /// category choice.
    /// </summary>
    private bool brushPaints;

    public Universal() => MakeCallbacks();

    /// <summary>
    /// The callbacks hold on to the component that made them, so a copy needs its own or its card
    /// and brush steps would act on the template.
    /// </summary>
    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        cardDown = CardDown;
        cardGone = () => PopUpBg?.SetActive(false);
        brushMoved = BrushMoved;
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        GameManager.Instance.TaskCounter = 0;
        PopUpBg?.SetActive(true);
        PopUp?.Transform.LocalMoveYTo(0, 0.5f).Ease(Easing.OutBounce).OnDone(cardDown);
    }

    // The card waits three seconds, then goes up and takes its backdrop with it.
    private void CardDown() => CallAfter(nameof(CardUp), 3);

    public void CardUp() => PopUp?.Transform.LocalMoveYTo(547, 0.5f).Ease(Easing.InBounce).OnDone(cardGone);

    public void CallingFromGrid1(int index)
    {
        HideIndication();
        Choice = index;
        for (int i = 0; i < Grid_2_item.Count; i++)
        {
            Grid_2_item[i].SetActive(i == index);
        }

        // Other scenes stop once the panel has changed; the brush steps are for the outdoor scene
        // alone.
        if (World.Scenes.ActiveName != OutDoorScene || Brush is not { } brush)
        {
            return;
        }

        brushPaints = index is 2 or 3;
        brush.Transform.MoveTo(brushPaints ? BrushIn : BrushOut, 0.4f).OnDone(brushMoved);
    }

    private void BrushMoved()
    {
        if (Brush?.GetComponent<ToolDrag>() is { } drag)
        {
            drag.AllowToDrag = brushPaints;
        }
    }

    public void CallingFromGrid2(int index)
    {
        HideIndication();
        if (Can is null)
        {
            return;
        }

        // The sticker starts at the selected UI object, or at the origin if none is selected;
        // keepWorld below holds that spot while the parent changes.
        var start = World.Ui.Selected?.Transform.Position ?? Vector3.Zero;
        var sticker = World.Copy(CollectionOfGameObject[Choice], start);
        sticker.SetActive(true);
        sticker.Transform.Euler = Vector3.Zero;
        if (sticker.GetComponent<UiImage>() is { } image)
        {
            image.Sprite = inter.v[Choice].SpriteCollection[index];
        }

        sticker.SetParent(Can, keepWorld: true);
        // Set after the parent, because keeping the world placement can change the local scale.
        sticker.Transform.LocalScale = Vector3.One;
        sticker.GetComponent<UiImage>()?.UseNativeSize();
        sticker.AddComponent<BoxCollider>();
        // Into the middle of the canvas (the origin of the canvas's own space).
        sticker.GetComponent<UiRect>()?.AnchoredMoveTo(Vector2.Zero, 0.5f);

        var gm = GameManager.Instance;
        // Counts stickers added, not stickers present: DeleteObject leaves it alone, so the final
        // button stays once shown.
        gm.TaskCounter += 1;
        if (gm.TaskCounter == 1 && !FinalBool)
        {
            FinalBool = true;
            Final_Btn?.SetActive(true);
        }
    }

    public void CallingfromGrid2ForStilGameObjects(int index)
    {
        if (CollectionOfGameObject[Choice].GetComponent<UiImage>() is { } image)
        {
            image.Sprite = inter.v[Choice].SpriteCollection[index];
        }
    }

    public void SortingORderIncreMEnt()
    {
        // With three children the last index is 2, so a sticker there is already in front.
        if (Live() is { } s && Can is not null && s.SiblingIndex < Can.ChildCount - 1)
        {
            s.SiblingIndex += 1;
        }
    }

    public void SortingORderDecreMEnt()
    {
        if (Live() is { } s && s.SiblingIndex > 0)
        {
            s.SiblingIndex -= 1;
        }
    }

    /// <summary>
    /// The limit is tested before the step, on X alone: 1.45 may still grow to about 1.5.
    /// </summary>
    public void MagnifyingScaleUp()
    {
        if (Live() is { } s && s.Transform.LocalScale.X < MaxScale)
        {
            var k = s.Transform.LocalScale;
            s.Transform.LocalScale = new Vector3(k.X + ScaleStep, k.Y + ScaleStep, 0);
        }
    }

    /// <summary>
    /// A sticker lands at scale 1, under MinScale, so this has no effect until it has been enlarged
    /// past 1.1.
    /// </summary>
    public void MagnifyingScaleDown()
    {
        if (Live() is { } s && s.Transform.LocalScale.X > MinScale)
        {
            var k = s.Transform.LocalScale;
            s.Transform.LocalScale = new Vector3(k.X - ScaleStep, k.Y - ScaleStep, 0);
        }
    }

    public void DeleteObject()
    {
        if (Live() is { } s)
        {
            World.Destroy(s);
            Selected = null;
        }
    }

    public void DownwardMove()
    {
        bool was = DownwardBool;
        DownwardBool = !DownwardBool;
        grid1?.GetComponent<UiRect>()?.AnchoredMoveYTo(was ? 88.99985f : -101, 0.5f);
    }

    public void RightwardMove()
    {
        bool was = RightwardBoool;
        RightwardBoool = !RightwardBoool;
        // Added to both ends so the column keeps its offset: a shift of -20 gives -20 in view and
        // 259 away.
        float inView = grid2?.GetComponent<InsideLevelView>()?.Shift ?? 0;
        grid2?.GetComponent<UiRect>()?.AnchoredMoveXTo((was ? 0 : 279) + inView, 0.5f);
    }

    /// <summary>
    /// In the outdoor scene, what to do next once the marker has gone: a colour for the open paint category, the brush
    /// over its canvas, then a sticker (the final button needs one), then the final button.
    /// </summary>
    public Hints.Hint? NextHint()
    {
        if (World.Scenes.ActiveName != OutDoorScene || PopUpBg is { ActiveSelf: true } || Indication is { ActiveSelf: true } ||
            grid1 is null || grid2 is null || Can is null)
        {
            return null;
        }

        if (Choice is 2 or 3 && Grid_2_item.Count > Choice && World.FindComponent<OutDoor>() is { } outdoor)
        {
            var canvas = Choice == 2 ? outdoor.celing : outdoor.HomeFront;
            // Locked means no colour is active for this canvas, either because none was picked yet
            // or because the other canvas was chosen since.
            if (canvas is { stopTouch: true })
            {
                return InColumn(Grid_2_item[Choice].FindDescendant("Colour0"));
            }

            // The brush must have arrived and be free to drag; if not, the sticker steps below
            // decide.
            if (canvas is not null && !outdoor.Painted(canvas) && Brush?.GetComponent<ToolDrag>() is { AllowToDrag: true } brush && !Brush.IsTweening())
            {
                return new Hints.Hint(Brush, Hints.HintReader.Centre(Brush), Hints.HintReader.Radius(Brush), canvas.Transform.Position with { Z = 0 });
            }
        }

        // True again if all stickers are deleted, so the hint goes back to asking for one.
        if (Can.ChildCount == 0)
        {
            return Choice is 0 or 1 && Grid_2_item.Count > Choice ? InColumn(Grid_2_item[Choice].FindDescendant("Picture0"))
                : InBar(grid1.FindDescendant("Category0"));
        }

        return Final_Btn is { ActiveInHierarchy: true } final ? Hints.HintReader.OnButton(World, final.GetComponent<UiButton>()) : null;
    }

    /// <summary>
    /// Points at the tab when the bar is away, since the button itself is then out of reach.
    /// </summary>
    private Hints.Hint? InBar(SceneObject? button) =>
        Hints.HintReader.OnButton(World, (DownwardBool ? button : World.Find("CategoryTab"))?.GetComponent<UiButton>());

    private Hints.Hint? InColumn(SceneObject? button) =>
        Hints.HintReader.OnButton(World, (RightwardBoool ? World.Find("PictureTab") : button)?.GetComponent<UiButton>());

    private SceneObject? Live() => Selected is { IsDestroyed: false } s ? s : null;

    /// <summary>
    /// Called by both panel handlers, so the first press removes the marker and lets NextHint
    /// start.
    /// </summary>
    private void HideIndication()
    {
        if (Indication is { ActiveSelf: true } marker)
        {
            marker.SetActive(false);
        }
    }
}
