using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Levels;
using TidyNest.Shell;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Kits.ShopKit;

namespace TidyNest.Levels.Supermarket.RottenScene;

/// <summary>
/// Sorting food in the back room: rotten things on the counter, the dust bin on the left, a crate on the right
/// from which the good food rises, and the two boxes it goes into. Sorting orders: backdrop 0, boxes 4 with
/// their places 5, items in the crate 6, crate 9, items 12, bin 8 (items drop in behind it at 2).
/// </summary>
public sealed class RottenSceneDefinition : SceneDefinition
{
    public const string Name = "RottenScene";

    public const int Index = 26;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Supermarket, new("Rotten Food", "Supermarket/rotten_apple"), LevelSelectionDefinition.Index, () => new RottenSceneDefinition());

    private static readonly string[] Rotten = ["rotten_apple", "rotten_banana", "rotten_tomato", "rotten_pear", "rotten_bread", "rotten_cheese"];
    private static readonly string[] Fruits = ["apple", "banana", "orange", "pear"];
    private static readonly string[] Milk = ["milk", "cheese", "yoghurt", "eggs"];
    private static readonly Vector3 CrateAt = new(8.4f, -4.7f, 0);

    public override void Build(SceneBuilder b)
    {
        // 1 over the bin, 2 into the bin or a box done, 4 an item touches its place, 5 it settles there.
        var f = Level(b, "backroom_background", [SoundBank.Pop, SoundBank.ButtonClick, SoundBank.Pop, SoundBank.Pop, SoundBank.ButtonClick, SoundBank.SparkleChime]);
        var bin = Picture(b, "DustBin", ShopArt + "dust_bin", -20f, -4.5f, 8);
        Box(bin, shrink: 0.8f);
        var hint = b.Object("DustBinHint", 0, 2.3f, bin);
        Picture(b, "Glow", "Common/glow_highlight", 0, -2.2f, 7, hint).Scaled(2.2f);
        var arrow = Picture(b, "Arrow", "Common/indication_arrow", 0, 0, 20, hint);
        arrow.Add<ProceduralMotion>(m =>
        {
            m.BobHeight = 0.25f;
            m.Period = 0.8f;
        });
        hint.Inactive();
        var stars = Burst(b, "BinStars", "Common/star", 18, tinted: true, bin);

        var rotten = new List<SceneObject>();
        for (int i = 0; i < Rotten.Length; i++)
        {
            var item = Good(b, Rotten[i], Rotten[i], -6.2f + i * 2.55f, -0.3f + (i % 2) * 0.15f, 12);
            var stink = Stink(b, item);
            ShopSteps.SetBox(item, false);
            item.Add<Rotten_Drag>(d =>
            {
                d.otherGameObject = bin;
                d.Indication = f.Marker;
                d.Pars = stink;
            });
            rotten.Add(item);
        }

        var fruitBox = Picture(b, "FruitBox", ShopArt + "fruit_box", 0.2f, -4.4f, 4).Inactive();
        var milkBox = Picture(b, "MilkBox", ShopArt + "milk_box", 20f, -4.4f, 4);
        var crate = Picture(b, "Crate", ShopArt + "crate", CrateAt.X, CrateAt.Y, 9);
        var (fruits, fruitPlaces) = Stage(b, Fruits, fruitBox, crate);
        var (milk, milkPlaces) = Stage(b, Milk, milkBox, crate);

        var boxBurst = Burst(b, "BoxBurst", "Common/confetti", 40, tinted: true);
        boxBurst.Transform.Position = new Vector3(0.2f, -3.6f, 0);
        var final = NextButton(b, f, LevelSelectionDefinition.Index, inCorner: true);

        b.Object("RottenScene").Add<RottenScene>(s =>
        {
            s.Collection_Dirt = rotten;
            s.Collection_Fruits = fruits;
            s.Collection_Fruits2 = fruitPlaces;
            s.Collection_MilkEtc = milk;
            s.Collection_MilkEtc2 = milkPlaces;
            s.Bucket = bin;
            s.Indication = f.Marker;
            s.Second_Bucket = fruitBox;
            s.DustBin_Indication = hint;
            s.Third_Bucket = milkBox;
            s.FinalBtn = final;
            s.Bucket_Particle = boxBurst;
            s.StarPxz = stars;
        });
    }

    /// <summary>A rotten item's hint: a few green puffs rising, looping until it is thrown away.</summary>
    private static ParticleSystem Stink(SceneBuilder b, SceneObject item)
    {
        // The first child is the item's own burst; the puffs are the hint and stop with it in the bin.
        var first = item.GetChild(0).GetComponent<ParticleSystem>()!;
        first.Bursts = [];
        first.Looping = true;
        first.PlayWhenEnabled = true;
        first.Rate = 3;
        first.Sprite = TidyNest.Assets.GameSprites.Get(ShopArt + "stink_puff");
        first.Speed = new ValueRange(0.3f, 0.7f);
        first.Direction = 90;
        first.Spread = 40;
        first.Gravity = -0.3f;
        first.Size = new ValueRange(0.3f, 0.5f);
        first.Lifetime = new ValueRange(1.2f, 1.8f);
        first.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return first;
    }

    /// <summary>The items of one box, waiting in the crate, and their places in the box (hidden, colliders off).</summary>
    private static (List<SceneObject> Items, List<SceneObject> Places) Stage(SceneBuilder b, string[] sprites, SceneObject box, SceneObject crate)
    {
        var items = new List<SceneObject>();
        var places = new List<SceneObject>();
        for (int i = 0; i < sprites.Length; i++)
        {
            var place = Picture(b, $"Place_{sprites[i]}", ShopArt + sprites[i], -1.95f + i * 1.3f, 0.45f, 5, box);
            Renderer(place).Colour = new Colour(1, 1, 1, 0);
            place.Add<BoxCollider>(c =>
            {
                c.Size = new Vector2(1.1f, 1.1f);
                c.Enabled = false;
            });
            places.Add(place);

            var item = Good(b, sprites[i], sprites[i], 0, -0.2f, 6, crate);
            ShopSteps.SetBox(item, false);
            item.Add<Replacement_A_B>(d =>
            {
                d.otherGameObject = place;
                d.DropOn = box;
            });
            items.Add(item);
        }

        return (items, places);
    }
}
