using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Device;
using TidyNest.Engine.Scenes;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.BallonMiniGame;

/// <summary>
/// Balloon popping: a balloon rises every second at a random x; a good one popped fills the bar by a step, a
/// grumpy one ("Fruit4") empties it by one; three good pops fill it and win.
/// </summary>
public sealed class BallonMiniGame : Component
{
    public const float Step = 1.27f;
    public const string BadTag = "Fruit4";
    public const int Templates = 4;

    /// <summary>Balloons of each look kept ready: one a second, three seconds each, so never more up at once.</summary>
    public const int PoolPerTemplate = 4;

    public SceneObject FillingBar = null!;
    public List<SceneObject> Objs = [];
    public SceneObject point = null!;

    private DropPool? pool;
    public SceneObject? Next;
    public SceneObject? PopUp;

    public override void CheckSceneData(SceneCheck check) =>
        check.Require(Objs.Count >= Templates, Owner, "BallonMiniGame: four balloon templates");

    protected override void OnStarted()
    {
        MiniGameFrame.SetAspect(World);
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
        CallAfter(nameof(step), 2);
    }

    public void step()
    {
        PopUp?.SetActive(false);
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        Spawn();
        GameManager.Instance.p1 = true;
    }

    public void step2()
    {
        if (GameManager.Instance.p1)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        int template = World.Random.Range(0, Templates);
        var balloon = pool!.Take(template);
        var p = point.Transform.Position;
        balloon.Transform.Position = new System.Numerics.Vector3(World.Random.Range(-FillBar.SpawnHalfWidth, FillBar.SpawnHalfWidth), p.Y, 0);
        balloon.SetActive(true);
        CallAfter(nameof(step2), 1);
    }

    private SceneObject NewCopy(int template)
    {
        var copy = World.Copy(Objs[template], point.Transform.Position);
        if (copy.GetComponent<GeneratingBalons>() is { } balloon)
        {
            balloon.Game = this;
            balloon.Template = template;
        }

        return copy;
    }

    /// <summary>A balloon is done (popped, or flown off): it rests until it is let go again.</summary>
    public void Rest(GeneratingBalons balloon) => pool?.Rest(balloon.Owner, balloon.Template);

    protected override void OnFrame()
    {
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        if (GameManager.Instance.p1 && FillBar.Width(FillingBar) >= FillBar.WinFrom)
        {
            GameManager.Instance.p1 = false;
            FillBar.SetWidth(FillingBar, FillBar.WidthAtWin);
            MiniGameFrame.ShowNext(Next, won: true);
            MiniGameFrame.Celebrate(World);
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
        float w = FillBar.Width(FillingBar);
        if (GameManager.Instance.p1 && w > 0)
        {
            FillBar.SetWidth(FillingBar, w - Step);
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(Next, won: false);

    public void NextBtn() => MiniGameFrame.Unlock(World, PrefKeys.Rewarded104);
}
