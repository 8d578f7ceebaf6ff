/*
 * Builds the dish-washing scene: sink, drying rack, tap with its water, sponge, and a parked stack
 * of plates. Build creates the parts first and hands them to the DishWashing component last, which
 * then runs the steps by moving them and switching their boxes and drags on and off. PlateCollider
 * on the plates and the sponge reports contacts back to it. The sink, rack, tap and plate boxes
 * start disabled, so a contact or tap counts only once its step has enabled them.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.KitchenAndLiving.DishWashing;

/// <summary>
/// Dish washing at the kitchen sink. Sorting orders: kitchen 0, rack 2, sink 3, plates in work 10 (dirt 11, foam
/// 12), the sink's front wall 13, water 14, tap 15, sponge 20, rack front 30; plates on the rack take 5 to 7, between
/// the rack's back tines and its front tines at 8.
/// </summary>
public sealed class DishWashingDefinition : SceneDefinition
{
    public const string Name = "DishWashing";

    public const int Index = 21;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.KitchenAndLiving, new("Dish Washing", "DishWashing/plate"), LevelSelectionDefinition.Index, () => new DishWashingDefinition());

    public static readonly Vector3 SinkAt = new(-0.3f, -2.3f, 0);
    public static readonly Vector3 DryerAt = new(7.3f, -1.6f, 0);
    /// <summary>
    /// Equal to StackOut in DishWashing, so the stack starts where Plate_Initial_Placement later
    /// sends it back to; change both together.
    /// </summary>
    private static readonly Vector3 StackParked = new(-29.03f, -1.47f, 0);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);
        Picture(b, "Background", "DishWashing/background_tall", 0, 0, 0).Scaled(1.01f, 1f);
        Picture(b, "Rack", "DishWashing/rack", DryerAt.X, DryerAt.Y - 0.4f, 2);
        Picture(b, "RackFront", "DishWashing/rack_front", DryerAt.X, DryerAt.Y - 1.6f, 30);
        Picture(b, "RackTines", "DishWashing/rack_tines", DryerAt.X, DryerAt.Y - 0.4f, 8);
        Picture(b, "Sink", "DishWashing/sink", SinkAt.X, SinkAt.Y - 0.4f, 3).Scaled(1.3f, 1.3f);
        Picture(b, "SinkFront", "DishWashing/sink_front", SinkAt.X, SinkAt.Y - 0.4f, 13).Scaled(1.3f, 1.3f);

        // An unseen drop area. It is enabled when a plate has slid in and disabled again by the
        // drop, so the same plate does not fall into the sink twice when its own box comes back on
        // for the rack.
        var sink = b.Object(SinkCollider, SinkAt.X, SinkAt.Y);
        sink.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(3, 1.6f);
            c.Enabled = false;
        });
        var dryer = b.Object(DryerPoint, DryerAt.X, DryerAt.Y);
        dryer.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(3, 2.4f);
            c.Enabled = false;
        });

        var tap = Picture(b, OnPressingDown.Tap, "DishWashing/tap", SinkAt.X + 1.2f, SinkAt.Y + 2.6f, 15).Scaled(1.3f, 1.3f);
        Box(tap, enabled: false);
        tap.Add<OnPressingDown>();
        // With the tap's scale of 1.3 the offset of -0.92 becomes about -1.2, which cancels the
        // tap's own 1.2 to the right and puts the stream over the middle of the sink.
        var spout = b.Object("Spout", -0.92f, -0.25f, tap);
        var water = Burst(b, "TapWater", "CarWash/water_drop", 0, tinted: false, spout);
        // The stream is continuous: no bursts, 60 drops a second, looping until OntapingTap stops
        // it on an even tap.
        water.Bursts = [];
        water.Looping = true;
        water.Duration = 1;
        water.Rate = 60;
        water.Direction = -90;
        water.Spread = 8;
        water.Speed = new ValueRange(4, 6);
        water.Size = new ValueRange(0.12f, 0.24f);
        water.Lifetime = new ValueRange(0.35f, 0.5f);
        water.Gravity = 6;
        water.ColourEnd = Colour.White.WithAlpha(0.3f);
        water.SortingLayer = SortingLayers.Default;
        water.SortingOrder = 14;

        // Parked at the same point as SpongeOut in DishWashing, where the sponge returns after
        // each plate.
        var sponge = Picture(b, Sponge, "DishWashing/sponge", 17.15f, 0.8f, 20).Scaled(0.8f, 0.8f);
        sponge.Add<BoxCollider>(c => c.Size = new Vector2(2.0f, 1.3f));
        var suds = Spray(b, "Suds", "Common/particle_bubble", sponge, 90, Colour.White);
        suds.Rate = 16;
        sponge.Add<PlateCollider>(p => p.Indication = marker);

        var stack = b.Object("PlatesContainer", StackParked.X, StackParked.Y);
        for (int i = 0; i < DishWashing.Plates; i++)
        {
            // Plates are used in the order they are made here, because DishWashing takes child 0
            // of the stack and unparents it, which moves the next plate up to child 0.
            var plate = Picture(b, $"Plate{i + 1}", "DishWashing/plate", 6.2f, 0.9f - (0.25f * i), 10 - i, stack).Tagged(Plate);
            plate.Add<BoxCollider>(c =>
            {
                c.Size = new Vector2(3.2f, 3.2f);
                c.Enabled = false;
            });
            // Dirt must be made before foam: ScrubPlate reads dirt as child 0 and foam as child 1,
            // and RinseFoam fades child 1.
            var dirt = Picture(b, "Dirt", "DishWashing/plate_dirt", 0, 0, 11 - i, plate);
            if (i == 0)
            {
                var look = Renderer(dirt);
                dirt.Add<StepPicture>(p =>
                {
                    p.Label = "scrub-plate";
                    // Each scrub takes 0.05 off the dirt's alpha, so from full opacity this comes
                    // true after about ten contacts.
                    p.Due = () => look.Colour.A <= 0.5f;
                });
            }

            var foam = Picture(b, "Foam", "DishWashing/plate_foam", 0, 0, 12 - i, plate);
            // Foam starts invisible and gains the alpha that the dirt loses.
            Renderer(foam).Colour = Colour.White.WithAlpha(0);
            plate.Add<PlateCollider>(p =>
            {
                p.Indication = marker;
                // Later plates stand lower and in front: order 5 at y -1.1, then 6 at -1.45 and 7
                // at -1.8, all behind the front tines at 8.
                p.targetedSortingOrder = 5 + i;
                p.Targeted_float = DryerAt.Y + 0.5f - (0.35f * i);
            });
            plate.Add<ToolDrag>(t =>
            {
                // The first target only; OntapingTap points the drag at the drying rack once the
                // water is turned off.
                t.otherGameObject = sink;
                t.Indication = marker;
            });
        }

        sponge.Add<ToolDrag>(t =>
        {
            t.otherGameObject = sink;
            t.Indication = marker;
            t.ToolSound = SoundBank.ScrubLoop;
            t.REqPArticle = suds;
        });

        var canvas = Canvas(b);
        var final = FinalAndHome(b, canvas, marker);

        // PlatesContainer is the field DishWashing tests before it runs a step, so once it is set
        // the other fields must be set too.
        b.Object("DishWashing").Add<DishWashing>(r =>
        {
            r.PlatesContainer = stack;
            r.SinkContainer_Collider = sink;
            r.Tap = tap;
            r.Spounge = sponge;
            r.Indication = marker;
            r.DryerPoint = dryer;
            r.FinalBtn = final.Owner;
            r.TapWater_Pars = water;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject(SinkCollider);
        check.HasObject(DryerPoint);
        check.HasObject(Sponge);
        check.HasTag(Plate);
    }
}
