using System.Numerics;
using TidyNest.Assets;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Outdoors.MinGame8;

/// <summary>
/// Spray and wipe: a big mirror with seven dashed drop spots; the spray bottle (contact "Bottle" at its nozzle,
/// mist as its second child; the bottle is also the group that slides) and then the wiper (contact "Buh" along its blade) come in from the right. Sorting
/// orders: backdrop 0, mirror 2, rings 4, drops 5, tools 20.
/// </summary>
public sealed class MinGame8Definition : SceneDefinition
{
    public const string Name = "MinGame8";

    public const int Index = 40;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Outdoors, new("Spray & Wipe", MiniKit.Folder + "water_drop"), WorldPages.MiniGamesPage, () => new MinGame8Definition());

    private static readonly Vector2[] DropsAt = [new(-2.9f, 1.6f), new(-1.6f, 2.2f), new(-0.3f, 1.6f), new(-2.4f, 0.3f), new(-0.8f, 0.3f), new(-2.7f, -1.0f), new(-0.7f, -1.0f)];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom", MiniKit.CloseUp);
        Picture(b, "Mirror", "BathRoom1/mirror", -1.6f, 0.6f, 2).Scaled(2.1f, 1.75f);
        var drops = new List<SceneObject>();
        for (int i = 0; i < DropsAt.Length; i++)
        {
            var drop = Picture(b, "Drop" + (i + 1), MiniKit.Folder + "water_drop", DropsAt[i].X, DropsAt[i].Y, 5).Tagged(Colider8.DropTag);
            Renderer(drop).Enabled = false;
            drop.Add<BoxCollider>(c => c.Size = new Vector2(0.8f, 0.9f));
            var ring = Picture(b, "Ring" + (i + 1), MiniKit.Folder + "drop_spot", DropsAt[i].X, DropsAt[i].Y, 4);
            ring.Add<ProceduralMotion>(m =>
            {
                m.PulseAmount = 0.1f;
                m.Period = 1f;
            });
            ring.Add<SprayHint>(h => h.Drop = drop);
            drops.Add(drop);
        }

        // The bottle is its own group: it comes in and leaves as one. Its mist starts at the nozzle.
        var bottle = MiniKit.Tool(b, "SprayBottle", "BathRoom2/spray_bottle", -1.2f, 1, Colider8.Bottle, new Vector2(-0.55f, 0.95f),
            new Vector2(0.6f, 0.6f), SoundBank.SprayLoop, tool =>
            {
                var mist = Trail(b, "Mist", "Common/particle_bubble", Colour.FromHex("#9CD3F2"), tool);
                mist.Transform.LocalPosition = new Vector3(-0.55f, 0.95f, 0);
                return mist;
            }, reachesHand: true);
        var bottles = bottle;
        var wiper = MiniKit.Tool(b, "Wiper", MiniKit.Folder + "wiper", -1.2f, 0.8f, Colider8.Wiper, new Vector2(0, 0.6f), new Vector2(1.7f, 0.4f),
            SoundBank.ScrubLoop);
        b.Object("DropWatch").Add<SpotsGone>(w => w.Spots = drops);

        var game = b.Object("bg").Add<MinGame8>(g =>
        {
            g.bottles = bottles;
            g.wieper = wiper;
            g.Drops = drops;
            g.PopUp = MiniKit.Card(b, board, "howto_spray");
        });
        game.Next = MiniKit.NextButton(b, board, () => board.Navigation.CallingFromOtherScene(MiniGame1Definition.Level.Next));
    }
}
