/*
 * Checks that a press which cannot lead anywhere still gets a visible answer. A card without a
 * scene wobbles, plays a sound and leaves the page open, and a link that fails to open shows a
 * notice that disappears by itself. A further test keeps such cards out of the real world pages,
 * so the first test builds its own page.
 */
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Shell;
using TidyNest.Levels.Home.BathRoom1;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class PressAnswerTests
{
    [Fact]
    public void ASoonCardWobblesWithASoftSound()
    {
        // No world has a card still to come now: a stand-in page with one.
        var page = new WorldPage(90, "SoonPage", "Soon", "Shell/world_1", "#9CD3F2",
            [new("Bathroom", "Shell/level_thumb_bathroom", BathRoom1Definition.Index), new("Later", "Common/star")]);
        var rig = new ShellRig(extra: list => list.Add(page.Scene, page.Name, () => new WorldPageDefinition(page))).Start(page.Scene);
        // The card is found by its missing scene, and its object is named after the title, here
        // "Level Later".
        var card = rig.Host.Get("Level " + page.Levels.First(l => l.Scene is null).Title);
        rig.Tap(card.GetComponent<UiElement>()!);
        rig.Host.Step();
        Assert.Equal(1, card.GetComponent<WobbleOnPress>()!.Answered);
        Assert.Contains(rig.World.Audio.Started, s => s.Clip.Name == "not_yet");
        Assert.Equal(page.Name, rig.Scene);
        // By then the wobble has run out, and the card must be upright again to two decimals.
        rig.Host.RunFor(0.6);
        Assert.Equal(0, card.Transform.Euler.Z, 2);
    }

    [Fact]
    public void NoWorldPageOffersACardThatNeverOpens() =>
        Assert.All(WorldPages.All.SelectMany(w => w.Levels), l => Assert.NotNull(l.Scene));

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

        // A second failure while the notice is up must not stack another one.
        rig.Tap(button);
        rig.PassGate();
        rig.Host.Step();
        Assert.Single(rig.World.FindComponents<LinkNotice>());
        rig.Host.RunFor(4);
        Assert.Null(rig.Host.Find(LinkNotice.ObjectName));
    }
}
