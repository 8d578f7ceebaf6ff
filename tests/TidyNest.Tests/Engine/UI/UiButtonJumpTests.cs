using System.Numerics;
using TidyNest.Engine.Input;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.UI;

public class UiButtonJumpTests
{
    [Fact]
    public void TabWithNothingDueWalksTheButtonsInReadingOrderAndSpacePressesOne()
    {
        var ui = new UiFixture();
        var pressed = new List<string>();
        var low = ui.Button("Low", new Vector2(-300, -200), new Vector2(120, 80), () => pressed.Add("Low"));
        var right = ui.Button("Right", new Vector2(300, 200), new Vector2(120, 80), () => pressed.Add("Right"));
        var left = ui.Button("Left", new Vector2(-300, 200), new Vector2(120, 80), () => pressed.Add("Left"));

        // A button's own picture on top of it (an icon) takes presses for it, so the walk keeps it.
        ui.Element<UiImage>("Icon", Vector2.Zero, new Vector2(60, 60), right.Owner);
        ui.Button("Off", new Vector2(0, 0), new Vector2(120, 80), () => pressed.Add("Off")).Interactable = false;

        var seen = new List<Vector2>();
        for (int i = 0; i < 4; i++)
        {
            ui.World.Input.FeedKey(Key.Tab, true);
            ui.World.Input.FeedKey(Key.Tab, false);
            ui.World.Step(1f / 60f);
            seen.Add(ui.World.Input.PointerPosition);
        }

        Assert.Equal([UiFixture.CentreOf(left), UiFixture.CentreOf(right), UiFixture.CentreOf(low), UiFixture.CentreOf(left)], seen);

        ui.World.Input.FeedKey(Key.Space, true);
        ui.World.Input.FeedKey(Key.Space, false);
        ui.World.Step(1f / 60f);
        Assert.Equal(["Left"], pressed);
    }

    [Fact]
    public void TabFromOffTheButtonsGoesToTheNearestOneNotToTheHomeCorner()
    {
        var ui = new UiFixture();
        var home = ui.Button("Home", new Vector2(-570, 300), new Vector2(100, 100), () => { });
        ui.Element<UiImage>("Icon", Vector2.Zero, new Vector2(60, 60), home.Owner);
        var answer = ui.Button("Answer", new Vector2(0, -250), new Vector2(120, 120), () => { });
        var next = ui.Button("Next", new Vector2(525, -245), new Vector2(170, 170), () => { });
        ui.Element<UiImage>("Icon", Vector2.Zero, new Vector2(90, 90), next.Owner);
        var answerAt = UiFixture.CentreOf(answer);

        // The hand never moved counts as in the middle: the answer below it comes first.
        Tab(ui);
        Assert.Equal(answerAt, ui.World.Input.PointerPosition);

        // The answer taken away from under the hand (a round won): the next button is nearest, not home.
        answer.Owner.SetActive(false);
        Tab(ui);
        Assert.Equal(UiFixture.CentreOf(next), ui.World.Input.PointerPosition);
    }

    private static void Tab(UiFixture ui)
    {
        ui.World.Input.FeedKey(Key.Tab, true);
        ui.World.Input.FeedKey(Key.Tab, false);
        ui.World.Step(1f / 60f);
    }
}
