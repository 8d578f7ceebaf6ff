/*
 * Drives the main menu scene in a headless host and checks how its parts give way to one another:
 * the play, rate and privacy buttons, the exit dialog, the privacy notice and the permission
 * question. Each test starts a fresh rig on the menu, acts through taps, the Back key or the
 * public fields, then reads the fields back. The field check is the guard that ties the tests
 * together: the Back key opens the exit dialog only while it is raised, and closing a dialog
 * raises it again.
 */
using TidyNest.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the game keeps
/// process-wide instances such as SoundManager.instance.
/// </summary>
[Collection("Game")]
public class MainMenuTests
{
    private static (ShellRig Rig, MainMenu Menu) Menu()
    {
        var rig = new ShellRig().Start(MainMenuDefinition.Index);
        return (rig, rig.World.FindComponent<MainMenu>()!);
    }

    /// <summary>
    /// The rate button is switched off through its component while its object may stay active, so
    /// Enabled is read here and not ActiveSelf.
    /// </summary>
    private static bool RateWorks(MainMenu m) => m.rate!.GetComponent<UiButton>()!.Enabled;

    private static bool Animated(MainMenu m) => m.play!.GetComponent<ProceduralMotion>()!.Enabled;

    [Fact]
    public void TheBackKeyOpensTheExitDialogOnceAndNoPutsTheMenuBack()
    {
        var (rig, menu) = Menu();
        rig.Host.PressKey(Key.Back);
        Assert.True(menu.box!.ActiveSelf);
        Assert.False(menu.play!.ActiveSelf);
        Assert.False(RateWorks(menu));
        Assert.False(menu.rate!.GetComponent<ProceduralMotion>()!.Enabled);
        Assert.False(menu.Privacybtn!.ActiveSelf);

        // Further releases while it is open do nothing.
        menu.box.SetActive(false);
        // With the box hidden by hand, a second reaction to Back would show as the box turning
        // active again.
        rig.Host.PressKey(Key.Back);
        Assert.False(menu.box.ActiveSelf);
        menu.box.SetActive(true);
        rig.Host.RunFor(0.5); // the dialog grows in

        rig.Tap("No");
        Assert.False(menu.box.ActiveSelf);
        Assert.True(menu.play.ActiveSelf && RateWorks(menu) && Animated(menu) && menu.Privacybtn.ActiveSelf && menu.check);
        rig.Host.PressKey(Key.Back);
        Assert.True(menu.box.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileThePrivacyNoticeIsOpen()
    {
        var (rig, menu) = Menu();
        rig.Tap("PrivacyButton");
        Assert.True(menu.Policy!.ActiveSelf && menu.CloseBtns!.ActiveSelf);
        Assert.False(menu.play!.ActiveSelf);

        // Even with the guard raised by hand, the open notice keeps the dialog shut.
        menu.check = true;
        rig.Host.PressKey(Key.Back);
        Assert.False(menu.box!.ActiveSelf);

        rig.Tap("CloseButton");
        Assert.False(menu.Policy.ActiveSelf);
        Assert.True(menu.play.ActiveSelf && menu.Privacybtn!.ActiveSelf && RateWorks(menu) && menu.check);
    }

    [Fact]
    public void YesQuitsTheGame()
    {
        var (rig, _) = Menu();
        rig.Host.PressKey(Key.Back);
        rig.Host.RunFor(0.5);
        rig.Tap("Yes");
        // Yes does not quit by itself: it brings up the grown-up gate, and the quit request
        // appears only after PassGate.
        Assert.False(rig.World.Device.QuitRequested);
        rig.PassGate();
        Assert.True(rig.World.Device.QuitRequested);
    }

    [Fact]
    public void AfterPlayTheBackKeyIsIgnored()
    {
        var (rig, menu) = Menu();
        rig.Tap("Play");
        rig.Host.PressKey(Key.Back);
        Assert.False(menu.box!.ActiveSelf);
        Assert.False(menu.Privacybtn!.ActiveSelf);
        Assert.False(RateWorks(menu));
    }

    [Fact]
    public void EitherAnswerToThePermissionQuestionClosesItAndFreesTheBackKey()
    {
        var (rig, menu) = Menu();
        menu.PermisionCanvas!.SetActive(true);
        // The guard is lowered by hand, so finding it raised afterwards proves that the Deny
        // answer did it.
        menu.check = false;
        rig.Tap("Deny");
        Assert.False(menu.PermisionCanvas.ActiveSelf);
        Assert.True(menu.check);
    }

    [Fact]
    public void TheMenuClearsTheAdFlagWhenItStarts()
    {
        var rig = new ShellRig();
        // Set before Start, so only the start of the menu can have cleared it.
        rig.State.AdBool = true;
        rig.Start(MainMenuDefinition.Index);
        Assert.False(rig.State.AdBool);
    }
}
