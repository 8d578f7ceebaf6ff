/*
 * Builds the scanner counter and gives its goods, screens and buttons to CashierScene, which
 * offers the goods one at a time in list order. Each good's Scanner_Drag holds its own stopping
 * points and shares the scanner and its light with the others. In CashierScene, PriceState draws a
 * price and adds it to the total and to GameManager's Bill, while ScannerActivity moves on to the
 * next good or shows the next button after the last.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Kits.ShopKit;

namespace TidyNest.Levels.Supermarket.CashierScene;

/// <summary>
/// The scanner counter: goods arrive on the belt at the right, the scanner in the middle, the bag on the left,
/// the price and grand-total screens above. Sorting orders: backdrop 0, screens 3, scanner 5, bag 6/14, goods 12.
/// </summary>
public sealed class CashierSceneDefinition : SceneDefinition
{
    public const string Name = "CashierScene";

    public const int Index = 24;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Supermarket, new("Scan & Pay", "Supermarket/scanner"), CashierScene2Definition.Index, () => new CashierSceneDefinition());

    /// <summary>
    /// The list's length sets the level's length: CashierScene ends at its count and sizes its
    /// prepared amounts from it, here 6 * 4 + 1 = 25 texts from $0 to $120.
    /// </summary>
    private static readonly string[] Goods = ["milk", "cheese", "bread", "eggs", "juice", "yoghurt"];
    private static readonly Vector3 ScannerAt = new(2.4f, -1.45f, 0);
    private static readonly Vector3 BagAt = new(-7.6f, -1.35f, 0);

    public override void Build(SceneBuilder b)
    {
        // 1 the scanner beeps, 2 the level done.
        var f = Level(b, "checkout_background", [SoundBank.Pop, SoundBank.ScannerBeep, SoundBank.Fanfare, SoundBank.Pop, SoundBank.Pop, SoundBank.Pop]);
        var priceScreen = Picture(b, "PriceScreen", ShopArt + "price_screen", 6.2f, 3.7f, 3);
        var totalScreen = Picture(b, "TotalScreen", ShopArt + "total_screen", -0.6f, 3.7f, 3);
        Picture(b, "BagBack", ShopArt + "bag_back", BagAt.X, BagAt.Y, 6);
        // In front of the goods at 12, while the back is behind them at 6, so a good placed here
        // looks as if it were inside the bag.
        Picture(b, "BagFront", ShopArt + "bag", BagAt.X, BagAt.Y - 0.35f, 14);

        var scanner = Picture(b, "Scanner", ShopArt + "scanner", ScannerAt.X, ScannerAt.Y, 5);
        scanner.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(2.6f, 1.6f);
            c.Offset = new Vector2(0, 0.5f);
            c.Enabled = false;
        });
        // Drawn over the goods at 13 and hidden at the start.
        var light = Picture(b, "Light", ShopArt + "scanner_light", 0, 1.15f, 13, scanner).Inactive();

        var goods = new List<SceneObject>();
        for (int i = 0; i < Goods.Length; i++)
        {
            var good = Good(b, $"{Goods[i]}{i}", Goods[i], 15f, -0.35f, 12);
            good.Add<Scanner_Drag>(d =>
            {
                d.Pos_1 = new Vector3(ScannerAt.X, ScannerAt.Y + 1.25f, 0);
                d.Pos2 = new Vector3(-3.6f, -0.35f, 0);
                // Three to a row, the second row higher. Good 5 gets column 2 and row 1: x = -7.6
                // - 0.9 + 1.8 = -6.7 and y = -1.35 + 0.55 + 0.45 = -0.35.
                d.Pos3 = new Vector3(BagAt.X - 0.9f + (i % 3) * 0.9f, BagAt.Y + 0.55f + (i / 3) * 0.45f, 0);
                d.otherGameObject = scanner;
                d.ScaleAsNeeded = new Vector3(0.75f, 0.75f, 1);
                d.Indication = f.Marker;
                d.Light = light;
                d.ADC_Clip_Completion = SoundBank.Pop;
                d.ADC_Clip_Completion2 = SoundBank.SparkleChime;
            });
            goods.Add(good);
        }

        // CashierScene slides this button into place after the third good; it leads to the same
        // level as the next button.
        var skip = SkipButton(b, f, CashierScene2Definition.Index);
        var next = NextButton(b, f, CashierScene2Definition.Index, inCorner: false);
        var price = Label(b, f, "PriceText", priceScreen, new Vector3(0.45f, -0.05f, 0), 0.9f, new Vector2(2f, 1.1f), "#FFFFFF");
        var total = Label(b, f, "GrandTotalText", totalScreen, new Vector3(0.55f, -0.05f, 0), 0.74f, new Vector2(2.4f, 1.1f), "#FFF4E0");
        // Blank until PriceState writes the first drawn price.
        price.Text = "";

        b.Object("CashierScene").Add<CashierScene>(s =>
        {
            s.CollectionItems = goods;
            s.Indication = f.Marker;
            s.Scanner = scanner;
            s.NextBtn = next;
            s.SkipBtn = skip;
            s.Txts = price;
            s.GrandTotal_Text = total;
        });
    }
}
