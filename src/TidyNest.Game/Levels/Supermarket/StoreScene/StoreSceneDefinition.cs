using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Kits.ShopKit;

namespace TidyNest.Levels.Supermarket.StoreScene;

using CashierScene = TidyNest.Levels.Supermarket.CashierScene.CashierScene;

/// <summary>
/// The shop: shelves on the right, the cart and the shopping list on the left. Sorting orders: backdrop 0,
/// shelves 2, goods 12, cart 8 with its drop zone 9, list 30–33.
/// </summary>
public sealed class StoreSceneDefinition : SceneDefinition
{
    public const string Name = "StoreScene";

    public const int Index = 22;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Supermarket, new("Shopping", "Supermarket/cart"), BillingSceneDefinition.Index, () => new StoreSceneDefinition());

    /// <summary>The sixteen goods of the shop; a good's kind is its place in this list.</summary>
    public static readonly string[] Kinds =
    [
        "apple", "banana", "pear", "orange", "grapes", "strawberry", "watermelon", "carrot",
        "tomato", "broccoli", "milk", "cheese", "bread", "eggs", "juice", "yoghurt",
    ];

    /// <summary>Upper shelf, in list order; the wanted goods sit at 1, 4, 7 and 10.</summary>
    private static readonly string[] FirstShelf =
        ["pear", "apple", "orange", "tomato", "banana", "carrot", "apple", "milk", "cheese", "broccoli", "bread", "strawberry"];

    /// <summary>Lower shelf; the wanted goods sit at 1, 3, 6 and 8.</summary>
    private static readonly string[] SecondShelf =
        ["watermelon", "grapes", "pear", "eggs", "cheese", "tomato", "juice", "grapes", "yoghurt", "carrot"];

    private static readonly string[] FirstList = ["apple", "banana", "milk", "bread"];
    private static readonly string[] SecondList = ["grapes", "eggs", "juice", "yoghurt"];

    public override void Build(SceneBuilder b)
    {
        // 0 a list done, 1 a picture appears, 2 the level done.
        var f = Level(b, "store_background", [SoundBank.SparkleChime, SoundBank.Pop, SoundBank.Fanfare, SoundBank.Pop, SoundBank.Pop, SoundBank.Pop]);
        Picture(b, "Shelves", ShopArt + "shelf_unit", 3.6f, 0.2f, 2);

        var cart = Picture(b, "Cart", ShopArt + "cart", -18f, -4.1f, 8);
        var zone = Picture(b, "CartZone", ShopArt + "cart_zone", 0.25f, 0.75f, 9, cart);
        Renderer(zone).Colour = new Colour(1, 1, 1, 0);
        Box(zone);
        var stars = Burst(b, "CartStars", "Common/star", 20, tinted: true, zone);
        var puff = Burst(b, "CartPuff", "Common/particle_circle", 16, tinted: false, zone);
        puff.ColourStart = Colour.FromHex("#FFF4E0");
        var notForThisCart = b.Object("NotOnTheList", 40, 40);

        var grid = Picture(b, "Grid", ShopArt + "list_panel", -7.7f, 2.45f, 30).Scaled(0);
        var pictures = new List<SceneObject>();
        foreach (var (list, stage) in new[] { (FirstList, 0), (SecondList, 1) })
        {
            for (int i = 0; i < list.Length; i++)
            {
                float x = i % 2 == 0 ? -1.05f : 1.05f;
                float y = i < 2 ? 0.55f : -1.45f;
                var card = Picture(b, $"Pic{stage * 4 + i}", ShopArt + "list_card", x, y, 31, grid).Scaled(0);
                card.Add<Fruit_Id_Detail>(d => d.FruitID = Kind(list[i]));
                Picture(b, "Picture", ShopArt + list[i], 0, 0.05f, 32, card).Scaled(1.15f);
                Picture(b, "Tick", ShopArt + "tick", 0.55f, -0.5f, 33, card).Inactive();
                pictures.Add(card);
            }
        }

        var first = Shelf(b, FirstShelf, [4.05f, 1.35f], 6, pictures[..4], zone, notForThisCart, FirstList, stars, puff, -3.25f);
        var second = Shelf(b, SecondShelf, [-1.35f, -4.05f], 5, pictures[4..], zone, notForThisCart, SecondList, stars, puff, -2.6f);

        PriceTags(b, f, [.. first, .. second]);
        var next = NextButton(b, f, BillingSceneDefinition.Index, inCorner: true);
        b.Object("StoreScene").Add<StoreScene>(s =>
        {
            s.Cart = cart;
            s.Grid = grid;
            s.NextBtn = next;
            s.Grid_items = pictures;
            s.First_Items = first;
            s.Third_Items = second;
        });
    }

    private static int Kind(string sprite) => Array.IndexOf(Kinds, sprite);

    /// <summary>What a good of a kind costs: whole steps of five, as at the checkout.</summary>
    public static int Price(int kind) => 5 * (1 + (kind * 3 % 4));

    /// <summary>The shelf's price tags, one on the board's edge under each good, with its price.</summary>
    private static void PriceTags(SceneBuilder b, Frame f, List<SceneObject> goods)
    {
        foreach (var good in goods)
        {
            var at = good.Transform.Position;
            var tag = Picture(b, "Tag_" + good.Name, ShopArt + "shelf_tag", at.X, at.Y - 1.29f, 3);
            var price = Label(b, f, "Price_" + good.Name, tag, new Vector3(0.12f, 0, 0), 0.3f, new Vector2(0.8f, 0.4f), "#5B4A7A");
            price.Text = CashierScene.Money(Price(good.GetComponent<Fruit_Id_Detail>()!.FruitID));
        }
    }

    /// <summary>
    /// One shelf's goods on two boards. Goods on the list go to the cart; the others are not wanted and go back to
    /// their place when dropped anywhere.
    /// </summary>
    private static List<SceneObject> Shelf(SceneBuilder b, string[] goods, float[] boards, int perBoard, List<SceneObject> pictures,
        SceneObject zone, SceneObject notWanted, string[] wanted, ParticleSystem stars, ParticleSystem puff, float restY)
    {
        var list = new List<SceneObject>();
        int slot = 0;
        for (int i = 0; i < goods.Length; i++)
        {
            int row = i / perBoard, col = i % perBoard;
            float x = -2.4f + col * (perBoard == 6 ? 2.35f : 2.82f);
            var good = Good(b, $"{goods[i]}{i}", goods[i], x, boards[row] + 0.72f, 12);
            good.Add<Fruit_Id_Detail>(d => d.FruitID = Kind(goods[i]));
            bool isWanted = wanted.Contains(goods[i]);
            var rest = new Vector3(-9.0f + (slot++ % 4) * 0.85f, restY, 0);
            good.Add<Fruit_Drag>(d =>
            {
                d.PositionToMoveObjectSecond = rest;
                d.otherGameObject = isWanted ? zone : notWanted;
                d.CollectionList = isWanted ? pictures : [];
                d.Points = stars;
                d.Points2 = puff;
                d.ADC_Clip_Completion = SoundBank.Pop;
                d.MouseUp = SoundBank.ButtonClick;
                d.OnEnter = SoundBank.SparkleChime;
            });
            list.Add(good);
        }

        return list;
    }
}
