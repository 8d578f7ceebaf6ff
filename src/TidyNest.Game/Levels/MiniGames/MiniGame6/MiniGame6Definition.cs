/*
 * Builds the counting scene with its pictures and number buttons all inactive, leaving MiniGame6
 * to switch on one picture and one range of buttons. The two share nothing but list positions: a
 * picture's index is its number, and a button's index decides which range it belongs to. The game
 * component is added before the buttons because their press handlers call it, and its remaining
 * fields are filled in afterwards.
 */
using System.Globalization;
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame6;

/// <summary>
/// Counting strawberries: a picture for each number from 2 to 10 (entries 0 and 1 are empty), and number buttons
/// 2 to 5 at indices 2 to 5 and 6 to 10 at indices 7 to 11 (0, 1 and 6 are spare and never shown).
/// </summary>
public sealed class MiniGame6Definition : SceneDefinition
{
    public const string Name = "MiniGame6";

    public const int Index = 30;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Count Along", "MiniGames/strawberry", PrefKeys.Rewarded101), WorldPages.MiniGamesPage, () => new MiniGame6Definition());

    /// <summary>The digits' colour: dark plum, which reads well on the mint buttons.</summary>
    public static readonly Engine.Rendering.Colour DigitInk = Engine.Rendering.Colour.FromHex("#3B2A3A");

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom");
        b.Object("CArt").Add<AudioSource>(s => s.Clip = SoundBank.NotYet);
        var pictures = new List<SceneObject>();
        // Numbers 0 and 1 still get an empty object, so that Strawbries[n] is the picture of n.
        for (int n = 0; n < MiniGame6.MostPlusOne; n++)
        {
            var picture = b.Object("Strawberries" + n.ToString(CultureInfo.InvariantCulture), 0, 1.2f);
            // Above five the berries split into two rows, the upper one taking the odd berry: for
            // n = 7, k 0 to 3 go above and k 4 to 6 below as columns 0 to 2.
            int rows = n > 5 ? 2 : 1;
            for (int k = 0; k < (n < MiniGame6.Fewest ? 0 : n); k++)
            {
                int row = rows == 2 && k >= (n + 1) / 2 ? 1 : 0;
                int inRow = rows == 1 ? n : row == 0 ? (n + 1) / 2 : n / 2;
                int col = row == 0 ? k : k - (n + 1) / 2;
                // Each row is centred on the picture: four berries stand at x -2.4, -0.8, 0.8 and
                // 2.4.
                Picture(b, "Strawberry" + (k + 1).ToString(CultureInfo.InvariantCulture), MiniKit.Folder + "strawberry",
                    (col - (inRow - 1) / 2f) * 1.6f, rows == 2 ? 0.85f - row * 1.7f : 0, 10, picture).Rotated((k % 3 - 1) * 8);
            }

            pictures.Add(picture.Inactive());
        }

        var game = b.Object("bg").Add<MiniGame6>(g => g.Strawbries = pictures);
        int[] numbers = [0, 1, 2, 3, 4, 5, 6, 6, 7, 8, 9, 10];
        var buttons = new List<SceneObject>();
        for (int i = 0; i < numbers.Length; i++)
        {
            // Declared inside the loop so each handler captures its own number; capturing i would
            // give them all its final value, 12.
            int number = numbers[i];
            bool second = i >= 7;
            // Both ranges are centred on the same line, which works because only one is shown:
            // indices 2 to 5 take x -225 to 225, indices 7 to 11 take -300 to 300.
            int slot = second ? i - 7 : i - 2;
            int count = second ? 5 : 4;
            var button = SpriteButton(b, "Number" + i.ToString(CultureInfo.InvariantCulture), board.Canvas, GameSprites.Get("Common/button_round"),
                new Vector2(0.5f, 0), new Vector2((slot - (count - 1) / 2f) * 150, 105), new Vector2(130, 130), () => game.CallingBumner(number));
            Text(b, "Digit", button.Owner, number.ToString(CultureInfo.InvariantCulture), 64, new Vector2(0, 4), new Vector2(120, 90), DigitInk);
            buttons.Add(button.Owner.Inactive());
        }

        game.SNumbers = buttons;
        game.PopUp = MiniKit.Card(b, board, "howto_count");
        game.Next = MiniKit.NextButton(b, board, () =>
        {
            game.NextBtn();
            board.Navigation.CallingFromOtherScene(MiniGame1Definition.Level.Next);
        });
    }
}
