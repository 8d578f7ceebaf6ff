using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.Outdoors.MinGame8;

/// <summary>
/// Spray and wipe: the spray bottle comes in and seven drops are sprayed on the mirror; then the bottle leaves,
/// the drops become wipeable and the wiper comes in; once the drops are wiped the game is won.
/// </summary>
public sealed class MinGame8 : Component
{
    public const float In = 3.56f;
    public const float BottlesOut = 6.56f;
    public const float WiperOut = 6.57f;

    public SceneObject bottles = null!;
    public SceneObject wieper = null!;
    public List<SceneObject> Drops = [];
    public SceneObject? Next;
    public SceneObject? PopUp;

    private bool chek;

    // The bottles' exit, made with the component (again for a copy).
    private Action bottlesOut;

    public MinGame8() => bottlesOut = BottlesGone;

    protected override void OnCopiedFrom(Component template) => bottlesOut = BottlesGone;

    private void BottlesGone()
    {
        foreach (var drop in Drops)
        {
            if (drop.GetComponent<BoxCollider>() is { } box)
            {
                box.Enabled = true;
            }
        }

        MiniGameFrame.Celebrate(World);
        wieper.Transform.MoveXTo(In, 0.4f);
    }

    /// <summary>True from the bottle leaving until the wiping is done.</summary>
    public bool Wiping => chek;

    protected override void OnStarted() => MiniGameFrame.Intro(PopUp, StartGame);

    private void StartGame()
    {
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        bottles.Transform.MoveXTo(In, 0.4f);
    }

    protected override void OnFrame()
    {
        int count = GameManager.Instance.TaskCounter;
        if (!chek && count == 1)
        {
            chek = true;
            bottles.Transform.MoveXTo(BottlesOut, 0.4f).OnDone(bottlesOut);
        }
        else if (chek && count == 2)
        {
            chek = false;
            MiniGameFrame.Celebrate(World);
            wieper.Transform.MoveXTo(WiperOut, 0.5f);
            if (wieper.GetComponent<ToolDrag_Marlo>() is { } drag)
            {
                drag.AllowToDrag = false;
            }

            MiniGameFrame.ShowNext(Next, won: true);
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);
}
