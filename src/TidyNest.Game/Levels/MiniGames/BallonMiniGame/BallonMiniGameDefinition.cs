using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MiniGame2;
using TidyNest.MiniGames;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.MiniGames.BallonMiniGame;

/// <summary>
/// Balloon popping under a blue sky: the balloons rise from below the grass, the bar waits at the top. Sorting
/// orders: sky 0, balloons 10, bar 30 to 32.
/// </summary>
public sealed class BallonMiniGameDefinition : SceneDefinition
{
    public const string Name = "BallonMiniGame";

    public const int Index = 27;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.MiniGames, new("Balloon Pop", "MiniGames/balloon_coral"), MiniGame2Definition.Index, () => new BallonMiniGameDefinition());

    /// <summary>The good balloons and, last, the grumpy one.</summary>
    private static readonly string[] Looks = ["balloon_coral", "balloon_sky", "balloon_butter", "balloon_grumpy"];

    public override void Build(SceneBuilder b)
    {
        var board = MiniKit.Open(b, "board_sky");
        var bar = MiniKit.Bar(b, 4.15f);
        var explosion = MiniKit.Pop(b);
        var point = b.Object("SpawnPoint", 0, -6.3f);
        var templates = new List<SceneObject>();
        foreach (string look in Looks)
        {
            var balloon = Picture(b, look, MiniKit.Folder + look, 0, -6.3f, 10);
            Box(balloon, shrink: 0.85f);
            if (look == "balloon_grumpy")
            {
                balloon.Tagged(BallonMiniGame.BadTag);
            }

            balloon.Add<GeneratingBalons>(g => g.Explosion = explosion);
            templates.Add(balloon.Inactive());
        }

        var card = MiniKit.Card(b, board, "howto_balloons");
        var game = b.Object("bg").Add<BallonMiniGame>(g =>
        {
            g.FillingBar = bar;
            g.Objs = templates;
            g.point = point;
            g.PopUp = card;
        });
        game.Next = MiniKit.NextButton(b, board, () =>
        {
            game.NextBtn();
            board.Navigation.CallingFromOtherScene(MiniGame2Definition.Index);
        });
    }
}
