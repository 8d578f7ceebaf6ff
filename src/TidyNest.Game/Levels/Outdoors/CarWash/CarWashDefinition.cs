using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Levels.Outdoors.CarWash;

/// <summary>
/// The car wash: six cars, each with its dust picture and its soap and water canvases fitted to its body. Sorting
/// orders, back to front: bay 0, car 4, dust 5, soap 6, water 7, bin 8, rubbish 12, tools 20. The soap canvas sits
/// nearer the camera than the water canvas; each casts on its own layer.
/// </summary>
public sealed class CarWashDefinition : SceneDefinition
{
    public const string Name = "CarWash";

    public const int Index = 19;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Outdoors, new("Car Wash", "CarWash/car_1"), LevelSelectionDefinition.Index, () => new CarWashDefinition());

    public const int Cars = 6;
    public const int SoapLayer = 1;
    public const int WaterLayer = 2;

    /// <summary>Share of a car's foam that must show before the soap step may end.</summary>
    public const float SoapShare = 0.7f;

    /// <summary>Share of a car's water that must show before the rinse may end; as much again must be wiped off.</summary>
    public const float WaterShare = 0.5f;

    public static readonly Vector3 CarAt = new(0.3f, -1.2f, 0);
    public const float CarScale = 1.35f;
    private static readonly Vector3 Parked = new(19.48f, -13.4f, 0);
    private static readonly Vector3 WaterParked = new(-19.48f, -13.4f, 0);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        b.Object("EventSystem");
        var marker = Marker(b);
        Picture(b, "Background", "CarWash/background_tall", 0, 0, 0).Scaled(1.01f, 1f);
        var bin = Picture(b, "Bin", "Common/bin", -19.95f, -4.6f, 8);
        Box(bin, shrink: 0.8f);
        var carSpot = b.Object("CarSpot", CarAt.X, CarAt.Y);

        var canvas = Canvas(b);
        canvas.Add<NextSceneCalling_1>();
        var doneSoap = DoneButton(b, canvas, "DoneBtnSoap");
        var doneWater = DoneButton(b, canvas, "DoneBtnWater");
        var doneDry = DoneButton(b, canvas, "DoneBtnDry");

        var pipe = Gun(b, "Pipe", "CarWash/pipe_soap", Parked, new Vector3(-1.44f, 0.31f, 0), 180, "Common/particle_bubble", Colour.White, marker, carSpot, SoundBank.SprayLoop);
        var waterPipe = Gun(b, "Water_Pipe", "CarWash/pipe_water", WaterParked, new Vector3(1.44f, 0.31f, 0), 0, "CarWash/water_drop", Colour.White, marker, carSpot, SoundBank.WaterLoop);
        var cloth = HandTool(b, "Cloth", "CarWash/cloth", Parked, 20, marker, carSpot, SoundBank.ScrubLoop,
            scale: 1.3f).Owner;

        var cars = new List<SceneObject>();
        var soaps = new List<SceneObject>();
        var waters = new List<SceneObject>();
        var dusts = new List<SceneObject>();
        for (int k = 0; k < Cars; k++)
        {
            cars.Add(Picture(b, $"Car{k}", $"CarWash/car_{k}", CarAt.X, CarAt.Y, 4).Scaled(CarScale, CarScale).Inactive());
            dusts.Add(Picture(b, $"Dust{k}", $"CarWash/dust_{k}", CarAt.X, CarAt.Y, 5).Scaled(CarScale, CarScale).Inactive());
            var soap = Layer(b, $"Soap{k}", $"CarWash/soap_{k}", CarAt with { Z = -0.2f }, 6, SoapLayer, pipe.GetChild(0).Transform, stopped: false,
                SoapShare, doneSoap.Owner);
            var water = Layer(b, $"Water{k}", $"CarWash/water_{k}", CarAt with { Z = -0.1f }, 7, WaterLayer, waterPipe.GetChild(0).Transform, stopped: true,
                WaterShare, doneWater.Owner);
            soaps.Add(soap.Owner.Inactive());
            waters.Add(water.Owner.Inactive());
        }

        var stars = Burst(b, "Stars", "Common/star", 40, tinted: true);
        stars.Transform.Position = CarAt + new Vector3(0, 1, 0);
        var rubbish = SceneKit.Rubbish(b, "BathRoom1", [new("banana_peel", -7.6f, -6.0f), new("crumpled_paper", -1.8f, -6.3f), new("empty_bottle", 6.2f, -5.9f)],
            bin, marker, d => d.CarWash_Bool = true);
        var final = FinalAndHome(b, canvas, marker, roomWiresIt: true);

        b.Object("CarWash").Add<CarWash>(r =>
        {
            r.SoapMasking_Collection = soaps;
            r.Liquid_Masking_Collection = waters;
            r.DustLayer_Masking_Collection = dusts;
            r.Car_Colletion = cars;
            r.Pipe = pipe;
            r.Cloth = cloth;
            r.Water_Pipe = waterPipe;
            r.Bins = bin;
            r.Indication = marker;
            r.FinalBtn = final.Owner;
            r.Canvas_Obj = canvas;
            r.AllDust_Objects = rubbish;
            r.DoneBtnReplaceAble = doneDry;
            r.doneBtnSoap0 = doneSoap;
            r.DoneBtnWater1 = doneWater;
            r.starPS = stars;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject("Click");
        check.HasObject("EventSystem");
    }

    /// <summary>A spray gun: its nozzle (first child) is the point the canvas paints under; a spray plays from it while held.</summary>
    private static SceneObject Gun(SceneBuilder b, string name, string sprite, Vector3 parked, Vector3 nozzle, float direction, string drop,
        Colour tint, SceneObject marker, SceneObject target, Engine.Audio.AudioClip sound)
    {
        var gun = Picture(b, name, sprite, parked.X, parked.Y, 20).Scaled(1.3f, 1.3f);
        var tip = b.Object("Nozzle", nozzle.X, nozzle.Y, gun);
        var spray = Spray(b, name + "Spray", drop, tip, direction, tint);
        Box(gun, shrink: 0.8f);
        gun.Add<ToolDrag>(t =>
        {
            t.otherGameObject = target;
            t.Indication = marker;
            t.ToolSound = sound;
            t.REqPArticle = spray;
        });
        return gun;
    }

    /// <summary>A car's soap or water canvas: clear at first, the gun sprays its picture on; its watcher waits for a share of it.</summary>
    private static TamselMasking Layer(SceneBuilder b, string name, string sprite, Vector3 at, int order, int layer, Transform follow, bool stopped,
        float share, SceneObject done)
    {
        var canvas = RubLayer(b, name, sprite, at, CarScale, order, layer, c =>
        {
            c.isInitialAlphaZero = true;
            c.isFollowObject = true;
            c.objectToFollow = follow;
            c.paintColor = new Rgba32(255, 255, 255, 255);
            c.brushSize = 26;
            c.stopTouch = stopped;
        });
        var picture = GameSprites.Catalogue.Get(sprite, LayerRasterScale).Texture;
        canvas.Owner.Add<terynaam>(w =>
        {
            w.CarWash_Bool = true;
            w.chekApear = true;
            w.targetedFloat = CoverageWhenShown(picture, share);
            w.DoneBtn = done;
        });
        int opaque = OpaquePixels(picture);
        canvas.Owner.Add<StepPicture>(p =>
        {
            p.Label = "spray-" + name;
            p.Due = () => !canvas.stopTouch && canvas.paintColor.A != 0 && StepPicture.LayerAt(canvas, opaque, share / 2, clearing: false);
        });
        canvas.Owner.Add<StepPicture>(p =>
        {
            p.Label = "wipe-" + name;
            p.Due = () => !canvas.stopTouch && canvas.paintColor.A == 0 && StepPicture.LayerAt(canvas, opaque, 0.3f, clearing: true);
        });
        return canvas;
    }
}
