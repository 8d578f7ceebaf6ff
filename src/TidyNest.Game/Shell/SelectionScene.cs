using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>
/// The level selection's carousel of six world pages, moved by the left and right arrows with wrap-around; choosing
/// the page on show opens its world through the loading scene.
/// </summary>
public sealed class SelectionScene : Component
{
    /// <summary>The world scene each carousel position opens.</summary>
    public static readonly IReadOnlyList<int> CarouselScenes = [1, 5, 3, 6, 2, 4];

    /// <summary>The carousel pages, one per position (the scene fills them in).</summary>
    public SceneObject?[] abs_ = new SceneObject?[5];

    /// <summary>The carousel position on show.</summary>
    public int counter;

    /// <summary>The carousel position that opens a world scene, or -1.</summary>
    public static int PositionOf(int worldScene)
    {
        for (int i = 0; i < CarouselScenes.Count; i++)
        {
            if (CarouselScenes[i] == worldScene)
            {
                return i;
            }
        }

        return -1;
    }

    public void BtnCalling(int i)
    {
        if (i == 0)
        {
            counter = counter == 0 ? 5 : counter - 1;
        }
        else if (i == 1)
        {
            counter = counter == 5 ? 0 : counter + 1;
        }
        else
        {
            return;
        }

        Log.Info("counter" + counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int p = 0; p < abs_.Length; p++)
        {
            abs_[p]?.SetActive(p == counter);
        }
    }

    public void Selection()
    {
        foreach (string arrow in (string[])["LeftArrow", "RightArrow"])
        {
            if (Find(arrow)?.GetComponent<UiButton>() is { } b)
            {
                b.Interactable = false;
            }
        }

        GameManager.Instance.sceneNumber = CarouselScenes[counter];
        World.Scenes.Load(LoadingDefinition.Index);
    }

    public void CAllingFromSelectionGRidView(int temp)
    {
        GameManager.Instance.sceneNumber = temp;
        CallAfter(nameof(SceneCall), 0.5);
    }

    public void SceneCall() => World.Scenes.Load(LoadingDefinition.Index);

    public void HomeBTn() => World.Scenes.Load(BootDefinition.Index);
}
