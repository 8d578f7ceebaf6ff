using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.StoreScene;

/// <summary>
/// Shopping: the cart rolls in, the list pops up one picture at a time, the player fills the cart from the first
/// shelf, then the list shows four new pictures for the second shelf; after that the list closes and the level ends.
/// </summary>
public sealed class StoreScene : Component
{
    private const int PerStage = 4;
    private const float CartIn = -7.750881f;

    public static StoreScene? instance => World.CurrentSingle<StoreScene>();

    public SceneObject Cart = null!;
    public SceneObject Grid = null!;
    public SceneObject NextBtn = null!;
    public List<SceneObject> Grid_items = [];
    public List<SceneObject> First_Items = [];
    public List<SceneObject> Third_Items = [];

    private int counter;
    private int target = PerStage;
    private int Initial_Target = -PerStage;
    private int MainCounter;
    private int Counter_Completing_Dragl;

    /// <summary>Stages finished so far (0, 1, 2).</summary>
    public int StagesDone => MainCounter;

    public override void CheckSceneData(SceneCheck check)
    {
        check.Require(Grid_items.Count >= 2 * PerStage, Owner, "StoreScene.Grid_items needs eight pictures");
        check.Require(First_Items.Count >= 11, Owner, "StoreScene.First_Items needs at least eleven goods");
        check.Require(Third_Items.Count >= 9, Owner, "StoreScene.Third_Items needs at least nine goods");
    }

    // The goods of each stage that bob to be picked (made with the component, not at the first reveal).
    private readonly int[] firstAnimated = [1, 4, 7, 10];
    private readonly int[] thirdAnimated = [1, 3, 6, 8];

    // The tweens' completions, made with the component (again for a copy).
    private Action cartIn = null!, startReveal = null!, listClosed = null!;

    public StoreScene() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template) => MakeCallbacks();

    private void MakeCallbacks()
    {
        cartIn = CartArrived;
        startReveal = StartReveal;
        listClosed = ListClosed;
    }

    protected override void OnStarted()
    {
        World.SetSingle(this);
        Cart.Transform.MoveXTo(CartIn, 0.5f).OnDone(cartIn);
    }

    private void CartArrived() => Grid.Transform.ScaleTo(Vector3.One, 0.5f).OnDone(startReveal);

    private const double RevealGap = 0.5;

    // One item every half second, then the stage's goods unlock; timed calls, so an item shown makes no garbage.
    private void StartReveal() => CallAfter(nameof(RevealNext), RevealGap);

    public void RevealNext()
    {
        if (counter < target)
        {
            Grid_items[counter].Transform.ScaleTo(Vector3.One, 0.5f);
            SoundManager.instance?.PlayEffect(ShopSteps.Single(1));
            counter += 1;
            CallAfter(nameof(RevealNext), RevealGap);
            return;
        }

        Initial_Target += PerStage;
        if (MainCounter == 0)
        {
            Unlock(First_Items, firstAnimated);
        }
        else if (MainCounter == 1)
        {
            Unlock(Third_Items, thirdAnimated);
        }

        counter += 1;
    }

    private static void Unlock(List<SceneObject> goods, int[] animated)
    {
        foreach (var good in goods)
        {
            good.GetComponent<Fruit_Drag>()!.AllowToDrag = true;
        }

        foreach (int i in animated)
        {
            DragConvention.SetAnimation(goods[i], true);
        }
    }

    private static void Lock(List<SceneObject> goods)
    {
        foreach (var good in goods)
        {
            good.GetComponent<Fruit_Drag>()!.AllowToDrag = false;
            DragConvention.SetAnimation(good, false);
        }
    }

    public void Completionitems_In_Bucket()
    {
        Counter_Completing_Dragl += 1;
        if (Counter_Completing_Dragl != PerStage)
        {
            return;
        }

        NextBtn.SetActive(true);
        for (int i = Initial_Target; i < target; i++)
        {
            Grid_items[i].Transform.ScaleTo(Vector3.Zero, 0.5f);
        }

        if (MainCounter == 0)
        {
            Lock(First_Items);
            StartReveal();
        }

        if (MainCounter == 1)
        {
            Lock(Third_Items);
            SoundManager.instance?.PlayEffect(ShopSteps.Single(0));
            Grid.Transform.ScaleTo(Vector3.Zero, 0.5f).Delay(1).OnDone(listClosed);
        }

        MainCounter += 1;
        Counter_Completing_Dragl = 0;
        counter -= 1;
        target += PerStage;
    }

    private void ListClosed()
    {
        NextBtn.SetActive(true);
        LevelEnd.Reached(NextBtn);
        SoundManager.instance?.FinalTaskP();
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
    }
}
