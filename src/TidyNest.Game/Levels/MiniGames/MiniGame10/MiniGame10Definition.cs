using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.MiniGames;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame10;

/// <summary>
/// Tidying up: nine things on the floor, each to its place on the wall shelf where its grey outline waits.
/// Sorting orders: backdrop 0, shelf 2, outlines 3, things placed 4, things 12 (lifted while held).
/// </summary>
public sealed class MiniGame10Definition : SceneDefinition
{
    public const string Name = "MiniGame10";

    public const int Index = 38;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Tidy the Toys", "MiniGames/toy_duck"), MiniGame6Definition.Index, () => new MiniGame10Definition());

    private static readonly (string Sprite, float Scale)[] Things =
    [
        ("toy_teddy", 0.6f), ("toy_duck", 0.6f), ("toy_ball", 0.6f), ("toy_car", 0.6f), ("fruit_apple", 0.85f),
        ("fruit_pear", 0.85f), ("fruit_banana", 0.85f), ("strawberry", 0.8f), ("basket_flower", 1.3f),
    ];

    /// <summary>Where the things lie on the floor, in the order of <see cref="Things"/>.</summary>
    private static readonly (float X, float Y)[] Floor =
        [(-6.3f, -3.5f), (-4.9f, -2.4f), (-3.5f, -3.6f), (-2.1f, -2.3f), (-0.7f, -3.5f), (-6.2f, -1.4f), (-4.0f, -1.3f), (-1.9f, -1.2f), (0.6f, -2.2f)];

    /// <summary>The shelf's places, by compartment; the things go to them in a shuffled order.</summary>
    private static readonly int[] PlaceOf = [4, 0, 8, 2, 6, 1, 5, 3, 7];

    /// <summary>A compartment of the shelf: the places' spacing.</summary>
    private const float CellWidth = 1.9f, CellHeight = 1.17f;

    private static readonly Colour Outline = new(0.36f, 0.28f, 0.4f, 0.32f);

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom");
        const float shelfX = 3.6f, shelfY = 1.7f;
        Picture(b, "Shelf", MiniKit.Folder + "shelf", shelfX, shelfY, 2).Scaled(0.62f);
        var items = new List<SceneObject>();
        for (int i = 0; i < Things.Length; i++)
        {
            var (sprite, scale) = Things[i];
            int place = PlaceOf[i];
            float px = shelfX + (place % 3 - 1) * CellWidth, py = shelfY + 1.22f - place / 3 * CellHeight;
            var outline = Picture(b, "Outline" + (i + 1), MiniKit.Folder + sprite, px, py, 3).Scaled(scale);
            Renderer(outline).Colour = Outline;
            var target = Picture(b, "Place" + (i + 1), MiniKit.Folder + sprite, px, py, 4).Scaled(scale);
            Renderer(target).Colour = Colour.White.WithAlpha(0);

            var item = Picture(b, "Thing" + (i + 1), MiniKit.Folder + sprite, Floor[i].X, Floor[i].Y, 12).Scaled(scale);
            Box(item, shrink: 0.9f);
            item.Add<ProceduralMotion>(m =>
            {
                m.WobbleAngle = 6;
                m.Period = 0.9f + i * 0.05f;
                m.Enabled = false;
            });
            item.Add<MoveAbleItems>(d =>
            {
                d.PositionToMoveObjectSecond = target;
                d.DropSize = new System.Numerics.Vector2(CellWidth, CellHeight);
                d.ScaleAsNeeded = new System.Numerics.Vector3(scale);
            });
            items.Add(item);
        }

        var game = b.Object("bg").Add<MiniGame10>(g =>
        {
            g.Alonbs = items;
            g.PopUp = MiniKit.Card(b, board, "howto_tidy");
        });
        game.Next = MiniKit.NextButton(b, board, () =>
        {
            game.NextBtn();
            board.Navigation.CallingFromOtherScene(MiniGame6Definition.Index);
        });
    }
}
