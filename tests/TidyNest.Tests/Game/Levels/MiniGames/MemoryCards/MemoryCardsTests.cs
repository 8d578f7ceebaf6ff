/*
 * Plays the memory card game by tapping cards on the screen and checks matching, locking and
 * winning. The constructor runs the scene to 4.1 s, when the cards can be tapped, and collects
 * them. Card state is read from the outside: the sorting order tells whether a card is open, and
 * its box collider whether it takes a tap. The match count and the pending try are static on
 * Check, so they belong to the running game and not to a card.
 */
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Tests.Game.MiniGames;

namespace TidyNest.Tests.Game.Levels.MiniGames.MemoryCards;

[Collection("Game")]
public class MemoryCardsTests
{
    private readonly MiniGameRig rig = new("MemoryCards");
    private readonly List<SceneObject> cards;

    public MemoryCardsTests()
    {
        rig.Host.RunUntilTime(4.1);
        cards = rig.World.FindComponents<Check>().Select(c => c.Owner).ToList();
    }

    private static bool Open(SceneObject card) => card.GetComponent<SpriteRenderer>()!.SortingOrder == Check.BackBehind;

    /// <summary>
    /// False both for a disabled collider and for a removed one, as on matched cards.
    /// </summary>
    private static bool Tappable(SceneObject card) => card.GetComponent<BoxCollider>() is { Enabled: true };

    /// <summary>
    /// The default wait of 0.35 s covers one card's turn; a shorter one lets a test act while a
    /// card is still turning.
    /// </summary>
    private void Tap(SceneObject card, double thenWait = 0.35)
    {
        rig.Host.TapScreen(rig.Host.WorldToScreen(card.Transform.Position));
        rig.Host.RunFor(thenWait);
    }

    /// <summary>
    /// Groups the cards by face name, so n selects a face and the result is its two cards;
    /// different n therefore give a wrong pair.
    /// </summary>
    private (SceneObject A, SceneObject B) Pair(int n)
    {
        var faces = cards.GroupBy(c => Check.FaceName(c)).ToList();
        return (faces[n].First(), faces[n].Last());
    }

    [Fact]
    public void AWrongPairTurnsBackAndNoCardTakesATapWhileTheTryIsJudged()
    {
        var (a, _) = Pair(0);
        var (c, _) = Pair(1);
        var (e, _) = Pair(2);

        Tap(a);
        Assert.True(Open(a));
        Assert.False(Tappable(a), "a card up is not tappable again");

        rig.Host.TapScreen(rig.Host.WorldToScreen(c.Transform.Position));
        // One frame starts the second card's turn, so the tap on the third card falls in the
        // middle of it.
        rig.Host.Step();
        Tap(e, 0.05);
        Assert.False(Open(e), "all cards are locked while one turns");

        rig.Host.RunFor(0.3);
        Assert.True(Open(a) && Open(c));
        Assert.All(cards, card => Assert.False(Tappable(card)));

        // Covers the pause before the judgement, the turn back and a small margin.
        rig.Host.RunFor(0.4 + 0.3 + 0.1);
        Assert.False(Open(a) || Open(c));
        Assert.All(cards, card => Assert.True(Tappable(card)));
        Assert.Equal(0, Check.numberOfMatches);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapInTheFrameTheSecondCardHasTurnedIsIgnored(bool onTheFirstCard)
    {
        var (a, _) = Pair(0);
        var (c, _) = Pair(1);
        var (e, _) = Pair(2);
        Tap(a);
        rig.Host.TapScreen(rig.Host.WorldToScreen(c.Transform.Position));

        // The very frame the second card shows its face, before the try is judged.
        Assert.True(rig.Host.RunUntil(() => Open(c) && !c.IsTweening(), 1));
        var late = onTheFirstCard ? a : e;
        rig.Host.TapScreen(rig.Host.WorldToScreen(late.Transform.Position));
        rig.Host.RunFor(1.5);

        Assert.All(cards, card => Assert.False(Open(card)));
        Assert.All(cards, card => Assert.True(Tappable(card)));
        // No half-finished try may remain, or the next tap would be paired with a stale card.
        Assert.Equal(0, Check.doCheck);

        // The next try starts cleanly: a pair still matches.
        var (p, q) = Pair(2);
        Tap(p);
        Tap(q);
        rig.Host.RunFor(1);
        Assert.Equal(1, Check.numberOfMatches);
    }

    [Fact]
    public void APairStaysOpenForGoodAndThreePairsWinWithOneCelebration()
    {
        for (int n = 0; n < Check.Pairs; n++)
        {
            var (a, b) = Pair(n);
            Tap(a);
            Tap(b);
            rig.Host.RunFor(1);
            Assert.True(Open(a) && Open(b));
            // A matched card loses its collider altogether, whereas a waiting card only has it
            // disabled.
            Assert.Null(a.GetComponent<BoxCollider>());
            Assert.Null(b.GetComponent<BoxCollider>());
            Assert.Equal(n + 1, Check.numberOfMatches);
        }

        rig.Host.Step();
        Assert.True(rig.EndShown("Next"));
        // The task counter counts cards and not pairs, so it ends at the number of cards.
        Assert.Equal(cards.Count, GameManager.Instance.TaskCounter);
        Assert.Single(rig.World.Effects.Plays, p => p.Name.StartsWith("pr", StringComparison.Ordinal));
        Assert.Equal(3, rig.World.Audio.Started.Count(s => s.Clip == rig.World.Find("Menu OK")!.GetComponent<AudioSource>()!.Clip));
    }

    [Fact]
    public void TheAutoplayerWinsThroughThePointerAlone()
    {
        var run = new AutoplayRun("MemoryCards");
        Assert.True(run.PlayToTheEnd(60), string.Join("\n", run.Player.Journal));
        Assert.Equal(Check.Pairs, Check.numberOfMatches);
    }
}
