using System.Collections;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Timing;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame2;

/// <summary>
/// Catching: a thing falls every second at a random x; the catcher slides along the bottom. A wanted thing
/// caught fills the bar by a step, anything else empties it by one; three wanted catches fill it and win.
/// </summary>
public sealed class MiniGame2 : Component
{
    public const float Step = 1.19f;
    public const int Templates = 4;
    public const int Looks = 3;

    /// <summary>Things of each kind kept ready: one a second, about two seconds' fall each, so never more in the air at once.</summary>
    public const int PoolPerTemplate = 3;

    public SceneObject FillingBar = null!;
    public List<SceneObject> Objs = [];
    public SceneObject point = null!;
    public SceneObject? Next;
    public SceneObject? PopUp;
    public SceneObject DragObject = null!;

    /// <summary>A second between drops (one wait, yielded again and again).</summary>
    // Made with the component, not as the first drop falls.
    private readonly WaitSeconds dropEvery = new(1);

    private DropPool? pool;
    private int counter;

    public override void CheckSceneData(SceneCheck check)
    {
        check.Require(Objs.Count >= Templates, Owner, "MiniGame2: four falling templates");
        check.Require(DragObject is { ChildCount: >= Looks }, Owner, "MiniGame2: the catcher needs three children");
    }

    protected override void OnStarted()
    {
        MiniGameFrame.SetAspect(World);
        GameManager.Instance.p1 = true;
        MiniGameFrame.Intro(PopUp, StartGame);

        // The copies are made with the scene, not as play begins.
        FillPool();
    }

    private void FillPool()
    {
        pool ??= new DropPool(Templates, PoolPerTemplate, NewCopy);
        pool.Fill();
    }

    private void StartGame()
    {
        FillPool();
        StartSequence(Spawning());
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        GameManager.Instance.Scene_CarSelection = 0;
        DragObject.GetChild(World.Random.Range(0, Looks)).SetActive(true);
    }

    private IEnumerator Spawning()
    {
        while (GameManager.Instance.p1)
        {
            counter = counter >= Templates - 1 ? 0 : counter + 1;
            var thing = pool!.Take(counter);
            if (thing.GetComponent<Body>() is { } body)
            {
                body.Velocity = Vector2.Zero;
            }

            var p = point.Transform.Position;
            thing.Transform.Position = new Vector3(World.Random.Range(-FillBar.SpawnHalfWidth, FillBar.SpawnHalfWidth), p.Y, 0);
            thing.SetActive(true);
            yield return dropEvery;
        }
    }

    private SceneObject NewCopy(int template)
    {
        var copy = World.Copy(Objs[template], point.Transform.Position);
        if (copy.GetComponent<GeneratingObjects>() is { } falling)
        {
            falling.Game = this;
            falling.Template = template;
        }

        return copy;
    }

    /// <summary>A dropped thing is done (caught, or below the catcher): it rests until its next drop.</summary>
    public void Rest(GeneratingObjects falling) => pool?.Rest(falling.Owner, falling.Template);

    protected override void OnFrame()
    {
        if (!GameManager.Instance.p1 || FillBar.Width(FillingBar) < FillBar.WinFrom)
        {
            return;
        }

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
        FillBar.SetWidth(FillingBar, w > 0 ? w - Step : 0);
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);

    public void NextBtn() => MiniGameFrame.Unlock(World, PrefKeys.Rewarded100);
}
