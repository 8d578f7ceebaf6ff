using System.Numerics;
using TidyNest.Assets;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.Outdoors.MinGame8;
using TidyNest.MiniGames;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Outdoors.MiniGame7;

/// <summary>
/// Cleaning: mud splashed on the playroom wall and the sponge that wipes it (its working end is the contact
/// "Buh"); the last splash gone counts the cleaning done. Sorting orders: backdrop 0, mud 6, sponge 20.
/// </summary>
public sealed class MiniGame7Definition : SceneDefinition
{
    public const string Name = "MiniGame7";

    public const int Index = 39;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Outdoors, new("Mud Splash", "BathRoom1/mud_splat"), MinGame8Definition.Index, () => new MiniGame7Definition());

    private static readonly Spot[] Mud =
    [
        new("mud_splat", -4.6f, 2.1f), new("mud_splat2", -2.0f, 2.6f, 20), new("mud_splat", 1.4f, 1.6f, -30, 0.9f),
        new("mud_splat2", -3.8f, -0.4f, 60, 0.9f), new("mud_splat", -0.8f, -1.0f, 110),
    ];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom", MiniKit.CloseUp);
        var spots = new List<SceneObject>();
        for (int i = 0; i < Mud.Length; i++)
        {
            var s = Mud[i];
            var mud = Picture(b, "Mud" + (i + 1), "BathRoom1/" + s.Sprite, s.X, s.Y, 6).Rotated(s.Angle).Scaled(s.Scale).Tagged(Colider8.DropTag);
            Box(mud, shrink: 0.7f);
            spots.Add(mud);
        }

        var sponge = MiniKit.Tool(b, "Cleaner", "BathRoom2/scouring_pad", -2.6f, 1, Colider8.Wiper, Vector2.Zero, new Vector2(1.2f, 0.8f),
            SoundBank.ScrubLoop, tool => Trail(b, "Bubbles", "Common/particle_bubble", Engine.Rendering.Colour.White, tool));
        b.Object("MudWatch").Add<SpotsGone>(w => w.Spots = spots);

        var game = b.Object("bg").Add<MiniGame7>(g =>
        {
            g.Cleaner = sponge;
            g.PopUp = MiniKit.Card(b, board, "howto_clean");
        });
        game.Next = MiniKit.NextButton(b, board, () => board.Navigation.CallingFromOtherScene(MinGame8Definition.Index));
    }
}
