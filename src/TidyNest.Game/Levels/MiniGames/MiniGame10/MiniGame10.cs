/*
 * Runs the tidying round once the intro card is done: StartGame makes the things draggable and
 * starts the timer for the next button. From then on the only link to the drags is the shared
 * GameManager.TaskCounter, which OnFrame compares with Target to show the button as won.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame10;

/// <summary>Tidying up: nine things carried to their places; each celebrates itself, the ninth shows the next button.</summary>
public sealed class MiniGame10 : Component
{
    public const int Target = 9;

    public List<SceneObject> Alonbs = [];
    public SceneObject? Next;
    public SceneObject? PopUp;

    private bool chek;

    public override void CheckSceneData(SceneCheck check) => check.NotEmpty(Alonbs, this, nameof(Alonbs));

    protected override void OnStarted() => MiniGameFrame.Intro(PopUp, StartGame);

    private void StartGame()
    {
        foreach (var item in Alonbs)
        {
            // A thing without MoveAbleItems is still animated, just not draggable.
            if (item.GetComponent<MoveAbleItems>() is { } drag)
            {
                drag.AllowToDrag = true;
            }

            DragConvention.SetAnimation(item, true);
        }

        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
    }

    protected override void OnFrame()
    {
        // The counter can stay at 9 for many frames, so chek lets the win run only once.
        if (GameManager.Instance.TaskCounter == Target && !chek)
        {
            chek = true;
            MiniGameFrame.ShowNext(Next, won: true);
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);

    public void NextBtn() => MiniGameFrame.Unlock(World, PrefKeys.Rewarded101);
}
