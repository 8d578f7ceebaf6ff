using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.MemoryCards;

/// <summary>
/// Memory cards: six cards (three pairs of toys) in two rows, dealt in a shuffled order. Each card is its back;
/// its first child is its face, drawn under the back until the card turns. Sorting orders: backdrop 0, faces 4,
/// backs 5 (−1 when turned).
/// </summary>
public sealed class MemoryCardsDefinition : SceneDefinition
{
    public const string Name = "MemoryCards";

    public const int Index = 29;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Memory Cards", "MiniGames/card_back"), WorldPages.MiniGamesPage, () => new MemoryCardsDefinition());

    private static readonly string[] Faces = ["teddy", "duck", "ball"];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_playroom");
        b.Object("Menu Back").Add<AudioSource>(s => s.Clip = SoundBank.ButtonClick);
        b.Object("Menu OK").Add<AudioSource>(s => s.Clip = SoundBank.SparkleChime);

        var deck = Faces.Concat(Faces).ToList();
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = b.World.Random.Range(0, i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        var cards = new SceneObject[deck.Count];
        for (int i = 0; i < deck.Count; i++)
        {
            var card = Picture(b, $"Card{i + 1}", MiniKit.Folder + "card_back", (i % 3 - 1) * 3.1f, i < 3 ? 1.55f : -1.75f, MemoryCards.Check.BackInFront);
            Picture(b, "Face", MiniKit.Folder + "card_face_" + deck[i], 0, 0, 4, card);
            Box(card, enabled: false);
            cards[i] = card;
        }

        var card0 = MiniKit.Card(b, board, "howto_memory");
        var next = MiniKit.NextButton(b, board, () => board.Navigation.CallingFromOtherScene(MiniGame1Definition.Level.Next));
        foreach (var card in cards)
        {
            card.Add<Check>(c =>
            {
                c.gameobjects = cards;
                c.nextButton = next;
                c.popUp = card0;
            });
        }
    }
}
