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
}
