using System.Globalization;
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame3;

/// <summary>
/// The clock: a dial with twelve number tiles on their dashed places and two hands. The two numbers the hands
/// point at wait beside the dial until they are put back. Sorting orders: backdrop 0, dial 2, places 3, tiles 5,
/// hands 8 and 9; the numbers are labels over the tiles.
/// </summary>
public sealed class MiniGame3Definition : SceneDefinition
{
    public const string Name = "MiniGame3";

    public const int Index = 32;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Needle Puzzle", "MiniGames/clock_face", PrefKeys.Rewarded102), WorldPages.MiniGamesPage, () => new MiniGame3Definition());

    private static readonly Vector3 Centre = new(-2.2f, -0.2f, 0);
    private const float Radius = 2.55f;

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom");
        Picture(b, "Dial", MiniKit.Folder + "clock_face", Centre.X, Centre.Y, 2).Scaled(1.3f);
        var angles = new List<float>();
        var tiles = new List<SceneObject>();
        for (int i = 0; i < MiniGame3.Numbers; i++)
        {
            int number = i + 1;
            float angle = -30 * number;
            angles.Add(angle);
            var place = Centre + new Vector3(-MathF.Sin(angle * MathF.PI / 180) * Radius, MathF.Cos(angle * MathF.PI / 180) * Radius, 0);
            Picture(b, "Place" + number.ToString(CultureInfo.InvariantCulture), MiniKit.Folder + "number_slot", place.X, place.Y, 3);
            var tile = Picture(b, "Number" + number.ToString(CultureInfo.InvariantCulture), MiniKit.Folder + "number_tile", place.X, place.Y, 5);
            Box(tile);
            tile.Add<ProceduralMotion>(m =>
            {
                m.PulseAmount = 0.08f;
                m.Period = 0.9f;
                m.Enabled = false;
            });
            tile.Add<ReplacementOfObjects>(r =>
            {
                r.PositionToMoveObjectSecond = place;
                r.ScaleAsNeeded = Vector3.One;
            });
            Digit(b, board.Canvas, tile, number);
            tiles.Add(tile);
        }

        var big = Picture(b, "BigNeedle", MiniKit.Folder + "hand_big", Centre.X, Centre.Y, 8).Scaled(1.3f);
        var small = Picture(b, "SmallNeedle", MiniKit.Folder + "hand_small", Centre.X, Centre.Y, 9).Scaled(1.3f);
        var game = b.Object("bg").Add<MiniGame3>(g =>
        {
            g.AngleKeeper = angles;
            g.gameObjectKeeper = tiles;
            g.BigNeedle = big;
            g.SmallNeedle = small;
            g.TwoValues = [new(4.4f, 1.3f, 0), new(4.4f, -1.5f, 0)];
            g.PopUp = MiniKit.Card(b, board, "howto_clock");
        });
        game.NextBtn = MiniKit.NextButton(b, board, () => board.Navigation.CallingFromOtherScene(MiniGame1Definition.Level.Next));
    }

    /// <summary>The tile's number, a label kept over it wherever it goes.</summary>
    private static void Digit(SceneBuilder b, SceneObject canvas, SceneObject tile, int number)
    {
        var o = b.Object("Digit" + number.ToString(CultureInfo.InvariantCulture), canvas);
        o.Add<UiRect>();
        o.Add<UiLabel>(l =>
        {
            l.Text = number.ToString(CultureInfo.InvariantCulture);
            l.Colour = Ink;
        });
        o.Add<WorldLabel>(w =>
        {
            w.Anchor = tile;
            w.LetterHeight = 0.55f;
            w.BoxSize = new Vector2(1, 0.8f);
        });
    }
}
