using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame9;

/// <summary>
/// Finding: one of three scenes is shown at random; it is won when the scene's sub-tasks are done (two for the
/// first two variants, four for the third).
/// </summary>
public sealed class MiniGame9 : Component
{
    public const int Variants = 3;

    public List<SceneObject> Collection = [];
    public SceneObject? Next;
    public SceneObject? PopUp;

    private int collectionNumber = -1;
    private bool Check;

    /// <summary>The variant on show (−1 before the game starts).</summary>
    public int Shown => collectionNumber;

    /// <summary>The sub-tasks a variant needs.</summary>
    public static int TasksOf(int variant) => variant == 2 ? 4 : 2;

    public override void CheckSceneData(SceneCheck check) =>
        check.Require(Collection.Count >= Variants, Owner, "MiniGame9: three variants");

    protected override void OnStarted() => MiniGameFrame.Intro(PopUp, StartGame);

    private void StartGame()
    {
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        collectionNumber = World.Random.Range(0, Variants);
        Collection[collectionNumber].SetActive(true);
    }

    protected override void OnFrame()
    {
        int count = GameManager.Instance.TaskCounter;
        if (!Check && (((collectionNumber == 0 || collectionNumber == 1) && count == 2) || (collectionNumber == 2 && count == 4)))
        {
            Check = true;
            MiniGameFrame.ShowNext(Next, won: true);
            MiniGameFrame.Celebrate(World);
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);
}
