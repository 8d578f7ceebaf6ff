using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.UI;
using TidyNest.Shell.Players;

namespace TidyNest.Ads;

/// <summary>
/// A lock over a level button. Its key is its own object's name: once that preference reads 1 the lock is gone
/// for good (a watched video sets it, and so can other parts of the game). While locked, pressing it asks for a
/// rewarded ad and the level button below takes no presses.
/// </summary>
public sealed class RewardedVideo : Component
{
    public const string RewardLine = "-----------------------------Video completed - Offer a reward to the player-----------------------";

    public UiButton? myButton;
    public UiButton? OrignalButton;
    public SceneObject? nointernet;

    protected override void OnStarted()
    {
        myButton = GetComponent<UiButton>();
        OrignalButton = Owner.Parent?.GetComponent<UiButton>();
        // With the demo ads off the level is simply open (the key stays as it is, for when they are back on).
        if (World.Preferences.GetInt(Players.Key(World.Preferences, Name)) == 1 || Shell.Parents.Settings.AdsOff(World))
        {
            if (myButton is not null)
            {
                myButton.Interactable = false;
            }

            Owner.SetActive(false);
            EnableLevelAnimator();
            if (OrignalButton is not null)
            {
                OrignalButton.Interactable = true;
            }
        }
        else
        {
            if (myButton is not null)
            {
                myButton.Interactable = true;
                myButton.PressListeners.Add(OnPressed);
            }

            if (OrignalButton is not null)
            {
                OrignalButton.Interactable = false;
            }
        }
    }

    public void OnPressed() => AdsManager.instance?.ShowRewardedAdsBoth(Sucess);

    public void Sucess()
    {
        Log.Info(RewardLine);
        Log.Info("here" + Name);
        World.Preferences.SetInt(Players.Key(World.Preferences, Name), 1);
        if (myButton is not null)
        {
            myButton.Interactable = false;
        }

        Owner.SetActive(false);
        if (OrignalButton is not null)
        {
            OrignalButton.Interactable = true;
        }

        EnableLevelAnimator();
    }

    public void unsucesfull()
    {
        nointernet?.SetActive(true);
        CallAfter(nameof(turnoffimage), 1);
    }

    public void turnoffimage() => nointernet?.SetActive(false);

    private void EnableLevelAnimator()
    {
        if (Owner.Parent?.GetComponent<ProceduralMotion>() is { } motion)
        {
            motion.Enabled = true;
        }
    }
}
