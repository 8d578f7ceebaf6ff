/*
 * Plays the car wash, window cleaning and dish washing levels to their end with the autoplayer and
 * checks that their steps happen in the right order. A callback after each frame compares the
 * room's state with what it saw before and notes each change; the collected lists are checked once
 * play is over, with the player's journal as the message if it did not finish. The other tests
 * load scenes directly to check the turn of the cars, the wiring of the final button and the way
 * into each level from its card.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Levels.Outdoors.WindowCleaning;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class WashLevelsPlaythroughTests
{
    [Fact]
    public void CarWashPlaysRubbishSoapWaterAndClothInOrderOnTheChosenCar()
    {
        var run = new AutoplayRun(CarWashDefinition.Name);
        var room = run.Host.World.FindComponent<CarWash>()!;
        var phases = new List<string>();
        bool waterTookStrokesBehindTheSoap = false;

        // The room's counter steps through the rubbish (back to 0 after the last) and then the three washing steps.
        var calls = new List<string>();
        // With three rubbish items the counter runs 1, 2, 0 and then 1, 2, 3 for the washing
        // steps. Six changes are therefore recorded, three under each name.
        int lastCounter = 0;
        bool rubbishDone = false;
        // Records a phase only the first time it is seen done, so the list keeps the order of
        // completion. Phases first seen in the same frame are kept in the order of the calls
        // below.
        void Mark(string phase, bool done)
        {
            if (done && !phases.Contains(phase))
            {
                phases.Add(phase);
            }
        }

        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            if (room.counter != lastCounter)
            {
                calls.Add(rubbishDone ? "AfterMasking" : "Bin_Complet");
                // The flag is updated after the name is chosen, so the change back to 0 still
                // counts as the last rubbish item.
                rubbishDone |= room.counter == 0;
                lastCounter = room.counter;
            }

            Mark("rubbish", room.AllDust_Objects.All(o => !o.ActiveSelf));
            // The property pattern is false for null, so a layer that has not been assigned yet
            // does not count as finished.
            Mark("soap", room.DustLayer is { ActiveSelf: false });
            Mark("water", room.Soap_Masking is { ActiveSelf: false });
            // The rubbish never brings the counter to 3, because it returns to 0 after the last
            // item, so 3 can only mean that the third washing step is done.
            Mark("cloth", room.counter == 3);
            Mark("final", room.FinalBtn.ActiveSelf);
            var water = room.Liquid_Masking!.GetComponent<TamselMasking>()!;
            // Looks for a frame in which the soap is finished and its canvas has stopped taking
            // touches but is still shown, while the water canvas already has paint. The pixels are
            // four bytes each with alpha last, so index % 4 == 3 picks out the alpha values.
            if (room.counter == 1 && room.Soap_Masking!.ActiveSelf && room.Soap_Masking.GetComponent<TamselMasking>()!.stopTouch &&
                water.pixels!.Where((_, i) => i % 4 == 3).Any(a => a != 0))
            {
                waterTookStrokesBehindTheSoap = true;
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(["rubbish", "soap", "water", "cloth", "final"], phases);
        Assert.Equal([.. Enumerable.Repeat("Bin_Complet", 3), .. Enumerable.Repeat("AfterMasking", 3)], calls);
        Assert.True(waterTookStrokesBehindTheSoap, "the stopped soap canvas in front hid the water canvas");

        // The first visit of a run shows car 1, with its own layers.
        Assert.Equal([false, true, false, false, false, false], room.Car_Colletion.Select(c => c.ActiveSelf));
        Assert.Same(room.Liquid_Masking, room.Liquid_Masking_Collection[1]);
        // The smaller Z is nearer the viewer, so the soap canvas really lies in front and the
        // stroke check above means something.
        Assert.True(room.Soap_Masking!.Transform.Position.Z < room.Liquid_Masking!.Transform.Position.Z);

        // The cloth wiped the water off and the done button cleared the rest; the final button leads to the selection.
        Assert.All(room.Liquid_Masking.GetComponent<TamselMasking>()!.pixels!.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "Stars");
        room.FinalBtn.GetComponent<UiButton>()!.Press();
        Assert.Equal(LevelSelectionDefinition.Index, GameManager.Instance.sceneNumber);
    }

    [Fact]
    public void SuccessiveCarWashesInOneRunShowTheCarsInTurn()
    {
        var run = new AutoplayRun(CarWashDefinition.Name);
        var shown = new List<int>();
        for (int visit = 0; visit < 7; visit++)
        {
            if (visit > 0)
            {
                // Later visits load the scene again in the same run. A new run for each visit
                // would not show whether the choice of car carries over.
                run.Host.Load(CarWashDefinition.Name);
            }

            var room = run.Host.World.FindComponent<CarWash>()!;
            int car = room.Car_Colletion.FindIndex(c => c.ActiveSelf);
            // FindIndex stops at the first active car, so this makes sure that no second one is
            // showing.
            Assert.Single(room.Car_Colletion, c => c.ActiveSelf);
            // The washing layers must be those at the chosen car's index, or the player would
            // clean another car's canvas.
            Assert.Same(room.SoapMasking_Collection[car], room.Soap_Masking);
            Assert.Same(room.DustLayer_Masking_Collection[car], room.DustLayer);
            shown.Add(car);
        }

        // Six cars are shown in turn starting from index 1, so the sixth visit wraps round to 0
        // and the seventh shows 1 again.
        Assert.Equal([1, 2, 3, 4, 5, 0, 1], shown);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(-1, false)]
    public void CarWashFinalButtonLeadsToTheSelectionForEveryRoomOfTheRun(int lastRoom, bool wired)
    {
        GameManager.ResetForNewRun();
        // The value is set after the reset and before the load, so that the room finds it when it
        // sets up its button. From 0 to 5 the button gets a listener; 6 and -1 lie just outside
        // and leave it without one.
        GameManager.Instance.Scene_CarSelection = lastRoom;
        var host = new HeadlessHost(GameBuildList.Create()).Load(CarWashDefinition.Name);
        var final = host.World.FindComponent<CarWash>()!.FinalBtn.GetComponent<UiButton>()!;
        Assert.Equal(wired, final.PressListeners.Count > 0);
    }

    [Fact]
    public void WindowCleaningSpraysThenWipesOnOneCanvas()
    {
        var run = new AutoplayRun(WindowCleaningDefinition.Name);
        var room = run.Host.World.FindComponent<WindowCleaning>()!;
        var canvas = room.MaskingObjt.GetComponent<TamselMasking>()!;
        var watcher = room.MaskingObjt.GetComponent<terynaam>()!;
        bool wiperArmed = false;
        bool shineSeen = false;
        var shine = run.Host.World.Find(ContactVocabulary.WiperCollider)!.GetComponent<SpriteRenderer>()!;
        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            // The shine may be on for only part of the wipe, so one frame with it enabled is
            // enough.
            shineSeen |= shine.Enabled;
            // The wiper's lock opening marks the change from spraying to wiping. The checks inside
            // run once, on the first frame it is seen, because later play may change these values.
            if (room.Wiper.GetComponent<ToolDrag>()!.AllowToDrag && !wiperArmed)
            {
                wiperArmed = true;
                Assert.Equal(-89, watcher.targetedFloat);
                Assert.Same(room.Done2, watcher.DoneBtn);
                // Painting with zero alpha rubs out what the spray painted, so the same canvas
                // serves both steps and must end with every alpha at 0.
                Assert.Equal(0, canvas.paintColor.A);
                Assert.Same(room.Wiper.GetChild(0).Transform, canvas.objectToFollow);
                Assert.False(room.Grime!.ActiveSelf);
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.True(wiperArmed);
        Assert.True(shineSeen, "the wiper's shine never showed over the glass");
        Assert.Equal(2, room.counter);
        Assert.Contains(run.Player.Journal, j => j.StartsWith("rub MaskObj with Spray", StringComparison.Ordinal));
        Assert.Contains(run.Player.Journal, j => j.StartsWith("rub MaskObj with Wiper", StringComparison.Ordinal));
        Assert.All(canvas.pixels!.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        Assert.False(room.MaskingObjt.GetComponent<MeshCollider>()!.Enabled);
    }

    [Fact]
    public void DishWashingWashesThreePlatesWithTheTapTurningOnAndOff()
    {
        var run = new AutoplayRun(DishWashingDefinition.Name);
        var room = run.Host.World.FindComponent<DishWashing>()!;
        // ToList copies the children before play starts, so the same plates can be checked at the
        // end even if they leave the container.
        var plates = room.PlatesContainer.Children.ToList();
        var taps = new List<(int Count, bool Water, bool PlateFree)>();

        // Read from the room each frame: the stack leaving the sink, the sponge put away, a tap, a plate dried.
        var calls = new List<string>();
        var sponge = room.Spounge.GetComponent<ToolDrag>()!;
        float stackX = room.PlatesContainer.Transform.Position.X;
        bool stackLeaving = false;
        bool spongeOut = false;
        (int Taps, int Dried) last = (0, 0);
        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            float x = room.PlatesContainer.Transform.Position.X;
            bool leaving = x < stackX;
            // The stack moves left over several frames. Only the first frame of each move is
            // noted, so one slide gives one entry.
            if (leaving && !stackLeaving)
            {
                calls.Add("Plate_Initial_Placement");
            }

            (stackLeaving, stackX) = (leaving, x);
            // The sponge counts as put away only when its lock closes after having been open, so
            // its locked state at the start adds nothing.
            if (sponge.AllowToDrag)
            {
                spongeOut = true;
            }
            else if (spongeOut)
            {
                spongeOut = false;
                calls.Add("SpoungeWorkComplete");
            }

            // The loop catches up if the counter rises by more than one between frames, so no tap
            // is lost from the list.
            for (; last.Taps < room.TapCounter; last.Taps++)
            {
                calls.Add("OntapingTap");
                taps.Add((room.TapCounter, room.TapWater_Pars.IsEmitting, room.SelectedPlate!.GetComponent<ToolDrag>()!.AllowToDrag));
            }

            for (; last.Dried < room.counter; last.Dried++)
            {
                calls.Add("PointOfDryer");
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        string[] perPlate = ["Plate_Initial_Placement", "SpoungeWorkComplete", "OntapingTap", "OntapingTap", "PointOfDryer"];
        Assert.Equal([.. perPlate, .. perPlate, .. perPlate], calls);
        // Odd taps turn the water on and keep the plate locked; even taps turn it off and free the
        // plate for the dryer.
        Assert.Equal([(1, true, false), (2, false, true), (3, true, false), (4, false, true), (5, true, false), (6, false, true)], taps);
        Assert.Equal(3, room.counter);
        Assert.Equal(2, GameManager.Instance.Scene_CarSelection);
        // Play ends as soon as the level counts as finished, so the last plate gets half a second
        // to settle before its position and fades are checked.
        run.Host.RunFor(0.5);
        foreach (var plate in plates)
        {
            Assert.Equal(room.DryerPoint.Transform.Position.X, plate.Transform.Position.X, 2);
            Assert.True(plate.GetChild(0).GetComponent<SpriteRenderer>()!.Colour.A <= 0);
            Assert.Equal(0, plate.GetChild(1).GetComponent<SpriteRenderer>()!.Colour.A, 3);
        }

        Assert.True(room.FinalBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(6, CarWashDefinition.Index, CarWashDefinition.Name)]
    [InlineData(6, WindowCleaningDefinition.Index, WindowCleaningDefinition.Name)]
    [InlineData(5, DishWashingDefinition.Index, DishWashingDefinition.Name)]
    public void EachLevelIsALiveCardOfItsPageEnteredThroughTheLoadingScene(int page, int level, string name)
    {
        var rig = new Shell.ShellRig().Start(page);
        // Single fails both when the page has no card for the level and when it has two.
        var card = rig.World.FindComponents<LevelCard>().Single(c => c.Level == level);
        card.GetComponent<UiButton>()!.Press();
        // Waiting for the loading scene first makes the test cover the whole route, not just the
        // arrival in the level.
        rig.RunUntilScene(LoadingDefinition.Name, 2);
        rig.RunUntilScene(name, 8);
    }
}
