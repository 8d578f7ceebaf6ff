using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.MiniGames;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MiniGame2;

/// <summary>
/// Catching fruit in a basket under the sky: apples, pears and bananas are wanted ("Fruit1"), the old boot is
/// not. The basket's first child is its mouth (the catch contact), kept clear of the basket's own collider; the
/// other two are the bow and the flower, one of which may be shown. Sorting orders: sky 0, falling things 10,
/// basket 20 to 22, bar 30 to 32.
/// </summary>
public sealed class MiniGame2Definition : SceneDefinition
{
    public const string Name = "MiniGame2";

    public const int Index = 28;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Catch Them", "MiniGames/basket", PrefKeys.Rewarded104), OfficeDefinition.Index, () => new MiniGame2Definition());

    public const string Wanted = "Fruit1";

    /// <summary>The templates in spawn order 0 to 3 (they come 1, 2, 3, 0, …).</summary>
    private static readonly (string Look, string Tag)[] Things =
        [("fruit_apple", Wanted), ("fruit_pear", Wanted), ("old_boot", "Fruit2"), ("fruit_banana", Wanted)];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_sky");
        var bar = MiniKit.Bar(b, 4.15f);
        var point = b.Object("SpawnPoint", 0, 5.9f);
        var templates = new List<SceneObject>();
        foreach (var (look, tag) in Things)
        {
            var thing = Picture(b, look, MiniKit.Folder + look, 0, 5.9f, 10).Tagged(tag);
            Box(thing, shrink: 0.8f);
            thing.Add<Body>(r => r.GravityScale = 0.5f);
            thing.Add<GeneratingObjects>();
            templates.Add(thing.Inactive());
        }

        var game = b.Object("bg").Add<MiniGame2>();
        var basket = Picture(b, "Catcher", MiniKit.Folder + "basket", 0, -2.37f, 20);
        basket.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(2.0f, 0.9f);
            c.Offset = new Vector2(0, -0.3f);
        });
        basket.Add<BucketDrag>(d => d.AllowToDrag = true);
        var mouth = b.Object("CatchMouth", 0, 0.45f, basket);
        mouth.Add<BoxCollider>(c => c.Size = new Vector2(1.8f, 0.3f));
        var caught = b.Object("Caught", mouth).Add<AudioSource>(s => s.Clip = SoundBank.SparkleChime);
        var missed = b.Object("Missed", mouth).Add<AudioSource>(s => s.Clip = SoundBank.Pop);
        mouth.Add<collider1>(c =>
        {
            c.absc = Wanted;
            c.bg = game.Owner;
            c.INcre = caught;
            c.decr = missed;
        });
        Picture(b, "Bow", MiniKit.Folder + "basket_bow", -0.7f, -0.2f, 21, basket).Inactive();
        Picture(b, "Flower", MiniKit.Folder + "basket_flower", 0.75f, -0.25f, 21, basket).Inactive();

        var card = MiniKit.Card(b, board, "howto_catch");
        game.FillingBar = bar;
        game.Objs = templates;
        game.point = point;
        game.PopUp = card;
        game.DragObject = basket;
        game.Next = MiniKit.NextButton(b, board, () =>
        {
            game.NextBtn();
            board.Navigation.CallingFromOtherScene(OfficeDefinition.Index);
        });
    }
}
