using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class PressAnswerTests
{
    [Fact]
    public void ASoonCardWobblesWithASoftSound()
    {
        var page = WorldPages.All.First(w => w.Levels.Any(l => l.Scene is null));
        var rig = new ShellRig().Start(page.Scene);
        var card = rig.Host.Get("Level " + page.Levels.First(l => l.Scene is null).Title);
        rig.Tap(card.GetComponent<UiElement>()!);
        rig.Host.Step();
        Assert.Equal(1, card.GetComponent<WobbleOnPress>()!.Answered);
        Assert.Contains(rig.World.Audio.Started, s => s.Clip.Name == "not_yet");
        Assert.Equal(page.Name, rig.Scene);
        rig.Host.RunFor(0.6);
        Assert.Equal(0, card.Transform.Euler.Z, 2);
    }

    [Fact]
    public void ALinkThatCannotBeOpenedSaysSoInAPanelThatGoesAway()
    {
        const int scene = MainMenuDefinition.Index;
        const string button = "Rate";
        // The headless device has no way to open a link.
        var rig = new ShellRig().Start(scene);
        rig.Host.RunFor(0.5);
        rig.Tap(button);
        rig.PassGate();
        rig.Host.Step();
        var notice = rig.Host.Get(LinkNotice.ObjectName);
        Assert.Contains(notice.GetComponentsInChildren<UiLabel>(), l => l.Text == LinkNotice.Message);

        rig.Tap(button);
        rig.PassGate();
        rig.Host.Step();
        Assert.Single(rig.World.FindComponents<LinkNotice>());
        rig.Host.RunFor(4);
        Assert.Null(rig.Host.Find(LinkNotice.ObjectName));
    }
}
