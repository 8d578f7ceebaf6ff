using System.Globalization;
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame1;

/// <summary>
/// Matching: four pictures, "items1" to "items4", wobble until they are dragged onto their shadows ("items1a" …).
/// Each placement celebrates by itself and reports here; the fourth shows the next button.
/// </summary>
public sealed class MiniGame1 : Component
{
    public const int Pictures = 4;

    public SceneObject? nextbtn;
    public SceneObject? PopUp;

    private int counter;

    /// <summary>Pictures placed so far.</summary>
    public int Placed => counter;

    /// <summary>True once every picture is on its shadow.</summary>
    public bool Won => counter >= Pictures;

    public override void CheckSceneData(SceneCheck check)
    {
        for (int p = 1; p <= Pictures; p++)
        {
            check.HasObject(ItemName(p), this);
            check.HasObject(ItemName(p) + "a", this);
        }
    }

    public static string ItemName(int p) => "items" + p.ToString(CultureInfo.InvariantCulture);

    // The pictures' drags, made with the scene and switched on as play begins.
    private readonly drag9?[] drags = new drag9?[Pictures];

    protected override void OnStarted()
    {
        MiniGameFrame.SetAspect(World);
        for (int p = 1; p <= Pictures; p++)
        {
            if (Find(ItemName(p)) is { } item)
            {
                var drag = item.AddComponent<drag9>();
                drag.Enabled = false;
                drags[p - 1] = drag;
            }
        }

        MiniGameFrame.Intro(PopUp, StartGame);
    }

    private void StartGame()
    {
        CallAfter(nameof(CAlling_NextBTn), MiniGameFrame.NextButtonAfter);
        foreach (var drag in drags)
        {
            if (drag is null || drag.IsDestroyed)
            {
                continue;
            }

            drag.Transform.RotateTo(new Vector3(0, 0, 10), 0.2f).Loops(-1, LoopType.Yoyo);
            drag.Enabled = true;
        }
    }

    public void step1()
    {
        counter++;
        if (counter - 1 == Pictures - 1)
        {
            MiniGameFrame.ShowNext(nextbtn, won: true);
        }
    }

    public void CAlling_NextBTn() => MiniGameFrame.ShowNext(nextbtn, won: false);

    public void restart() => World.Scenes.Load(MiniGame1Definition.Index);

    public void NextSceneLoad() => World.Scenes.Load(MiniGame1Definition.Level.Next);
}
