/*
 * Runs the level as a chain in which each placement or finished tween starts the next step. Rotten
 * items report through Collection_Dirt_BucketRemove, and the last one sends the bin off and opens
 * the fruit stage. From then on Show raises one item, Shown makes it draggable, and Placed_Obj
 * counts it and either shows the next or ends the stage. Fruit and milk share Counter and showing,
 * with PlacingObj_Check telling the stages apart, so only one good item may be in play at a time.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.RottenScene;

/// <summary>
/// Sorting food: every rotten item into the dust bin, in any order; then the good fruits one at a time into their
/// box, then the milk products one at a time into theirs.
/// </summary>
public sealed class RottenScene : Component
{
    private const float BinIn = -10.38f;
    /// <summary>
    /// Local height, measured under the item's parent, so Shown must not detach the item before the
    /// rise ends.
    /// </summary>
    private const float ShowingHeight = 1.18f;

    public static RottenScene? instance => World.CurrentSingle<RottenScene>();

    public List<SceneObject> Collection_Dirt = [];
    public List<SceneObject> Collection_Fruits = [];
    public List<SceneObject> Collection_Fruits2 = [];
    public List<SceneObject> Collection_MilkEtc = [];
    public List<SceneObject> Collection_MilkEtc2 = [];
    public SceneObject Bucket = null!;
    public SceneObject? Indication;
    public SceneObject Second_Bucket = null!;
    public SceneObject DustBin_Indication = null!;
    public SceneObject Third_Bucket = null!;
    public SceneObject FinalBtn = null!;
    public ParticleSystem? Bucket_Particle;
    public ParticleSystem? StarPxz;

    // The tweens' completions, made with the component (again for a copy), and the item being shown.
    private Action binAway = null!, shown = null!, milkBoxIn = null!;
    /// <summary>
    /// The shared completion takes no argument, so Shown learns from this field which item has
    /// risen.
    /// </summary>
    private SceneObject? showing;

    public RottenScene() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    /// <summary>
    /// Each delegate is bound to the instance that made it; a copy using its template's delegates
    /// would advance the template's level instead.
    /// </summary>
    private void MakeCallbacks()
    {
        binAway = BinAway;
        shown = Shown;
        milkBoxIn = MilkBoxIn;
    }

    private int Rotten_counter;
    /// <summary>
    /// Doubles as the index of the next item to show, and starts again from 0 for the milk.
    /// </summary>
    private int Counter;
    private bool PlacingObj_Check;

    /// <summary>Rotten items thrown away.</summary>
    public int RottenDone => Rotten_counter;

    /// <summary>Items placed in the current container stage.</summary>
    public int Placed => Counter;

    /// <summary>True during the milk stage.</summary>
    public bool MilkStage => PlacingObj_Check;

    /// <summary>
    /// Items and places are paired by index, and the first fruit and first milk item are fetched
    /// without a bounds check, so empty or uneven lists must be caught here.
    /// </summary>
    public override void CheckSceneData(SceneCheck check)
    {
        check.NotEmpty(Collection_Dirt, this, nameof(Collection_Dirt));
        check.NotEmpty(Collection_Fruits, this, nameof(Collection_Fruits));
        check.NotEmpty(Collection_MilkEtc, this, nameof(Collection_MilkEtc));
        check.Require(Collection_Fruits.Count == Collection_Fruits2.Count, Owner, "RottenScene: every fruit needs its place");
        check.Require(Collection_MilkEtc.Count == Collection_MilkEtc2.Count, Owner, "RottenScene: every milk item needs its place");
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        // The duration is 0, so after the delay of 1 the bin jumps into place rather than gliding,
        // and only then does its hint appear.
        Bucket.Transform.MoveXTo(BinIn, 0).Delay(1).OnDone(() => DustBin_Indication.SetActive(true));
        foreach (var item in Collection_Dirt)
        {
            DragConvention.SetAnimation(item, true);
            item.GetComponent<Rotten_Drag>()!.AllowToDrag = true;
            ShopSteps.SetBox(item, true);
        }
    }

    public void Collection_Dirt_BucketRemove()
    {
        Rotten_counter += 1;
        DustBin_Indication.SetActive(false);
        // With six rotten items, calls one to five stop here and the sixth goes on.
        if (Rotten_counter < Collection_Dirt.Count)
        {
            return;
        }

        FinalBtn.SetActive(true);
        // Parenting comes before the move so that the thrown items leave with the bin.
        foreach (var item in Collection_Dirt)
        {
            item.SetParent(Bucket);
        }

        // The target is worked out now, from where the bin stands: -10.38 - 5 = -15.38.
        Bucket.Transform.MoveXTo(Bucket.Transform.Position.X - 5, 0).Delay(1).OnDone(binAway);
    }

    private void BinAway()
    {
        SoundManager.instance?.PLayParticleAndSOund();
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
        Bucket_Particle?.Play();
        Second_Bucket.SetActive(true);
        EnableColliders(Collection_Fruits2);
        Show(Collection_Fruits[Counter]);
    }

    // One item rises at a time: the next is shown only once this one was placed.
    private void Show(SceneObject item)
    {
        showing = item;
        item.Transform.LocalMoveYTo(ShowingHeight, 0.5f).OnDone(shown);
    }

    /// <summary>
    /// Dragging and the touch box are switched on only after the rise, so the player cannot grab an
    /// item while the tween still moves it.
    /// </summary>
    private void Shown()
    {
        if (showing is not { } item)
        {
            return;
        }

        item.SetParent(null);
        item.GetComponent<Replacement_A_B>()!.AllowToDrag = true;
        ShopSteps.SetBox(item, true);
        DragConvention.SetAnimation(item, true);
        ShopSteps.PlayFirstChildParticles(item);
    }

    private static void EnableColliders(List<SceneObject> places)
    {
        foreach (var place in places)
        {
            ShopSteps.SetCollider(place, true);
        }
    }

    /// <summary>
    /// Must be called once per placed item. With four fruits, calls one to three show the next
    /// fruit and the fourth brings in the milk box.
    /// </summary>
    public void Placed_Obj()
    {
        Counter += 1;
        if (!PlacingObj_Check)
        {
            if (Counter < Collection_Fruits.Count)
            {
                Show(Collection_Fruits[Counter]);
                return;
            }

            Bucket_Particle?.Play();
            Second_Bucket.SetActive(false);
            // The stage flag and Counter change only when this slide ends, in MilkBoxIn.
            Third_Bucket.Transform.MoveXTo(0.13f, 1).Ease(Easing.OutBounce).OnDone(milkBoxIn);
            return;
        }

        if (Counter < Collection_MilkEtc2.Count)
        {
            Show(Collection_MilkEtc[Counter]);
            return;
        }

        if (Bucket_Particle is { } burst)
        {
            // The burst is moved to the milk box first, since the same effect also served the
            // fruit box.
            burst.Transform.Position = Third_Bucket.Transform.Position;
            burst.Play();
        }

        Third_Bucket.SetActive(false);
        // Scheduled by method name, so CallInFinalBTn has to remain a method that can be found by
        // that name.
        CallAfter(nameof(CallInFinalBTn), 2);
    }

    private void MilkBoxIn()
    {
        PlacingObj_Check = true;
        Counter = 0;
        EnableColliders(Collection_MilkEtc2);
        Show(Collection_MilkEtc[0]);
    }

    public void CallInFinalBTn()
    {
        SoundManager.instance?.FinalTaskP();
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
        FinalBtn.SetActive(true);
        LevelEnd.Reached(FinalBtn);
    }
}
