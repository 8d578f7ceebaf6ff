/*
 * Runs the balloon round on a chain of timed calls and a per-frame win test. After the intro, step
 * opens play, and from then on Spawn and step2 keep the chain going, one balloon a second.
 * Balloons report their pops through IncrementOFBar and DecrementOFBar, which change only the
 * bar's width; OnFrame reads that width to decide the win. The shared GameManager flag p1 means
 * play is open: repeat spawning, scoring and winning all depend on it.
 */
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Device;
using TidyNest.Engine.Scenes;

namespace TidyNest.MiniGames;

/// <summary>
/// Balloon popping: a balloon rises every second at a random x; a good one popped fills the bar by a step, a
/// grumpy one ("Fruit4") empties it by one; three good pops fill it and win.
/// </summary>
public sealed class BallonMiniGame : Component
{
    /// <summary>
    /// From an empty bar three steps give 1.27, 2.54 and 3.81; the third passes FillBar.WinFrom,
    /// 3.264.
    /// </summary>
    public const float Step = 1.27f;
    public const string BadTag = "Fruit4";
    public const int Templates = 4;

    public SceneObject FillingBar = null!;
    public List<SceneObject> Objs = [];
    public SceneObject point = null!;
    public SceneObject? Next;
    public SceneObject? PopUp;

    public override void CheckSceneData(SceneCheck check) =>
        check.Require(Objs.Count >= Templates, Owner, "BallonMiniGame: four balloon templates");

    protected override void OnStarted()
    {
        MiniGameFrame.SetAspect(World);
        MiniGameFrame.Intro(PopUp, StartGame);
    }

    private void StartGame() => CallAfter(nameof(step), 2);

    public void step()
    {
        PopUp?.SetActive(false);
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        Spawn();
        GameManager.Instance.p1 = true;
    }

    /// <summary>
    /// Spawn queues this call each time, so once a win clears p1 the next call spawns nothing and
    /// the chain ends.
    /// </summary>
    public void step2()
    {
        if (GameManager.Instance.p1)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var template = Objs[World.Random.Range(0, Templates)];
        var balloon = World.Copy(template, point.Transform.Position);
        var p = balloon.Transform.Position;
        balloon.Transform.Position = new System.Numerics.Vector3(World.Random.Range(-FillBar.SpawnHalfWidth, FillBar.SpawnHalfWidth), p.Y, 0);
        balloon.SetActive(true);
        CallAfter(nameof(step2), 1);
    }

    protected override void OnFrame()
    {
        World.Device.Orientation = ScreenOrientation.LandscapeLeft;
        if (GameManager.Instance.p1 && FillBar.Width(FillingBar) >= FillBar.WinFrom)
        {
            // Clearing p1 makes the win happen once: the width set next, 3.56, still passes the
            // test above.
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

    /// <summary>
    /// An empty bar stays empty; at 2.54 a bad pop leaves 1.27.
    /// </summary>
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
