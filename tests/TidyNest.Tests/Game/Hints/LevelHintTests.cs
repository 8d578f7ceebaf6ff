/*
 * Plays levels in a simulated host and checks which object the hint layer points at in states
 * where that is hard to tell. A test usually lets the autoplayer or direct calls on the level's
 * component bring the scene to a chosen point, releases the pointer with LetGo, then waits in
 * Await for the layer to show a hint and compares the hinted thing's name. Other tests run the
 * clock past the layer's delays to look at the hand, the level's own marker and the shadow on a
 * target. The rest check where a dragged part is accepted and in what order the hand is drawn. The
 * host's world is live between calls, so the order of steps within a test matters.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Hints;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.DecorHouses;
using TidyNest.Levels.MiniGames.MiniGame6;

namespace TidyNest.Tests.Game.Hints;

/// <summary>The places where a level's next step is not read off its drags: screen buttons, places that show only while dragging.</summary>
[Collection("Game")]
public class LevelHintTests
{
    /// <summary>
    /// Runs one frame before waiting, because Showing may still hold the hint from before the
    /// caller's last change and the wait accepts any hint that is not null. The limit is taken from
    /// the layer's own delay plus one, so it follows a change to that delay.
    /// </summary>
    private static Hint Await(AutoplayRun run)
    {
        var hints = run.Host.World.FindComponent<HintLayer>()!;
        run.Host.Step();
        Assert.True(run.Host.RunUntil(() => hints.Showing is not null, hints.Delay + 1), "no hint shows");
        return hints.Showing!.Value;
    }

    /// <summary>
    /// Feeds a released pointer and runs a frame so the world takes it in. Tests call it when they
    /// take over from the autoplayer, whose last fed pointer state would otherwise stand.
    /// </summary>
    private static void LetGo(AutoplayRun run)
    {
        run.Host.World.Input.FeedPointer(Vector2.Zero, false);
        run.Host.Step();
    }

    [Fact]
    public void AWonMiniGamesNextButtonIsDueAndGlows()
    {
        var run = new AutoplayRun("MiniGame6");
        var host = run.Host;
        var game = host.World.FindComponent<MiniGame6>()!;
        host.RunFor(4);
        // Answers with the thing the game itself wants, so the win does not depend on which one
        // was chosen for this run.
        game.CallingBumner(game.Wanted);
        host.RunFor(1);
        // Due is read straight from the world's state, while Await needs the layer to really show
        // the hint; checking both tells a wrong choice from a hint that never appears.
        Assert.Equal("Next", HintReader.Due(host.World)?.Thing?.Name);
        Assert.Equal("Next", Await(run).Thing!.Name);
    }

    [Fact]
    public void TheHouseToPaintLeadsFromColourToBrushToStickerToTheFinalButton()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        var host = run.Host;
        var editor = host.World.FindComponent<Universal>()!;
        var outdoor = host.World.FindComponent<OutDoor>()!;
        host.Step();
        // The pattern does not match null, so a background not yet set keeps the wait going
        // instead of counting as closed.
        Assert.True(host.RunUntil(() => editor.PopUpBg is { ActiveSelf: false }, 10));

        editor.CallingFromGrid1(2);
        Assert.Equal("Colour0", Await(run).Thing!.Name);

        outdoor.ChangeColorOFCeling(0);
        host.RunFor(0.6);
        var brushHint = Await(run);
        Assert.Equal("Brush", brushHint.Thing!.Name);
        // The ceiling's depth is set to zero before measuring, so only a difference in the plane,
        // or a target off depth zero, can exceed the 0.01 allowed.
        Assert.True(Vector3.Distance(brushHint.Target!.Value, outdoor.celing!.Transform.Position with { Z = 0 }) < 0.01f);

        // The roof painted: the stickers are next, though the roof colours still show.
        host.PressAt(HintReader.Centre(editor.Brush!));
        // The brush is held over the roof for five frames before the release, so the stroke has
        // frames in which to count.
        host.MoveTo(outdoor.celing.Transform.Position);
        host.Step(5);
        host.Release();
        Assert.Equal("Category0", Await(run).Thing!.Name);

        editor.CallingFromGrid1(0);
        Assert.Equal("Picture0", Await(run).Thing!.Name);
        editor.RightwardMove();
        host.RunFor(0.6);
        Assert.Equal("PictureTab", Await(run).Thing!.Name);
        editor.RightwardMove();
        editor.CallingFromGrid2(0);
        host.RunFor(0.6);
        Assert.Equal("FinalBtn", Await(run).Thing!.Name);
    }

    [Fact]
    public void TheColouringCardPointsAtACrayonThenAtItsCheckButton()
    {
        var run = new AutoplayRun("KidsRoom2");
        var room = run.Host.World.FindComponent<KidsRoom2>()!;
        // Also asks that the pointer is not held, so the test takes over between two of the
        // autoplayer's gestures and not in the middle of a drag.
        Assert.True(run.PlayUntil(() => room.PopUp.ActiveInHierarchy && !run.Host.PointerIsHeld, 200), "never reached the card");
        LetGo(run);
        Assert.Equal("Crayon0", Await(run).Thing!.Name);

        // Applies the colour by a direct call instead of dragging a crayon; the hint must then
        // move from the crayons to the button.
        room.Color_Applied(2);
        run.Host.RunFor(0.7);
        Assert.Equal("Btn_Color", Await(run).Thing!.Name);
    }

    [Fact]
    public void InTheBedroomPopupTheLevelsMarkerGivesWayToTheHintHand()
    {
        var run = new AutoplayRun("BedScene");
        var room = run.Host.World.FindComponent<BedScene>()!;
        Assert.True(run.PlayUntil(() => room.Mirrorra.All(p => p.GetComponent<SingleObjectDrag>()!.AllowToDrag) && !run.Host.PointerIsHeld, 200));
        // A part was tried and let go: the level's marker points where it went back.
        var marker = room.Mirrorra[^1].GetComponent<SingleObjectDrag>()!.Indication!;
        // Puts the marker on the last part by hand, which gives the state after a failed try
        // without playing one.
        marker.Transform.Position = room.Mirrorra[^1].Transform.Position;
        LetGo(run);
        var hints = run.Host.World.FindComponent<HintLayer>()!;
        var fade = run.Host.World.FindComponent<StaleMarkerFade>()!;
        // Waits through the delay and the second step, with 0.6 to spare, since the hand is
        // expected only after both.
        run.Host.RunFor(hints.Delay + hints.SecondStep + 0.6);
        Assert.True(hints.HandShowing);
        // The hint must concern another part than the one under the marker; only then is the
        // marker stale and its visibility due to reach zero.
        Assert.NotSame(room.Mirrorra[^1], hints.Showing!.Value.Thing);
        Assert.Equal(0, fade.Visibility(marker), 2);
    }

    [Fact]
    public void ABedroomPartLetGoOverTheEdgeOfItsOwnSlotIsPlacedButNotOverAnother()
    {
        var run = new AutoplayRun("BedScene");
        var room = run.Host.World.FindComponent<BedScene>()!;
        Assert.True(run.PlayUntil(() => room.Mirrorra.All(p => p.GetComponent<SingleObjectDrag>()!.AllowToDrag) && !run.Host.PointerIsHeld, 200));
        LetGo(run);
        var host = run.Host;
        var mirror = room.Mirrorra[0].GetComponent<SingleObjectDrag>()!;
        var hairbrush = room.Mirrorra[1].GetComponent<SingleObjectDrag>()!;
        var slot = mirror.Slot!.GetComponent<SpriteRenderer>()!.Bounds;

        // Near the top of the mirror's outline: well outside the square the drag itself takes.
        var edge = new Vector3(slot.Center.X, slot.Max.Y - 0.1f, 0);
        // Neither part's own window holds the point. The mirror's later acceptance therefore has
        // to come from its slot's outline, and the hairbrush's refusal is not blurred by its own
        // slot being near.
        Assert.False(PlacementWindow.Holds(mirror.PositionToMoveObjectSecond, SingleObjectDrag.HalfWidth, edge));
        Assert.False(PlacementWindow.Holds(hairbrush.PositionToMoveObjectSecond, SingleObjectDrag.HalfWidth, edge));

        // The sound is counted before the drag, as earlier play may have started it already; one
        // wrong drop must add exactly one. The hairbrush goes first, while the mirror's slot is
        // still empty, so a refusal cannot be put down to the slot being filled.
        int notYet = host.World.Audio.Started.Count(a => a.Clip.Name == "not_yet");
        host.Drag(HintReader.Centre(hairbrush.Owner), edge, 0.4);
        host.Step(2);
        Assert.True(hairbrush.AllowToDrag, "the hairbrush took the mirror's place");
        Assert.Equal(notYet + 1, host.World.Audio.Started.Count(a => a.Clip.Name == "not_yet"));

        host.Drag(HintReader.Centre(mirror.Owner), edge, 0.4);
        host.Step(2);
        Assert.False(mirror.AllowToDrag, "the mirror let go over its outline went back");
        // A placed part still glides to its slot, so its position is compared only once the tween
        // has ended.
        Assert.True(host.RunUntil(() => !mirror.Owner.IsTweening(), 2));
        Assert.True(Vector3.Distance(mirror.PositionToMoveObjectSecond, mirror.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheLaundrysHandShowsWhereTheWashedClothGoes()
    {
        var run = new AutoplayRun("BathRoom3");
        var room = run.Host.World.FindComponent<BathRoom3>()!;
        var cloth = room.Cloth1Collection[0].GetComponent<IndividualDrag>()!;
        // All four conditions are needed: the cloth has a place to go, can be dragged, has stopped
        // moving and is not in the autoplayer's grip.
        Assert.True(run.PlayUntil(() => cloth.NEedTOBeACtive is not null && cloth.AllowToDrag && !cloth.Owner.IsTweening() && !run.Host.PointerIsHeld, 200));
        LetGo(run);

        // Out of the wash, the clothes look washed.
        Assert.Same(room.Cloth2Collection[0].GetComponent<SpriteRenderer>()!.Sprite, cloth.GetComponent<SpriteRenderer>()!.Sprite);
        var place = cloth.NEedTOBeACtive!.GetComponent<SpriteRenderer>()!;
        // The place starts fully transparent, so the shadow colour found later must have come with
        // the hint.
        Assert.Equal(0, place.Colour.A);
        var hints = run.Host.World.FindComponent<HintLayer>()!;
        run.Host.RunFor(hints.Delay + hints.SecondStep + 0.5);
        Assert.True(hints.HandShowing);
        Assert.Same(cloth.Owner, hints.Showing!.Value.Thing);
        Assert.Equal(HintLayer.TargetShadow, place.Colour);

        // A press away from the cloth, let go at once, must take the shadow off again and leave
        // the place as transparent as before.
        run.Host.PressAt(new Vector3(9, 6, 0)).Release();
        Assert.Equal(0, place.Colour.A);
    }

    [Fact]
    public void TheStickerHandStartsOnTheFirstStickerButtonDrawnOverTheTray()
    {
        var run = new AutoplayRun("CowHouse2");
        var hint = run.Host.World.FindComponent<StickerHint>()!;
        run.Host.RunFor(0.25);
        var button = hint.FirstButton!.GetComponent<UiRect>()!.ScreenRect;
        // The button's rectangle is in screen units and the hand's position in world units, so the
        // hand is converted before the two are compared.
        var start = run.Host.WorldToScreen(hint.Hand!.Transform.Position);
        Assert.True(button.X < start.X && start.X < button.X + button.Width && button.Y < start.Y && start.Y < button.Y + button.Height,
            $"the hand starts at {start}, the button is {button}");
        // Inactive renderers are included, so a part of the hand that is switched on later is held
        // to the same layer.
        Assert.All(hint.Hand.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.Equal(SortingLayers.OverUi, r.SortingLayer));
    }

    [Fact]
    public void WhileTheCosyLoungesTickGlowsTheLevelsMarkerOnTheBrushFades()
    {
        var run = new AutoplayRun("Lounge2");
        var host = run.Host;
        Assert.True(run.PlayUntil(() => host.Find("DoneBtn") is { ActiveInHierarchy: true } && !host.PointerIsHeld, 200), "the tick never showed");
        LetGo(run);
        var hint = Await(run);
        Assert.Equal("DoneBtn", hint.Thing!.Name);
        // Gives the marker time to fade after the hint appears; its visibility is then compared to
        // two decimals.
        host.RunFor(1);
        var fade = host.World.FindComponent<StaleMarkerFade>()!;
        Assert.Equal(0, fade.Visibility(host.Get("Indication")), 2);
    }

    [Fact]
    public void TheHintHandIsDrawnAfterTheScreenButtons()
    {
        var run = new AutoplayRun("CarWash");
        run.Host.Step();
        var hand = run.Host.Get("HintHand").GetChild(0).GetComponent<SpriteRenderer>()!;
        var list = new DrawList();
        FrameDraw.Build(run.Host.World, list);
        // Both indices start at -1 and end at the last match. With the last screen item at 40, a
        // hand at 41 passes and one at 12 fails.
        int handAt = -1, lastScreen = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Space == DrawSpace.Screen)
            {
                lastScreen = i;
            }

            // The hand is recognised by its texture, so another item drawn with that same texture
            // would count as the hand too.
            if (list[i].Texture == hand.Sprite!.Texture)
            {
                handAt = i;
            }
        }

        // Without the first condition a list holding no screen items would pass with the hand at
        // any index, proving nothing.
        Assert.True(lastScreen >= 0 && handAt > lastScreen, $"hand at {handAt}, last screen item at {lastScreen}");
    }
}
