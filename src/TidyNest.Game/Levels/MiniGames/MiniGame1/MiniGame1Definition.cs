using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.MiniGames;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame1;

/// <summary>
/// Build index 3, the first mini-game: four toys along the top, their grey shadows on the rug below in another
/// order. Sorting orders: backdrop 0, grey shadows 2, the toy shown on its shadow 3, toys 60 (200 while held).
/// </summary>
public sealed class MiniGame1Definition : SceneDefinition
{
    public const string Name = "MiniGame1";

    public const int Index = 3;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Match It", "MiniGames/toy_teddy"), WorldPages.MiniGamesPage, () => new MiniGame1Definition());

    private static readonly string[] Toys = ["toy_teddy", "toy_duck", "toy_ball", "toy_car"];
    private static readonly float[] Columns = [-5.1f, -1.7f, 1.7f, 5.1f];
    private static readonly int[] ShadowColumn = [2, 0, 3, 1];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom");
        for (int i = 0; i < Toys.Length; i++)
        {
            string item = MiniGame1.ItemName(i + 1);
            string sprite = MiniKit.Folder + Toys[i];
            var toy = Picture(b, item, sprite, Columns[i], 2.2f, 60);
            Box(toy, shrink: 0.9f);

            float x = Columns[ShadowColumn[i]];
            Picture(b, item + "Shadow", sprite + "_shadow", x, -2.5f, 2);
            var shadow = Picture(b, item + "a", sprite, x, -2.5f, 3);
            Renderer(shadow).Colour = Colour.White.WithAlpha(0);
        }

        var card = MiniKit.Card(b, board, "howto_match");
        var game = b.Object("bg").Add<MiniGame1>(g => g.PopUp = card);
        var next = MiniKit.NextButton(b, board, game.NextSceneLoad);
        var again = RoundButton(b, next, "Restart", "Common/icon_retry", new Vector2(0.5f), new Vector2(0, 165), 120);
        again.PressListeners.Add(game.restart);
        game.nextbtn = next;
    }
}
