/*
 * Lays out the settings scene as two columns of labelled rows, with three hidden dialogs over
 * them. A ParentsPanel component is made before the rows, since their buttons call its methods,
 * and the value labels, volume bars and dialogs are stored in its fields as they are built.
 * Volume, Switch and Action each add one kind of row, and all get its place and label from RowAt,
 * which takes its measures from ParentsLayout. Value labels are created empty, so the layout code
 * itself shows no current setting.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using static TidyNest.Kits.SceneKit;

using TidyNest.Shell.Players;

namespace TidyNest.Shell.Parents;

/// <summary>
/// The parents' panel: sound, screen, ads, hints, the players, calm mode, click to grab, kiosk, language, what the game keeps
/// and starting over, in rows of a label and a control. Opened from the main menu through the grown-ups' gate;
/// home (or the back key) goes back to the menu.
/// </summary>
public sealed class ParentsDefinition : SceneDefinition
{
    public const int Index = 41;
    public const string Name = "Parents";

    public static readonly Colour OnColour = Colour.FromHex("#4FAF8C");
    public static readonly Colour OffColour = new(0.78f, 0.8f, 0.84f, 1);

    public override void Build(SceneBuilder b)
    {
        Camera(b);
        var canvas = Canvas(b);
        Stretched(b, "Background", canvas).Add<UiImage>(i =>
        {
            // Sprite and colour must follow the same test: with the picture the colour only fades
            // it to 0.55, and without it the image has no sprite and becomes a plain cream fill.
            i.Sprite = HasArt("Shell/selection_background") ? GameSprites.Get("Shell/selection_background") : null;
            i.Colour = HasArt("Shell/selection_background") ? Colour.White.WithAlpha(0.55f) : Cream;
        });
        var panel = b.Object("ParentsPanel").Add<ParentsPanel>();
        var board = Image(b, "Board", canvas, Art("Shell/parents_board", "Common/panel_popup"), new Vector2(0, -5), new Vector2(1240, 690));
        // Lets the picture stretch to the full 1240 × 690, whichever of the two Art returns.
        board.PreserveAspect = false;
        Image(b, "Badge", canvas, Art("Shell/button_grownup", "Common/button_round"), new Vector2(-262, 295), new Vector2(96, 96));
        Text(b, "Title", canvas, "Parents' corner", 42, new Vector2(30, 296), new Vector2(470, 60), Colour.White);
        var home = RoundButton(b, canvas, "HomeBtn", "Common/icon_home", new Vector2(0, 1), new Vector2(70, -70), 100);
        home.PressListeners.Add(panel.Home);
        home.Owner.Add<ClearOfTopBanner>();

        // Each call takes the current index and then moves it on, so the order of these lines is
        // the order on screen. To move a row, move its line.
        int row = 0;
        panel.Music = Volume(b, canvas, row++, "Music", panel.MusicDown, panel.MusicUp);
        panel.Effects = Volume(b, canvas, row++, "Sound effects", panel.EffectsDown, panel.EffectsUp);
        panel.MuteSwitch = Switch(b, canvas, row++, "Mute all", panel.ToggleMute);
        panel.FullscreenSwitch = Switch(b, canvas, row++, "Full screen", panel.ToggleFullscreen);
        panel.AdsSwitch = Switch(b, canvas, row++, "Demo ads", panel.ToggleAds);
        // Hints and Language step through choices and are not on/off, yet Switch suits them: it
        // only makes a button with a value label and keeps no state.
        panel.HintsChoice = Switch(b, canvas, row++, "Hints", panel.NextHints);
        Action(b, canvas, row++, "Players", "Show", panel.ShowPlayers);
        // Jumps to the first index of the second column. The left column uses indices 0 to 6, so
        // RowsPerColumn must be at least 7; with an eighth row on the left it must be 8, or that
        // row would share an index with "Calm mode".
        row = ParentsLayout.RowsPerColumn;
        panel.CalmSwitch = Switch(b, canvas, row++, "Calm mode", panel.ToggleCalm);
        panel.ClickToGrabSwitch = Switch(b, canvas, row++, "Click to grab", panel.ToggleClickToGrab);
        panel.KioskSwitch = Switch(b, canvas, row++, "Kiosk mode", panel.ToggleKiosk);
        panel.LanguageChoice = Switch(b, canvas, row++, "Language", panel.NextLanguage);
        Action(b, canvas, row++, "What the game keeps", "Show", panel.ShowData);
        Action(b, canvas, row++, "Start over", "Start over", panel.AskStartOver);

        // The dialogs come back inactive, and the panel needs these references to show them.
        panel.Confirm = ConfirmDialog(b, canvas, panel);
        panel.DataDialog = DataDialog(b, canvas, panel);
        panel.PlayersDialog = PlayersDialog(b, canvas, panel);
        panel.Toast = Text(b, "Toast", canvas, "", 32, new Vector2(0, -330), new Vector2(900, 44));
    }

    private static SceneObject RowAt(SceneBuilder b, SceneObject canvas, int index, string label)
    {
        // The label is also part of the object's name, so rewording a row renames its object. The
        // extra -20 shifts all the rows down together.
        var row = Ui(b, "Row " + label, canvas, new Vector2(0.5f), ParentsLayout.Row(index) + new Vector2(0, -20),
            new Vector2(ParentsLayout.ColumnWidth, ParentsLayout.RowHeight));
        row.Add<UiImage>(i => i.Colour = Colour.FromHex("#FFE9D2").WithAlpha(0.7f));
        // Puts the label box's left edge 12 inside the row's. If the column were 600 wide and the
        // box 300, the centre would be -300 + 12 + 150 = -138 and the box would run from -288 to
        // 12.
        var text = Text(b, "Label", row, label, 28, new Vector2(-ParentsLayout.ColumnWidth / 2 + 12 + ParentsLayout.LabelBox.X / 2, 0),
            ParentsLayout.LabelBox);
        text.Align = TextAlign.Left;
        return row;
    }

    /// <summary>
    /// Returns the value label and not the button: the press is already bound, and the text is what
    /// has to change afterwards.
    /// </summary>
    private static UiLabel Switch(SceneBuilder b, SceneObject canvas, int index, string label, Action press)
    {
        var row = RowAt(b, canvas, index, label);
        var button = SpriteButton(b, "Switch", row, GameSprites.Get("Common/button_wide"), new Vector2(0.5f), new Vector2(ParentsLayout.ControlX, 0),
            new Vector2(230, 68), press);
        // Counts on SpriteButton putting a UiImage on the button's own object; otherwise this
        // throws while the scene is built. Without the aspect lock the picture fills all of 230 ×
        // 68.
        button.Owner.GetComponent<UiImage>()!.PreserveAspect = false;
        return Text(b, "Value", button.Owner, "", 26, new Vector2(0, 2), new Vector2(210, 40), Colour.White);
    }

    /// <summary>
    /// Shares its name with the delegate type of its last parameter. C# tells them apart by
    /// position: a call means this method, a parameter type means the delegate. The value text is
    /// fixed, so nothing is returned.
    /// </summary>
    private static void Action(SceneBuilder b, SceneObject canvas, int index, string label, string action, Action press)
    {
        var row = RowAt(b, canvas, index, label);
        var button = SpriteButton(b, "Button", row, GameSprites.Get("Common/button_wide"), new Vector2(0.5f), new Vector2(ParentsLayout.ControlX, 0),
            new Vector2(230, 68), press);
        button.Owner.GetComponent<UiImage>()!.PreserveAspect = false;
        Text(b, "Value", button.Owner, action, 26, new Vector2(0, 2), new Vector2(210, 40), Colour.White);
    }

    private static UiImage Volume(SceneBuilder b, SceneObject canvas, int index, string label, Action down, Action up)
    {
        var row = RowAt(b, canvas, index, label);
        // The buttons are 68 wide and centred 106 from the middle, so their inner edges are at 72.
        // The bar between them ends at 67, which leaves a gap of 5 on each side.
        Step(b, row, "Down", "-", -106, down);
        Step(b, row, "Up", "+", 106, up);
        var frame = Image(b, "Bar", row, GameSprites.Get(HasArt("Shell/loading_bar_frame") ? "Shell/loading_bar_frame" : "Common/panel_popup"),
            new Vector2(ParentsLayout.ControlX, 0), new Vector2(134, 30));
        frame.PreserveAspect = false;
        // A child of the frame and 10 smaller both ways, so a rim of 5 shows all round.
        var fill = Image(b, "Fill", frame.Owner, GameSprites.Get(HasArt("Shell/loading_bar_fill") ? "Shell/loading_bar_fill" : "Common/panel_popup"),
            Vector2.Zero, new Vector2(124, 20));
        fill.PreserveAspect = false;
        // The level is shown by changing FillAmount on the returned image, not by resizing it.
        fill.Fill = UiFillMode.Horizontal;
        return fill;
    }

    /// <summary>A round mint button with a big minus or plus on it.</summary>
    private static void Step(SceneBuilder b, SceneObject row, string name, string sign, float dx, Action press)
    {
        // dx is measured from the middle of the control area, not of the row; negative is to the
        // left.
        var button = SpriteButton(b, name, row, GameSprites.Get("Common/button_round"), new Vector2(0.5f), new Vector2(ParentsLayout.ControlX + dx, 0),
            new Vector2(68, 68), press);
        Text(b, "Sign", button.Owner, sign, 50, new Vector2(0, 4), new Vector2(56, 60), Colour.White);
    }

    private static SceneObject ConfirmDialog(SceneBuilder b, SceneObject canvas, ParentsPanel panel)
    {
        var box = Stretched(b, "StartOverDialog", canvas);
        Backdrop(b, "Dim", box);
        var card = Image(b, "Panel", box, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(760, 440));
        Text(b, "Question", card.Owner, "Start over?", 40, new Vector2(0, 160), new Vector2(480, 56), Colour.White);
        Text(b, "Question2", card.Owner, "Stars, finished levels and unlocks are reset.", 30, new Vector2(0, 40), new Vector2(560, 90));
        // The row's own button is bound to AskStartOver; of the controls built here, only this one
        // calls StartOver.
        Wide(b, card.Owner, "Yes", "Yes, start over", new Vector2(-155, -105), panel.StartOver);
        Wide(b, card.Owner, "No", "Keep it", new Vector2(155, -105), panel.CloseDialogs);
        return box.Inactive();
    }

    private static SceneObject DataDialog(SceneBuilder b, SceneObject canvas, ParentsPanel panel)
    {
        var box = Stretched(b, "DataDialog", canvas);
        Backdrop(b, "Dim", box);
        var card = Image(b, "Panel", box, Art("Shell/privacy_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(1000, 600));
        card.PreserveAspect = false;
        Text(b, "Heading", card.Owner, "What the game keeps", 42, new Vector2(0, 235), new Vector2(800, 60));
        // Sets a panel field as a side effect, beside the dialog it returns. The node starts empty
        // and spans 190 down to -150, between the heading's lower edge at 205 and the delete
        // button's top at -172, so lines added to it must stay within its 340.
        panel.DataLines = Ui(b, "Files", card.Owner, new Vector2(0.5f), new Vector2(0, 20), new Vector2(900, 340));
        Wide(b, card.Owner, "DeleteLog", "Delete the event log", new Vector2(0, -220), panel.DeleteEventLog, 400);
        var close = RoundButton(b, card.Owner, "CloseData", "Common/icon_close", new Vector2(0.5f), new Vector2(455, 255), 96);
        close.PressListeners.Add(panel.CloseDialogs);
        return box.Inactive();
    }

    /// <summary>The children's players: a row each (start over, remove) and an add button, over the panel.</summary>
    private static SceneObject PlayersDialog(SceneBuilder b, SceneObject canvas, ParentsPanel panel)
    {
        var box = Stretched(b, "PlayersDialog", canvas);
        Backdrop(b, "Dim", box);
        var card = Image(b, "Panel", box, Art("Shell/dialog_panel", "Common/panel_popup"), Vector2.Zero, new Vector2(760, 700));
        // The card is made nearly as tall as the 720 layout, so the picture has to stretch to 760
        // × 700.
        card.PreserveAspect = false;
        var close = RoundButton(b, card.Owner, "ClosePlayers", "Common/icon_close", new Vector2(0.5f), new Vector2(345, 305), 96);
        close.PressListeners.Add(panel.CloseDialogs);
        close.Owner.Add<ClearOfTopBanner>();
        // Leaves 60 of the card free on each side and 30 above and below. PlayersSection fills it,
        // and is given the canvas as well as this area.
        var area = Ui(b, "PlayersArea", card.Owner, new Vector2(0.5f), Vector2.Zero, new Vector2(640, 640));
        PlayersSection.Build(b, area, canvas);
        // Hidden only after the section has been built into it, so the finished rows are hidden
        // with the dialog.
        return box.Inactive();
    }

    /// <summary>
    /// The text box is 30 narrower than the button, a margin of 15 on each side: 250 at the default
    /// width, 370 for the 400 wide delete button. Pass a larger width for a longer text.
    /// </summary>
    private static void Wide(SceneBuilder b, SceneObject parent, string name, string text, Vector2 at, Action press, float width = 280)
    {
        var button = SpriteButton(b, name, parent, GameSprites.Get("Common/button_wide"), new Vector2(0.5f), at, new Vector2(width, 96), press);
        button.Owner.GetComponent<UiImage>()!.PreserveAspect = false;
        Text(b, "Text", button.Owner, text, 28, new Vector2(0, 3), new Vector2(width - 30, 44), Colour.White);
    }
}
