/*
 * Checks flood filling, crayon choice and the done button by tapping screen and world points and
 * then reading the card's pixel buffer. The constructor brings the room to the open popup, so a
 * test starts with the crayons shown and no colour chosen. A test normally picks a crayon, taps a
 * point from CardPoint, steps a frame and compares pixels with clearPixels, the blank picture.
 * Drawing coordinates count y downwards while the buffers count it upwards, so the helpers that
 * start from the sun's position flip y first.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Painting;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.Home.KidsRoom2;

using KidsRoom2 = TidyNest.Levels.Home.KidsRoom2.KidsRoom2;

/// <summary>The colouring popup of the second kids room, played through the pointer: crayons, taps on the card, the done button.</summary>
[Collection("Game")]
public class KidsRoom2ColouringTests
{
    // The sun of the card drawing: its centre and the radius of its outline (drawing pixels, y down).
    private const int SunX = 612;
    private const int SunY = 88;
    private const float SunRadius = 44;

    private readonly HeadlessHost host;
    private readonly KidsRoom2 room;
    private readonly TamselMasking2 card;

    public KidsRoom2ColouringTests()
    {
        // The room and the sound manager are reached through statics, so state left by an earlier
        // test has to go before the scene loads.
        GameFixture.ResetProcessState();
        host = new HeadlessHost(GameBuildList.Create()).Load(KidsRoom2Definition.Name);
        host.Step();
        room = KidsRoom2.Instance!;
        card = room.PaintCardBoard.GetComponent<TamselMasking2>()!;

        // The room's last replacement is in: the art table takes a tap and opens the popup.
        room.counter = room.AllSelctiveMoveableObj.Count - 1;
        // One call is enough, because the counter was just set one short of the full count.
        room.Replaced_Objective();
        host.Step();
        host.Tap(room.PaintPaper.Transform.Position);
        host.Step();
    }

    /// <summary>
    /// Goes through the room's own conversion, so the expected colour has the same bytes as the
    /// painted one and can be compared exactly.
    /// </summary>
    private Rgba32 Crayon(int i) => KidsRoom2.PaintBytes(KidsRoom2Definition.Crayons[i]);

    [Fact]
    public void TheSceneDataPassesItsChecks() => Assert.Empty(host.World.Scenes.LastProblems);

    [Fact]
    public void TheArtTableOpensTheCrayonsAndTheCardWaitsForAColour()
    {
        Assert.True(room.PopUp.ActiveSelf);
        Assert.True(room.Grid_Color.ActiveSelf);
        Assert.False(room.Btn_Color.ActiveSelf);
        Assert.True(card.stopTouch);

        // A tap before a crayon is chosen colours nothing; the crayons hop to show what to take first.
        var crayons = room.Grid_Color.GetComponent<UiRect>()!;
        // The resting place is read before the tap, so the hop can be measured as more than 10
        // units to the left and then back to the same X.
        float home = crayons.AnchoredPosition.X;
        host.RunFor(0.6);
        host.Tap(CardPoint(SunX, SunY));
        host.RunFor(0.1);
        Assert.True(crayons.AnchoredPosition.X < home - 10, $"{crayons.AnchoredPosition.X}");
        host.RunFor(0.6);
        Assert.Equal(home, crayons.AnchoredPosition.X, 3);
        Assert.Empty(Changed());
    }

    [Fact]
    public void ATapFillsExactlyTheOutlinedAreaWithTheChosenColour()
    {
        ChooseCrayon(3);
        host.Tap(CardPoint(SunX, SunY));
        host.Step();

        var changed = Changed();
        // The 4 pixels of slack allow for the width and rounding of the outline.
        Assert.All(changed, p => Assert.True(SunDistance(p) <= SunRadius + 4, $"({p.X}, {p.Y}) is outside the sun"));
        // A lower bound for the filled area: a disc of radius 37 has about 4300 pixels, so a fill
        // that stops early fails even though it stays inside the sun.
        Assert.True(changed.Count > MathF.PI * 37 * 37, $"{changed.Count} pixels");
        // Radius 36 lies inside the outline and must hold the exact crayon colour.
        Assert.All(Ring(SunRadius - 8), p => Assert.Equal(Crayon(3), PixelAt(p.X, p.Y)));
        // Radius 54 lies outside the outline and must still be blank; the red byte alone is
        // compared.
        Assert.All(Ring(SunRadius + 10), p => Assert.Equal(card.clearPixels![Index(p.X, p.Y)], PixelAt(p.X, p.Y).R));
    }

    /// <summary>
    /// The second tap lands on the same pixel or about 10 pixels away, since sqrt(81 + 25) is
    /// roughly 10.3; both are well within the radius of 44, so the same area is hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 5)]
    public void AnotherColourTappedOnTheSameAreaRepaintsIt(int dx, int dy)
    {
        ChooseCrayon(1);
        host.Tap(CardPoint(SunX, SunY));
        host.Step();
        ChooseCrayon(4);
        host.Tap(CardPoint(SunX + dx, SunY + dy));
        host.Step();

        Assert.All(Ring(SunRadius - 8), p => Assert.Equal(Crayon(4), PixelAt(p.X, p.Y)));
    }

    [Fact]
    public void AFillIsAnsweredWithAPopAndSparklesAtTheFingerAndARepeatedTapIsNot()
    {
        var pop = SoundManager.instance!.SingleSound[0];
        var sparkles = host.Get("FillSparkles");
        ChooseCrayon(1);
        // Counted after the crayon is chosen and before the tap, so the difference comes from the
        // fill alone.
        int pops = host.World.Audio.Started.Count(s => s.Clip == pop);

        var sun = CardPoint(SunX, SunY);
        host.Tap(sun);
        host.Step();
        Assert.Equal(pops + 1, host.World.Audio.Started.Count(s => s.Clip == pop));
        Assert.True(Vector3.Distance(sun, sparkles.Transform.Position) < 0.05f);
        Assert.Contains(host.World.Effects.Plays, p => p.Name == "FillSparkles");

        // A tenth of a unit aside is still in the sun, which already has this colour, so nothing
        // is filled and the pop count stays the same.
        host.Tap(sun + new Vector3(0.1f, 0, 0));
        host.Step();
        Assert.Equal(pops + 1, host.World.Audio.Started.Count(s => s.Clip == pop));
    }

    /// <summary>Neighbouring areas of the drawing (drawing pixels, y down): a fill of one never leaks into the other.</summary>
    [Theory]
    [InlineData(60, 200, 60, 420)]
    [InlineData(700, 300, 700, 400)]
    [InlineData(300, 300, 300, 200)]
    [InlineData(575, 220, 520, 150)]
    public void EachAreaOfTheDrawingFillsOnItsOwn(int x, int y, int otherX, int otherY)
    {
        ChooseCrayon(2);
        host.Tap(CardPoint(x, y));
        host.Step();

        // The second point's y is flipped just as in PixelAt's argument below; the index then
        // addresses its red byte, which must equal the blank card's.
        int other = Index(otherX, card.texHeight - 1 - otherY);
        Assert.Equal(Crayon(2), PixelAt(x, card.texHeight - 1 - y));
        Assert.Equal(card.clearPixels![other], card.pixels![other]);
    }

    [Fact]
    public void TheChosenCrayonStandsOutTheOthersSlideBackAndTheSameOneTwiceStaysOutWithItsSoundAgain()
    {
        ChooseCrayon(2);
        ChooseCrayon(5);
        // Long enough for both slides to end: crayon 2 returns to 0 and crayon 5 reaches
        // SwatchOut.
        host.RunFor(0.6);
        Assert.Equal([0, 0, 0, 0, 0, KidsRoom2.SwatchOut], SwatchXs());

        // The baseline is taken after the first two choices, so exactly one more chime must come
        // from choosing crayon 5 again.
        int chimes = Chimes();
        ChooseCrayon(5);
        host.RunFor(0.6);
        Assert.Equal([0, 0, 0, 0, 0, KidsRoom2.SwatchOut], SwatchXs());
        Assert.Equal(chimes + 1, Chimes());
        Assert.Equal(Crayon(5), card.paintColor);
        Assert.True(room.Btn_Color.ActiveSelf);
    }

    [Fact]
    public void DoneHangsThePaintedCardInTheRoomAndTheFinalButtonFollows()
    {
        // A crayon has to be chosen first, because the done button stays hidden until then.
        ChooseCrayon(0);
        host.Tap(CardPoint(SunX, SunY));
        host.Step();
        var done = room.Btn_Color.GetComponent<UiButton>()!;
        host.TapScreen(Centre(done));
        host.Step();

        Assert.False(room.PopUp.ActiveSelf);
        Assert.False(room.Grid_Color.ActiveSelf);
        Assert.False(room.Btn_Color.ActiveSelf);
        Assert.True(card.stopTouch);
        var wall = room.AplyOnotherObj.GetComponent<MeshRenderer>()!.Material!;
        // The wall uses the very same material object as the card, so the painted texture shows
        // there without being painted a second time.
        Assert.Same(room.PaintCardBoard.GetComponent<MeshRenderer>()!.Material, wall);
        var shown = wall.GetTexture(Material.MainTextureProperty)!;
        Assert.Equal(Crayon(0), shown.GetPixel(SunX, card.texHeight - 1 - SunY));
        // Takes the latest burst, since finishing earlier work may have played task particles too.
        var cheer = host.World.Effects.Plays.Last(p => p.Name.StartsWith("TaskParticles", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(room.AplyOnotherObj.Transform.Position, cheer.Position) < 1e-3f);

        // Hidden at about 1.9 s and shown by 2.1 s, which pins the button's delay to roughly two
        // seconds.
        host.RunFor(1.9);
        Assert.False(room.FinalBtn.ActiveSelf);
        host.RunFor(0.2);
        Assert.True(room.FinalBtn.ActiveSelf);
    }

    /// <summary>
    /// Presses the swatch at its place on the screen at that moment, so it also works for one that
    /// has slid out, and steps once so the choice is in force before the next tap.
    /// </summary>
    private void ChooseCrayon(int i)
    {
        host.TapScreen(Centre(room.Grid_Color.GetChild(i).GetComponent<UiButton>()!));
        host.Step();
    }

    /// <summary>
    /// Listed in child order, so the position in the list is the crayon's index.
    /// </summary>
    private List<float> SwatchXs() =>
        [.. Enumerable.Range(0, room.Grid_Color.ChildCount).Select(i => room.Grid_Color.GetChild(i).GetComponent<UiRect>()!.AnchoredPosition.X)];

    /// <summary>
    /// Counts starts of the clip at index 1, the one heard when a crayon is chosen; index 0 is the
    /// pop of a fill.
    /// </summary>
    private int Chimes() => host.World.Audio.Started.Count(s => s.Clip == SoundManager.instance!.SingleSound[1]);

    private static Vector2 Centre(UiElement e)
    {
        var r = e.Rect!.ScreenRect;
        return new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
    }

    /// <summary>The world point over a pixel of the drawing (x right, y down as drawn).</summary>
    private Vector3 CardPoint(int x, int yDown)
    {
        var b = room.PaintCardBoard.GetComponent<MeshRenderer>()!.Bounds;
        // Row 0 of the buffer is at the bottom, so drawn row 0 becomes texHeight - 1.
        int y = card.texHeight - 1 - yDown;
        var uv = new Vector3((x + 0.5f) / card.texWidth, (y + 0.5f) / card.texHeight, 0);
        // The half pixel added above aims at the pixel's middle; the fraction is then stretched
        // over the card's bounds and z is set to 0.
        return (b.Min + (uv * b.Size)) with { Z = 0 };
    }

    /// <summary>
    /// Offset of the red byte, with four bytes to a pixel and rows laid end to end; y counts
    /// upwards here.
    /// </summary>
    private int Index(int x, int y) => ((y * card.texWidth) + x) * 4;

    private Rgba32 PixelAt(int x, int y)
    {
        int i = Index(x, y);
        var p = card.pixels!;
        return new Rgba32(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Expects a pixel with y up, so the sun's centre is flipped to match.
    /// </summary>
    private float SunDistance((int X, int Y) p) => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(SunX, card.texHeight - 1 - SunY));

    /// <summary>Pixels whose colour is no longer the blank card's, as (x, y) with y up.</summary>
    private List<(int X, int Y)> Changed()
    {
        var found = new List<(int, int)>();
        for (int y = 0; y < card.texHeight; y++)
        {
            for (int x = 0; x < card.texWidth; x++)
            {
                int i = Index(x, y);
                // Alpha is left out: a pixel counts as changed when red, green or blue differs.
                if (card.pixels![i] != card.clearPixels![i] || card.pixels[i + 1] != card.clearPixels[i + 1] || card.pixels[i + 2] != card.clearPixels[i + 2])
                {
                    found.Add((x, y));
                }
            }
        }

        return found;
    }

    /// <summary>Points on a circle round the sun, between its rays.</summary>
    private List<(int X, int Y)> Ring(float radius)
    {
        float cy = card.texHeight - 1 - SunY;
        // Eight angles from 22.5 to 337.5 degrees in steps of 45, rounded to whole pixels; the
        // offset of 22.5 keeps clear of the rays.
        return [.. Enumerable.Range(0, 8).Select(k => (22.5f + (45 * k)) * MathF.PI / 180)
            .Select(a => ((int)MathF.Round(SunX + (radius * MathF.Cos(a))), (int)MathF.Round(cy + (radius * MathF.Sin(a)))))];
    }
}
