/*
 * Runs the catching round with a coroutine that drops things and a per-frame win test. OnStarted
 * opens play and shows the intro, whose callback StartGame starts Spawning, queues the next button
 * and picks the catcher's look. IncrementOFBar and DecrementOFBar only change the bar's width;
 * OnFrame reads it and closes the round. The shared GameManager flag p1 ties these together: while
 * it is false, nothing more is dropped and the bar ignores catches.
 */
using System.Collections;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;

namespace TidyNest.MiniGames;

/// <summary>
/// Catching: a thing falls every second at a random x; the catcher slides along the bottom. A wanted thing
/// caught fills the bar by a step, anything else empties it by one; three wanted catches fill it and win.
/// </summary>
public sealed class MiniGame2 : Component
{
    /// <summary>
    /// From an empty bar three catches give 1.19, 2.38 and 3.57, and the third passes
    /// FillBar.WinFrom, 3.264.
    /// </summary>
    public const float Step = 1.19f;
    public const int Templates = 4;
    public const int Looks = 3;

    public SceneObject FillingBar = null!;
    public List<SceneObject> Objs = [];
    public SceneObject point = null!;
    public SceneObject? Next;
    public SceneObject? PopUp;
    public SceneObject DragObject = null!;

    private int counter;

    public override void CheckSceneData(SceneCheck check)
    {
        // Spawning indexes Objs from 0 to 3, so a shorter list would throw; templates beyond the
        // fourth are not dropped.
        check.Require(Objs.Count >= Templates, Owner, "MiniGame2: four falling templates");
        check.Require(DragObject is { ChildCount: >= Looks }, Owner, "MiniGame2: the catcher needs three children");
    }

    protected override void OnStarted()
    {
        MiniGameFrame.SetAspect(World);
        // Must be true before StartGame runs, since Spawning tests it on entry and would otherwise
        // end without dropping anything.
        GameManager.Instance.p1 = true;
        MiniGameFrame.Intro(PopUp, StartGame);
    }

    private void StartGame()
    {
        StartSequence(Spawning());
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        GameManager.Instance.Scene_CarSelection = 0;
        DragObject.GetChild(World.Random.Range(0, Looks)).SetActive(true);
    }

    private IEnumerator Spawning()
    {
        while (GameManager.Instance.p1)
        {
            // Advances before use, so the templates go in the fixed order 1, 2, 3, 0, 1 and only
            // the x is random.
            counter = counter >= Templates - 1 ? 0 : counter + 1;
            var thing = World.Copy(Objs[counter], point.Transform.Position);
            var p = thing.Transform.Position;
            thing.Transform.Position = new Vector3(World.Random.Range(-FillBar.SpawnHalfWidth, FillBar.SpawnHalfWidth), p.Y, 0);
            thing.SetActive(true);
            yield return new WaitSeconds(1);
        }
    }

    protected override void OnFrame()
    {
        if (!GameManager.Instance.p1 || FillBar.Width(FillingBar) < FillBar.WinFrom)
        {
            return;
        }

        // Spawning sees this when its one-second wait ends, and stops.
        GameManager.Instance.p1 = false;
        FillBar.SetWidth(FillingBar, FillBar.WidthAtWin);
        MiniGameFrame.ShowNext(Next, won: true);
        MiniGameFrame.Celebrate(World);
        if (DragObject.GetComponent<BucketDrag>() is { } drag)
        {
            drag.Enabled = false;
        }

        if (DragObject.GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        if (DragObject.GetChild(0).GetComponent<collider1>() is { } catcher)
        {
            catcher.Enabled = false;
        }
    }

    public void IncrementOFBar()
    {
        float w = FillBar.Width(FillingBar);
        if (GameManager.Instance.p1 && w <= FillBar.FillWhileAtMost)
        {
            FillBar.SetWidth(FillingBar, w + Step);
        }
    }

    public void DecrementOFBar()
    {
        if (!GameManager.Instance.p1)
        {
            return;
        }

        float w = FillBar.Width(FillingBar);
        // At 2.38 a wrong catch leaves 1.19; at zero or below the width becomes 0, so an empty bar
        // loses nothing.
        FillBar.SetWidth(FillingBar, w > 0 ? w - Step : 0);
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);

    public void NextBtn() => MiniGameFrame.Unlock(World, PrefKeys.Rewarded100);
}
