using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Shell;
using TidyNest.Levels.MiniGames.MiniGame1;

namespace TidyNest.Core;

/// <summary>
/// The moves of a level's buttons: on to another scene through the loading scene, home to the level selection,
/// straight to a mini-game, back to the first scene. When its scene starts it reports the level start, gives the
/// camera the levels' 3:2 aspect and a hint layer (the boot, world and decoration scenes keep their own camera and have
/// none; the first mini-game keeps its own camera but has hints) and resets the task count.
/// </summary>
public sealed class NextSceneCalling : Component
{
    /// <summary>The vacuum sound is playing.</summary>
    public bool test;

    /// <summary>Scenes whose camera keeps its own aspect, in the order they are tested.</summary>
    public static readonly IReadOnlyList<int> OwnAspectScenes = [1, 6, 2, 3, 4, 5, 0, 33, 34, 35, 36];

    /// <summary>The aspect every other scene with this component is drawn at.</summary>
    public const float LevelAspect = 1.5f;

    protected override void OnStarted()
    {
        TidyNest.Analytics.Analytics.LogGamePlay(World.Scenes.ActiveName);
        int index = World.Scenes.ActiveIndex;
        if (!OwnAspectScenes.Contains(index) && World.MainCamera is { } cam)
        {
            cam.Aspect = LevelAspect;
            Hints.HintLayer.AddTo(World);
        }
        else if (index == MiniGame1Definition.Index && World.MainCamera is not null)
        {
            Hints.HintLayer.AddTo(World);
        }

        GameManager.Instance.TaskCounter = 0;
    }

    public void CallingFromSelectionScene(int temp) => World.Scenes.Load(BootDefinition.Index);

    public void CallingFromOtherScene(int temp)
    {
        GameManager.Instance.sceneNumber = temp;
        World.Scenes.Load(LoadingDefinition.Index);
    }

    public void CallingMiniGame(int temp) => World.Scenes.Load(temp);

    public void Calling_HomeBtn() => GoHome(World);

    public void chekingSound()
    {
        var source = Find("Vaccum")?.GetComponent<AudioSource>();
        if (test)
        {
            test = false;
            source?.Pause();
        }
        else
        {
            test = true;
            source?.Play();
        }
    }

    /// <summary>Home: the level selection through the loading scene, with no interstitial on that pass.</summary>
    internal static void GoHome(World world)
    {
        GameManager.Instance.AdBool = false;
        GameManager.Instance.sceneNumber = LevelSelectionDefinition.Index;
        world.Scenes.Load(LoadingDefinition.Index);
    }
}
