/*
 * Builds the rows and confirm dialog once, with a row for each possible player up to Players.Most,
 * so adding or removing a player later only shows or hides rows. The PlayersPanel is created first
 * because the button handlers call it. A row's buttons only ask, which opens the dialog; its Yes
 * and No then carry out or drop the pending request. The panel's lists and references are filled
 * here, and its Refresh and Ask work through them.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Shell.Players;

/// <summary>
/// The players' part of the grown-ups' panel, made inside a given panel object (about 640 × 640 on the 1280 × 720
/// layout): a row per player with their animal, a start-over and a remove button, an add button, and the confirm
/// dialog over the whole canvas.
/// </summary>
public static class PlayersSection
{
    /// <summary>
    /// Step from one row to the next; a row is 8 shorter, so 96 tall with a gap of 8.
    /// </summary>
    public const float RowHeight = 104;

    /// <param name="parent">The panel object the rows go in.</param>
    /// <param name="canvas">The canvas the confirm dialog covers.</param>
    public static PlayersPanel Build(SceneBuilder b, SceneObject parent, SceneObject canvas)
    {
        var section = Stretched(b, "PlayersSection", parent);
        var panel = section.Add<PlayersPanel>();
        Text(b, "Heading", section, "Players", 40, new Vector2(0, -34), new Vector2(520, 56), anchor: new Vector2(0.5f, 1));
        for (int i = 0; i < Players.Most; i++)
        {
            // Declared inside the loop so each button's handler keeps its own number; capturing i
            // would leave them all with its final value.
            int player = i + 1;
            // Offsets run down from the section's top edge: player 1 at -170, player 2 at -274.
            var row = Ui(b, "Player" + player, section, new Vector2(0.5f, 1), new Vector2(0, -170 - (i * RowHeight)), new Vector2(560, RowHeight - 8));
            var animal = Image(b, "Animal", row, GameSprites.Get("Players/" + Players.Animals[i]), new Vector2(-220, 0), new Vector2(84, 84));
            var reset = SpriteButton(b, "StartOver", row, GameSprites.Get("Common/button_wide"), new Vector2(0.5f), new Vector2(10, 0),
                new Vector2(230, 76), () => panel.AskReset(player));
            Image(b, "Icon", reset.Owner, GameSprites.Get("Common/icon_retry"), new Vector2(-78, 2), new Vector2(44, 44));
            Text(b, "Label", reset.Owner, "Start over", 26, new Vector2(22, 2), new Vector2(150, 56), Cream);
            var remove = RoundButton(b, row, "Remove", "Common/icon_close", new Vector2(0.5f), new Vector2(200, 0), 80);
            remove.PressListeners.Add(() => panel.AskRemove(player));
            // The three lists must grow together, in player order: Refresh treats index i as
            // player i + 1 in each.
            panel.Rows.Add(row);
            panel.Animals.Add(animal);
            panel.RemoveButtons.Add(remove.Owner);
        }

        var add = SpriteButton(b, "AddPlayer", section, GameSprites.Get("Common/button_wide"), new Vector2(0.5f, 0), new Vector2(0, 56),
            new Vector2(280, 84), panel.AddPlayer);
        Text(b, "Label", add.Owner, "+  Add a player", 28, new Vector2(0, 2), new Vector2(250, 60), Cream);

        var confirm = Stretched(b, "PlayersConfirm", canvas);
        Backdrop(b, "Dim", confirm);
        var card = Image(b, "Panel", confirm, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(720, 460));
        // A placeholder picture; Ask sets the chosen player's animal and the question's text
        // before showing the dialog.
        var who = Image(b, "Animal", card.Owner, GameSprites.Get("Players/" + Players.Animals[0]), new Vector2(0, 72), new Vector2(96, 96));
        var question = Text(b, "Question", card.Owner, "", 32, new Vector2(0, -22), new Vector2(640, 90));
        SpriteButton(b, "Yes", card.Owner, Art("Shell/button_yes", "Common/button_wide"), new Vector2(0.5f), new Vector2(-140, -120),
            new Vector2(240, 96), panel.Yes);
        SpriteButton(b, "No", card.Owner, Art("Shell/button_no", "Common/button_wide"), new Vector2(0.5f), new Vector2(140, -120),
            new Vector2(240, 96), panel.No);
        // Starts hidden; Ask activates it and No, which Yes also calls, hides it again.
        confirm.Inactive();

        panel.AddButton = add.Owner;
        panel.Confirm = confirm;
        panel.ConfirmAnimal = who;
        panel.ConfirmQuestion = question;
        return panel;
    }
}
