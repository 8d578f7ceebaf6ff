using System.Globalization;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Shell.Players;

namespace TidyNest.Core;

/// <summary>
/// Steps through a grid of level groups inside one scene: shows the level number, shows the chosen level, and on
/// the next button moves to the following level (the next group after a group's last) and unlocks its video lock.
/// </summary>
public sealed class SceneController : Component
{
    public List<AllObjectContainer> SelectedContainer = [];
    public SceneObject? NextBtn;
    public UiLabel? LevelNumber_text;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotEmpty(SelectedContainer, this, nameof(SelectedContainer));

    protected override void OnCreated()
    {
        var state = GameManager.Instance;
        if (LevelNumber_text is not null)
        {
            LevelNumber_text.Text = (state.TaskCounter + 1).ToString(CultureInfo.InvariantCulture);
        }

        // A position left over from a scene with a larger grid shows nothing rather than failing.
        if (state.Selection_Level_1 >= 0 && state.Selection_Level_1 < SelectedContainer.Count)
        {
            var group = SelectedContainer[state.Selection_Level_1];
            group.Level1_Container?.SetActive(true);
            if (state.Selection_Level_2 >= 0 && state.Selection_Level_2 < group.Child_Container.Count)
            {
                group.Child_Container[state.Selection_Level_2].SetActive(true);
            }
        }
    }

    public void CallingForSelection()
    {
        var state = GameManager.Instance;
        Log.Info("Cheking either It is ");
        NextBtn?.SetActive(false);
        state.TaskCounter += 1;
        World.Preferences.SetInt(Players.Key(World.Preferences, PrefKeys.VideoAd(state.TaskCounter)), 1);
        int levels = state.Selection_Level_1 < SelectedContainer.Count ? SelectedContainer[state.Selection_Level_1].Child_Container.Count : 0;
        if (state.Selection_Level_2 < levels - 1)
        {
            state.Selection_Level_2 += 1;
            Log.Info("GameManager.Instance.Selection_Level_1->" + state.Selection_Level_1.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Log.Info("sca");
            Log.Info("GameManager.Instance.Selection_Level_2->" + state.Selection_Level_2.ToString(CultureInfo.InvariantCulture));
            state.Selection_Level_1 += 1;
            state.Selection_Level_2 = 0;
            if (state.Selection_Level_1 > SelectedContainer.Count - 1)
            {
                state.Selection_Level_1 = 0;
            }
        }
    }
}
