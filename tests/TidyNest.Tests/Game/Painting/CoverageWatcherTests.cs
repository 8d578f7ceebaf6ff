/*
 * Tests how paint canvases measure how much has been cleared, and what the watchers do with the
 * result. A canvas counts down its stamps, and on the thirtieth it scans the alpha bytes and
 * raises OnPrecentageAlphaChange with a value from −100 (nothing transparent) to 100 (everything).
 * The watchers terynaam1 and terynaam take such values in koibnaam and finish a task or show a
 * button. Most tests stamp with DrawCircle on a small opaque picture, so that the expected values
 * can be worked out by hand; others hand values straight to a watcher.
 */
using System.Globalization;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Levels.Outdoors.WindowCleaning;
using TidyNest.Painting;
using TidyNest.Painting.Kernel;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Rooms;

namespace TidyNest.Tests.Game.Painting;

[Collection("Game")]
public sealed class CoverageWatcherTests : IDisposable
{
    private static readonly Rgba32 Opaque = new(90, 80, 70, 255);

    public CoverageWatcherTests()
    {
        GameManager.ResetForNewRun();
        ForgetRooms();
    }

    public void Dispose() => ForgetRooms();

    private static void ForgetRooms()
    {
    }

    /// <summary>
    /// The default picture has 100 pixels, so with t of them transparent the value is t − (100 − t)
    /// = 2t − 100. The optional action configures the canvas before it is created.
    /// </summary>
    private static CanvasRig<TamselMasking> Canvas(int w = 10, int h = 10, Action<TamselMasking>? more = null) =>
        new(c => more?.Invoke(c), CanvasRig<TamselMasking>.Picture(w, h, Opaque));

    [Fact]
    public void TheThirtiethStampMeasuresAndTheTwentyNinthDoesNot()
    {
        var rig = Canvas();
        var values = new List<float>();
        rig.Canvas.OnPrecentageAlphaChange += values.Add;
        rig.Canvas.SetBrushSize(1);
        for (int i = 0; i < 29; i++)
        {
            // Every stamp hits the same spot, so the number of transparent pixels stays the same
            // and only the stamp count changes.
            rig.Canvas.DrawCircle(5, 5);
        }

        Assert.Empty(values);
        rig.Canvas.DrawCircle(5, 5);

        // Three pixels of a hundred are transparent: 100 × (3 − 97) / 100.
        Assert.Equal([-94f], values);
        // No further pixel is cleared, yet a second value arrives: the countdown starts again
        // after each measurement, and the event does not depend on a change.
        for (int i = 0; i < 30; i++)
        {
            rig.Canvas.DrawCircle(5, 5);
        }

        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void CoverageRunsFromMinusHundredToHundred()
    {
        var rig = Canvas();
        var values = new List<float>();
        rig.Canvas.OnPrecentageAlphaChange += values.Add;
        rig.Canvas.SetBrushSize(1);
        // Painting with an opaque colour leaves every alpha at 255, which gives the lower end of
        // the range, −100.
        rig.Canvas.paintColor = Opaque;
        for (int i = 0; i < 30; i++)
        {
            rig.Canvas.DrawCircle(5, 5);
        }

        rig.Canvas.paintColor = new Rgba32(0, 0, 0, 0);
        // This brush is far larger than the 10 × 10 picture, so a stamp at the centre clears all
        // of it and gives the upper end, 100.
        rig.Canvas.SetBrushSize(40);
        for (int i = 0; i < 30; i++)
        {
            rig.Canvas.DrawCircle(5, 5);
        }

        Assert.Equal([-100f, 100f], values);
    }

    [Fact]
    public void MaskCanvasMarksCompletionOnceAndNotInSolidColour()
    {
        // The completion mark is 50, and the large brush takes the first measurement straight to
        // 100, well past it.
        var rig = new CanvasRig<Masking>(c => c.Complete = 50, CanvasRig<Masking>.Picture(10, 10, Opaque));
        rig.Canvas.OnPrecentageAlphaChange += _ => { };
        rig.Canvas.SetBrushSize(40);
        for (int i = 0; i < 30; i++)
        {
            rig.Canvas.DrawCircle(5, 5);
        }

        Assert.True(rig.Canvas.completed);
        Assert.Equal(100f, rig.Canvas.TotalPainted);
        Assert.True(rig.World.Log.Contains("part2"));

        var solid = new CanvasRig<Masking>(c => c.PaintSolidColor = true, CanvasRig<Masking>.Picture(10, 10, Opaque));
        int raised = 0;
        solid.Canvas.OnPrecentageAlphaChange += _ => raised++;
        // Sixty stamps are enough for two measurements on a canvas that measures, so silence here
        // cannot be a countdown that has not run out.
        for (int i = 0; i < 60; i++)
        {
            solid.Canvas.DrawCircle(5, 5);
        }

        Assert.Equal(0, raised);
        Assert.Equal(30, solid.Canvas.checkAlphaValue);
    }

    [Fact]
    public void ColouringCanvasHasNoCoverage()
    {
        // The same sixty stamps on a TamselMasking2 canvas must raise nothing.
        var rig = new CanvasRig<TamselMasking2>(picture: CanvasRig<TamselMasking2>.Picture(10, 10, Opaque));
        int raised = 0;
        rig.Canvas.OnPrecentageAlphaChange += _ => raised++;
        for (int i = 0; i < 60; i++)
        {
            rig.Canvas.DrawCircle(5, 5);
        }

        Assert.Equal(0, raised);
    }

    [Fact]
    public void VacuumWatcherFinishesOnceAtEightyNine()
    {
        var rig = Canvas();
        // The watcher is handed no reference to this source, so it has to find the object in the
        // world itself; it is therefore created first.
        var vacuum = rig.World.CreateObject("Vaccum").AddComponent<AudioSource>();
        vacuum.Clip = new AudioClip("loop", new float[4800], 48000, 1);
        vacuum.Loop = true;
        vacuum.Play();
        var watcher = rig.Object.AddComponent<terynaam1>();
        // Gives the watcher a frame to start before values are passed to it.
        rig.Step();
        watcher.koibnaam(88.9f);
        Assert.Equal(0, GameManager.Instance.TaskCounter);
        // The value 89 itself counts as reached; the 95 that follows must not count the task a
        // second time.
        watcher.koibnaam(89f);
        watcher.koibnaam(95f);
        Assert.Equal(1, GameManager.Instance.TaskCounter);
        Assert.False(vacuum.IsPlaying);
        // Pixels take four bytes with alpha last, so this checks that finishing makes the whole
        // canvas transparent.
        Assert.All(Enumerable.Range(0, 100), p => Assert.Equal(0, rig.Pixels[(p * 4) + 3]));
        Assert.True(rig.World.Log.Contains("ho gya"));
    }

    [Fact]
    public void CoverageIsLoggedInStepsAndAlwaysWhereItDecides()
    {
        var rig = Canvas();
        var watcher = rig.Object.AddComponent<terynaam1>();
        rig.Step();
        // Clears the lines written during set-up, so that only those from the readings below are
        // compared.
        rig.World.Log.Clear();
        // Eight readings may leave only four lines: small rises such as 10 to 11 or 15 to 16 write
        // nothing.
        foreach (float per in new[] { 10f, 11f, 14.9f, 15f, 16f, 88.9f, 89f, 89.5f })
        {
            watcher.koibnaam(per);
        }

        // Keeps only the lines that parse as numbers, because the watcher also logs words such as
        // "ho gya".
        var values = rig.World.Log.Lines.Select(l => l.Text).Where(t => float.TryParse(t, CultureInfo.InvariantCulture, out _));
        // In whole points between, as measured where it decides.
        Assert.Equal(["10", "15", "89", "89"], values);

        // A line between the deciding values makes no string.
        var other = rig.World.CreateObject("Other").AddComponent<terynaam1>();
        // The log's reserve and a first reading come before the measured call, so that only the
        // second reading's allocations are counted.
        rig.World.Log.Reserve();
        other.koibnaam(40f);
        Assert.Equal(0, AllocatedBytes.Of(() => other.koibnaam(50.2f)));
        // The line was written after all, as whole points, although the call allocated nothing.
        Assert.Equal("50", rig.World.Log.Lines[^1].Text);
        Assert.True(rig.World.Log.Contains("ho gya"));
    }

    [Fact]
    public void DoneButtonAppearsAtTheTargetAndEachFlagFiresOnce()
    {
        var rig = Canvas();
        var button = rig.World.CreateObject("Done");
        button.SetActive(false);
        var watcher = rig.Object.AddComponent<terynaam>();
        // The target lies between −94, the value after one spot of three pixels, and −88, the
        // value after two, so both spots are needed to reach it.
        watcher.targetedFloat = -89;
        watcher.chekRemove = true;
        watcher.DoneBtn = button;

        // Through the canvas: 6 of 100 transparent is −88.
        rig.Canvas.SetBrushSize(1);
        rig.Canvas.DrawCircle(2, 2);
        rig.Canvas.DrawCircle(7, 7);
        // Two stamps are already down, so these 28 bring the count to thirty and set off the
        // measurement.
        for (int i = 0; i < 28; i++)
        {
            rig.Canvas.DrawCircle(7, 7);
        }

        Assert.True(button.ActiveSelf);
        Assert.False(watcher.chekRemove);

        button.SetActive(false);
        // A value far above the target does nothing now, because chekRemove was used up when the
        // button first appeared.
        watcher.koibnaam(50);
        Assert.False(button.ActiveSelf);

        // The second flag works by itself: with it set, a reading of −95, below the target of −89,
        // shows the button.
        watcher.chekApear = true;
        watcher.koibnaam(-95);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void DoneButtonCallsTheRoomOfItsFlag()
    {
        var rig = Canvas();
        // The window and the car wash stand at their last step, which counts on and puts their last tool away.
        var window = StillRoom<WindowCleaning>(rig.World);
        window.Spray = rig.World.CreateObject("Spray");
        window.Wiper = Tool(rig.World, "Wiper");
        // Calls below counts from these starting values, 1 for the window and 2 for the car, so
        // both places must change together.
        window.counter = 1;
        var car = StillRoom<CarWash>(rig.World);
        car.Bins = rig.World.CreateObject("Bins");
        car.Cloth = Tool(rig.World, "CarCloth");
        car.FinalBtn = rig.World.CreateObject("CarFinal");
        car.counter = 2;
        var lounge = LivingStandIns.Room<Lounge2>(rig.World);
        rig.World.SetSingle(lounge);
        // Works out afresh which rooms have been called: the lounge from the recorded runs, the
        // car and the window from how far their counters have moved. The order of the list is
        // fixed here and does not show which room was called first.
        List<string> Calls() =>
        [
            .. LivingStandIns.Ran().Where(c => c == "Lounge2.SprayEnd").Select(_ => "lounge"),
            .. Enumerable.Repeat("car", car.counter - 2),
            .. Enumerable.Repeat("window", window.counter - 1),
        ];
        var button = rig.World.CreateObject("Done");
        var watcher = rig.Object.AddComponent<terynaam>();
        watcher.DoneBtn = button;

        // With no room flag set, 0 calls the lounge, switches off the canvas collider, hides the
        // button and makes the canvas fully transparent.
        watcher.DoneBtnCalling(0);
        Assert.Equal(["lounge"], Calls());
        Assert.False(rig.Collider.Enabled);
        Assert.False(button.ActiveSelf);
        Assert.All(Enumerable.Range(0, 100), p => Assert.Equal(0, rig.Pixels[(p * 4) + 3]));

        // With 1 and no room flag, no room is called and the canvas becomes fully opaque instead.
        watcher.DoneBtnCalling(1);
        Assert.Equal(["lounge"], Calls());
        Assert.All(Enumerable.Range(0, 100), p => Assert.Equal(255, rig.Pixels[(p * 4) + 3]));

        // These three calls together may add one car and one window; the lounge must not be called
        // again.
        watcher.DoneBtnCalling(2);
        watcher.CarWash_Bool = true;
        watcher.DoneBtnCalling(1);
        watcher.WindowCleaning_Bool = true;
        watcher.DoneBtnCalling(0);
        Assert.Equal(["lounge", "car", "window"], Calls());
    }

    [Fact]
    public void AreaMeasurementAtStrokeEndReportsTheLockedRegion()
    {
        // Only the left half of the 20 × 10 mask is painted white, which makes a region of 10 × 10
        // = 100 pixels for the lock to find.
        var mask = new Texture(20, 10);
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                mask.SetPixel(x, y, new Rgba32(255, 255, 255, 255));
            }
        }

        var rig = new CanvasRig<TamselMasking2>(c =>
        {
            c.useMaskImage = true;
            c.maskTex = mask;
            c.useLockArea = true;
            c.useMaskLayerOnly = true;
            c.useThreshold = true;
            c.getAreaSize = true;
            c.isAlphaOnly = false;
            c.paintColor = new Rgba32(5, 6, 7, 255);
        });
        var reports = new List<(int Full, int Filled, float Share)>();
        rig.Canvas.AreaPaintedEvent += (full, filled, share, _) => reports.Add((full, filled, share));
        rig.Canvas.SetBrushSize(1);
        // Both points lie in the white half, so the stroke locks onto that region; the release at
        // its end brings the report.
        rig.Stroke((2, 2), (3, 2));
        Assert.Single(reports);
        Assert.Equal(100, reports[0].Full);
        Assert.True(reports[0].Filled is > 0 and < 100);
        // The share is a percentage, and with a full area of exactly 100 pixels it equals the
        // number of filled pixels.
        Assert.Equal(reports[0].Filled, reports[0].Share, 3);
    }

    [Fact]
    public void CoverageCountsPixelsWrittenFromOutsideTheCanvas()
    {
        var rig = Canvas();
        var values = new List<float>();
        rig.Canvas.OnPrecentageAlphaChange += values.Add;
        rig.Canvas.SetBrushSize(1);

        // A room or a tool writes the buffer itself: the left half becomes transparent.
        for (int p = 0; p < 100; p++)
        {
            // Columns 0 to 4 of each row of ten get alpha 0, which makes 50 pixels transparent
            // without a single stamp.
            if (p % 10 < 5)
            {
                rig.Pixels[(p * 4) + 3] = 0;
            }
        }

        for (int i = 0; i < 30; i++)
        {
            // These stamps are centred in the half that is still opaque; their purpose is to bring
            // on the measurement.
            rig.Canvas.DrawCircle(7, 5);
        }

        // The expected value comes from a full scan of the buffer, 400 bytes for 100 pixels, so a
        // tally kept only from stamps would miss the 50 written directly.
        int transparent = CoverageScan.CountTransparent(rig.Pixels);
        Assert.Equal([CoverageScan.Value(CoverageScan.Balance(transparent, 400), 400)], values);
    }

    /// <summary>
    /// Records the points a line walk would stamp instead of painting them. Points must be set
    /// before use, since a default struct holds a null list; Stamp can be readonly because it
    /// changes the list and not the field.
    /// </summary>
    private struct StampPoints : TidyNest.Painting.Kernel.ILineStamp
    {
        public List<(int X, int Y)> Points;

        public readonly void Stamp(int x, int y) => Points.Add((x, y));
    }

    [Fact]
    public void ALineGoesDownAsItsStampsDidAndItsStampsMoveTheCountdownMeasuringOnceALine()
    {
        // The set covers a long slanted line, one running back, a nearly vertical one, and one
        // whose ends are the same point.
        var lines = new[] { ((3, 4), (90, 40)), ((90, 40), (10, 55)), ((10, 55), (11, 2)), ((40, 30), (40, 30)) };
        // Two canvases with equal settings: one is stamped point by point, the other draws whole
        // lines, and they must end up alike.
        var stamped = Canvas(100, 60, c => c.brushSizeDiv4 = 2);
        var drawn = Canvas(100, 60, c => c.brushSizeDiv4 = 2);
        var measured = new List<float>();
        drawn.Canvas.OnPrecentageAlphaChange += measured.Add;
        int measuresOneByOne = 0;
        stamped.Canvas.OnPrecentageAlphaChange += _ => measuresOneByOne++;
        int linesThatMeasured = 0;
        foreach (var ((x0, y0), (x1, y1)) in lines)
        {
            var walk = new StampPoints { Points = [] };
            // The walk is given the stamped canvas's own brushSizeDiv4, so its points are the ones
            // to compare with DrawLine on the twin canvas.
            TidyNest.Painting.Kernel.LineWalk.Walk(x0, y0, x1, y1, stamped.Canvas.brushSizeDiv4, false, ref walk);
            int before = measuresOneByOne;
            foreach (var (x, y) in walk.Points)
            {
                stamped.Canvas.DrawCircle(x, y);
            }

            // A long line may pass the countdown more than once when stamped singly, but it adds
            // only one here because DrawLine measures at most once a line.
            linesThatMeasured += measuresOneByOne > before ? 1 : 0;
            drawn.Canvas.DrawLine(x0, y0, x1, y1);
            // The countdown is compared after every line, so a drift shows at the line that causes
            // it.
            Assert.Equal(stamped.Canvas.checkAlphaValue, drawn.Canvas.checkAlphaValue);
        }

        Assert.Equal(stamped.Pixels, drawn.Pixels);
        // Makes sure the lines hold enough stamps to measure at least twice; otherwise the
        // comparison of counts below would prove little.
        Assert.True(measuresOneByOne >= 2);
        Assert.Equal(linesThatMeasured, measured.Count);
    }

    /// <summary>A room on a held-back holder, so that it never starts, set as its world's instance.</summary>
    private static T StillRoom<T>(World world)
        where T : Component, new()
    {
        var holder = world.CreateObject(typeof(T).Name);
        // The holder is switched off before the component is added, because on an active object
        // the room could start.
        holder.SetActive(false);
        var room = holder.AddComponent<T>();
        world.SetSingle(room);
        return room;
    }

    private static SceneObject Tool(World world, string name)
    {
        var tool = world.CreateObject(name);
        tool.AddComponent<ToolDrag>().AllowToDrag = true;
        return tool;
    }
}
