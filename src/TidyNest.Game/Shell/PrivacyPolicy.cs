using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>Shows the privacy notice with its close button, hiding a set of buttons while it is open.</summary>
public sealed class PrivacyPolicy : Component
{
    public SceneObject? PrivacyImage;
    public SceneObject? CloseBtns;
    public SceneObject?[] arrayOfButtonsToHide = [];

    public void PrivacyPolicyCalling()
    {
        PrivacyImage?.SetActive(true);
        CloseBtns?.SetActive(true);
        foreach (var b in arrayOfButtonsToHide)
        {
            b?.SetActive(false);
        }
    }

    /// <summary>The notice's link to the full notice, through the grown-ups' gate.</summary>
    public void FullNotice() =>
        Shell.Parents.GrownUpGate.Ask(World, Shell.Parents.GrownUpGate.PrivacyLink, () => Shell.Parents.PrivacyPage.Open(World));

    public void CloseBtn()
    {
        PrivacyImage?.SetActive(false);
        CloseBtns?.SetActive(false);
        foreach (var b in arrayOfButtonsToHide)
        {
            b?.SetActive(true);
        }
    }
}
