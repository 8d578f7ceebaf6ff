using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame9;

/// <summary>
/// Finding in the garden: three variants, each with things hiding behind bushes, rocks and trees, to be found and
/// carried into the basket (each one put in counts one sub-task). A bee loops over the garden. Sorting orders:
/// sky 0, hidden things 8, hiding places 9, things in the basket 19, basket 20, bee 25.
/// </summary>
public sealed class MiniGame9Definition : SceneDefinition
{
    public const string Name = "MiniGame9";

    public const int Index = 31;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Find It", "MiniGames/bee"), WorldPages.MiniGamesPage, () => new MiniGame9Definition());

    private static readonly Vector3 BasketAt = new(4.7f, -3.3f, 0);

    /// <summary>
    /// Per variant: the hidden things (sprite, scale, spot) and the hiding places in front of them; a part of each
    /// thing peeks out, so a child can find it by looking.
    /// </summary>
    private static readonly (string Sprite, float Scale, float X, float Y)[][] Hidden =
    [
        [("toy_teddy", 0.7f, -5.2f, -2.1f), ("toy_duck", 0.7f, 1.2f, -2.5f)],
        [("toy_car", 0.7f, -3.2f, -2.6f), ("toy_ball", 0.7f, 3.25f, -1.0f)],
        [("fruit_apple", 0.9f, -5.6f, -2.5f), ("fruit_pear", 0.9f, -2.2f, -2.3f), ("fruit_banana", 0.9f, 0.8f, -2.6f), ("strawberry", 0.85f, 3.85f, -1.5f)],
    ];

    private static readonly (string Sprite, float X, float Y, float Scale)[][] Cover =
    [
        [("Decor/bush", -5.2f, -2.6f, 1.1f), ("Decor/bush", 1.2f, -3.0f, 1.1f), ("Decor/tree", -1.8f, -1.2f, 1.2f)],
        [("Decor/rock", -3.2f, -3.05f, 1.2f), ("Decor/tree", 2.4f, -1.2f, 1.25f), ("Decor/bush", -6.0f, -3.2f, 1f)],
        [("Decor/bush", -5.6f, -3.0f, 1f), ("Decor/rock", -2.2f, -2.85f, 1f), ("Decor/bush", 0.8f, -3.1f, 1f), ("Decor/tree", 3.0f, -1.5f, 1.1f)],
    ];

    /// <summary>How far the hiding spots sit below the heights above, down on the grass.</summary>
    private const float Ground = -0.6f;

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_sky");
        var basket = Picture(b, "Basket", MiniKit.Folder + "basket", BasketAt.X, BasketAt.Y, 20);
        var variants = new List<SceneObject>();
        for (int v = 0; v < Hidden.Length; v++)
        {
            var variant = b.Object("Variant" + (v + 1));
            foreach (var (sprite, x, y, scale) in Cover[v])
            {
                Picture(b, "Hide_" + sprite[(sprite.IndexOf('/') + 1)..], sprite, x, y + Ground, 9, variant).Scaled(scale);
            }

            var things = Hidden[v];
            for (int i = 0; i < things.Length; i++)
            {
                var (sprite, scale, x, y) = things[i];
                float slot = (i - (things.Length - 1) / 2f) * 0.45f;
                var inBasket = Picture(b, $"InBasket{v + 1}_{i + 1}", MiniKit.Folder + sprite, BasketAt.X + slot, BasketAt.Y + 0.55f, 19, variant)
                    .Scaled(scale * 0.8f);
                Renderer(inBasket).Colour = Colour.White.WithAlpha(0);
                var thing = Picture(b, $"Hidden{v + 1}_{i + 1}", MiniKit.Folder + sprite, x, y + Ground, 8, variant).Scaled(scale);
                Box(thing, shrink: 0.9f);
                thing.Add<MoveAbleItems>(d =>
                {
                    d.PositionToMoveObjectSecond = inBasket;
                    d.DropOn = basket;
                    d.ScaleAsNeeded = new Vector3(scale);
                    d.AllowToDrag = true;
                });
            }

            variants.Add(variant.Inactive());
        }

        Bee(b);
        var game = b.Object("bg").Add<MiniGame9>(g =>
        {
            g.Collection = variants;
            g.PopUp = MiniKit.Card(b, board, "howto_find");
        });
        game.Next = MiniKit.NextButton(b, board, () => board.Navigation.CallingFromOtherScene(MiniGame1Definition.Level.Next));
    }

    /// <summary>The bee zigzags over the garden, so each turn after a leg faces it the new way.</summary>
    private static void Bee(SceneBuilder b)
    {
        var bee = Picture(b, "Bee", MiniKit.Folder + "bee", -6f, 2.6f, 25);
        bee.Add<ProceduralMotion>(m =>
        {
            m.BobHeight = 0.15f;
            m.Period = 0.5f;
        });
        bee.Add<BeeMovement>(m =>
        {
            m.bee = bee;
            m.Moves = [new(5, 3.4f, 0), new(-3, 1.9f, 0), new(6, 2.2f, 0), new(-6, 2.6f, 0)];
            m.time = [3.5f, 3f, 3.5f, 3f];
        });
    }
}
