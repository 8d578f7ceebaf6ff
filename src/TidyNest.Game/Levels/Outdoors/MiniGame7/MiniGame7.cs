/*
 * Runs the start and the win of the mud-cleaning round: Intro is given StartGame, which slides the
 * cleaner in and schedules the unwon next button, while OnFrame polls GameManager's TaskCounter
 * until it is 1, then slides the cleaner out and celebrates.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.Outdoors.MiniGame7;

/// <summary>Cleaning: the cleaner slides in; once the scene's cleaning is done it slides out and the game is won.</summary>
public sealed class MiniGame7 : Component
{
    public const float In = 2.57f;
    public const float Out = 6.57f;

    public SceneObject Cleaner = null!;
    public SceneObject? Next;
    public SceneObject? PopUp;

    private bool Chek;

    protected override void OnStarted() => MiniGameFrame.Intro(PopUp, StartGame);

    private void StartGame()
    {
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        Cleaner.Transform.MoveXTo(In, 0.5f);
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.TaskCounter != 1 || Chek)
        {
            return;
        }

        // Set before the win steps, since OnFrame runs again and a counter still at 1 would repeat
        // them.
        Chek = true;
        MiniGameFrame.ShowNext(Next, won: true);
        Cleaner.Transform.MoveXTo(Out, 0.5f);
        MiniGameFrame.Celebrate(World);
        if (Cleaner.GetComponent<ToolDrag_Marlo>() is { } drag)
        {
            drag.AllowToDrag = false;
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);
}
