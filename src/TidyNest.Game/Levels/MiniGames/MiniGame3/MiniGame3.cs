using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame3;

/// <summary>
/// The clock: two different numbers are picked, the big and the small hand point at them, and those two number
/// tiles wait beside the dial; both put in their places win, and the hands sweep round to show them.
/// </summary>
public sealed class MiniGame3 : Component
{
    public const int Numbers = 12;
    public const float Sweep = 3;

    public List<float> AngleKeeper = [];
    public List<SceneObject> gameObjectKeeper = [];
    public SceneObject BigNeedle = null!;
    public SceneObject SmallNeedle = null!;
    public SceneObject? PopUp;
    public SceneObject? NextBtn;
    public List<Vector3> TwoValues = [];

    private bool chek1;
    private int a;
    private int b;

    /// <summary>The numbers (as indices 0 to 11) of the big and the small hand.</summary>
    public (int Big, int Small) Chosen => (a, b);

    public override void CheckSceneData(SceneCheck check)
    {
        check.Require(AngleKeeper.Count == Numbers && gameObjectKeeper.Count == Numbers, Owner, "MiniGame3: twelve angles and twelve tiles");
        check.Require(TwoValues.Count == 2, Owner, "MiniGame3: two waiting spots");
    }

    /// <summary>The second number from two draws: never the first one.</summary>
    public static int Second(int first, int drawn)
    {
        if (drawn != first)
        {
            return drawn;
        }

        int next = first + 1;
        return next > Numbers - 1 ? first - 4 : next;
    }

    protected override void OnStarted()
    {
        a = World.Random.Range(0, Numbers);
        b = Second(a, World.Random.Range(0, Numbers));
        BigNeedle.Transform.Euler = new Vector3(0, 0, AngleKeeper[a]);
        SmallNeedle.Transform.Euler = new Vector3(0, 0, AngleKeeper[b]);
        gameObjectKeeper[a].Transform.Position = TwoValues[0];
        gameObjectKeeper[b].Transform.Position = TwoValues[1];
        MiniGameFrame.Intro(PopUp, StartGame);
    }

    private void StartGame()
    {
        Offer(a);
        Offer(b);
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
    }

    private void Offer(int n)
    {
        if (gameObjectKeeper[n].GetComponent<ReplacementOfObjects>() is { } drag)
        {
            drag.AllowToDrag = true;
        }

        DragConvention.SetAnimation(gameObjectKeeper[n], true);
    }

    // The sweep's completion, made with the component (again for a copy).
    private Action swept;

    public MiniGame3() => swept = Swept;

    protected override void OnCopiedFrom(Component template) => swept = Swept;

    private void Swept()
    {
        SmallNeedle.Transform.RotateTo(new Vector3(0, 0, AngleKeeper[b] - 360), Sweep, RotateMode.BeyondFullTurn);
        MiniGameFrame.ShowNext(NextBtn, won: true);
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.TaskCounter != 2 || chek1)
        {
            return;
        }

        chek1 = true;
        MiniGameFrame.Celebrate(World);
        // A whole sweep round the dial, ending where the hand already points.
        BigNeedle.Transform.RotateTo(new Vector3(0, 0, AngleKeeper[a] - 360), Sweep, RotateMode.BeyondFullTurn).OnDone(swept);
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(NextBtn, won: false);
}
