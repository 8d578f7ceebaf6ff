/*
 * Lets the autoplayer finish the whole second kids room and then inspects both the end state and
 * what happened on the way. A callback records the brush, the marker and the room's progress after
 * every frame, because the brush's exit is over by the time the run returns. The recorded frames
 * are searched afterwards for the moment the brush starts to leave, and the card's pixels are
 * compared with the texture on the wall.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.KidsRoom2;

using KidsRoom2 = TidyNest.Levels.Home.KidsRoom2.KidsRoom2;

[Collection("Game")]
public class KidsRoom2PlaythroughTests
{
    [Fact]
    public void PlaysThroughToTheColouredCardOnTheWall()
    {
        var run = new AutoplayRun(KidsRoom2Definition.Name);
        var room = KidsRoom2.Instance ?? run.Host.World.FindComponent<KidsRoom2>()!;
        var frames = new List<(bool Allowed, Vector3 Brush, Vector3 Marker, bool Leaving)>();

        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            var brush = room.Brush;
            // Leaving means that B_Counter has reached 2 while the first movable object is still
            // locked; a missing drag component makes the pattern false as well.
            frames.Add((brush.GetComponent<MultiToolDrag>()!.AllowToDrag, brush.Transform.Position, room.Indication.Transform.Position,
                room.B_Counter == 2 && room.AllSelctiveMoveableObj[0].GetComponent<IndividualDrag>() is { AllowToDrag: false }));
        });

        // On failure the player's journal becomes the message, showing how far the run came.
        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(4, GameManager.Instance.Scene_CarSelection);
        Assert.True(room.Mudlayer.All(o => GameFixture.Alpha(o) <= 0));
        Assert.True(room.AllSelctiveMoveableObj.All(o => !o.ActiveSelf));
        Assert.Contains(run.Player.Journal, j => j.StartsWith("tap crayon", StringComparison.Ordinal));

        // When the brush's dirt is gone the marker is put where the brush stands and stays there while it leaves.
        int off = frames.FindIndex(f => f.Leaving);
        Assert.False(frames[off].Allowed);
        Assert.True(frames[off - 1].Allowed);
        var spot = frames[off].Marker;
        // Compared with the frame before, when the brush could still be dragged and had not begun
        // to move away.
        Assert.True(Vector3.Distance(frames[off - 1].Brush, spot) < 1e-3f);
        // Only the first unbroken stretch counts; its last frame shows how far the brush got.
        var leaving = frames.Skip(off).TakeWhile(f => f.Leaving).ToList();
        Assert.True(Vector3.Distance(leaving[^1].Brush, spot) > 5f, "the brush leaves");
        Assert.All(leaving, f => Assert.Equal(spot, f.Marker));

        // The card on the wall shows what was painted on the card in the popup.
        var card = room.PaintCardBoard.GetComponent<TamselMasking2>()!;
        var shown = room.AplyOnotherObj.GetComponent<MeshRenderer>()!.Material!.GetTexture(Material.MainTextureProperty)!;
        Assert.Same(card.drawingTexture, shown);
        int painted = 0;
        for (int i = 0; i < card.pixels!.Length; i += 4)
        {
            painted += card.pixels[i] != card.clearPixels![i] || card.pixels[i + 2] != card.clearPixels[i + 2] ? 1 : 0;
        }

        // Length / 4 is the number of pixels, so more than half of the card must have changed in
        // red or blue.
        Assert.True(painted > card.pixels.Length / 4 / 2, $"{painted} pixels coloured");
        Assert.Equal(card.pixels, shown.Pixels);
        Assert.True(room.FinalBtn.ActiveSelf);
    }
}
