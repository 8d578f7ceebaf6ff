using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Painting;
using TidyNest.Rooms;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.KitchenAndLiving.Lounge2;

/// <summary>
/// The second lounge: rubbish, cobwebs, muddy walls, a dirty floor, a broken vase and a torn cushion to replace, then
/// the old sideboard painted fresh mint with the paint brush.
/// </summary>
public sealed class Lounge2Definition : SceneDefinition
{
    public const string Name = "Lounge2";

    public const int Index = 13;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.KitchenAndLiving, new("Cosy Lounge", "Lounge2/thumb"), OfficeDefinition.Index, () => new Lounge2Definition());

    /// <summary>The sideboard's front, the painted surface: 5.2 × 2.6 units.</summary>
    private static readonly Vector3 Front = new(-5.2f, -2.16f, 0);

    /// <summary>Coverage of the old paint rubbed away at which the done button shows (75 % of the front painted).</summary>
    public const float PaintedTarget = 50;

    private static readonly LivingLayout Layout = new(
        Rubbish: [
            ("BedRoom/juice_box", -9.0f, -5.4f), ("Lounge1/popcorn", -1.4f, -4.9f), ("BathRoom1/banana_peel", 1.8f, -6.3f),
            ("BathRoom1/tissue", 5.0f, -5.6f)],
        Webs: [
            ("Kitchen/cobweb", -10.4f, 6.67f), ("Kitchen/cobweb_hanging", 4.6f, 6.77f), ("Kitchen/cobweb2", 10.4f, 6.67f)],
        Mud: [
            ("Kitchen/wall_mud", -6.6f, 1.6f), ("Kitchen/wall_mud2", -2.6f, 2.6f), ("Kitchen/wall_mud", 5.2f, 2.8f)],
        Floor: [
            ("Kitchen/floor_stain", -8.0f, -6.2f), ("Kitchen/floor_crumbs", -2.2f, -6.6f), ("Kitchen/floor_stain", 4.2f, -6.8f)]);

    public override void Build(SceneBuilder b)
    {
        var room = LivingRoomKit.Base(b, OfficeDefinition.Index);
        b.Object("EventSystem");
        LivingRoomKit.Backdrop(b, "Lounge2");
        var parts = LivingRoomKit.Cleaning(b, room, d => d.Lounge2_Bool = true, c => c.Lounge2_Bool = true, Layout);
        var replacements = LivingRoomKit.Replacements(b, room, d => d.Lounge2_Bool = true,
            ("Vase", "Lounge2/vase_broken", "Lounge2/vase_new", new Vector3(2.0f, -0.24f, 0), 5, -10.0f, 4.34f, 0.6f),
            ("Cushion", "Lounge2/cushion_torn", "Lounge2/cushion_new", new Vector3(5.0f, -0.5f, 0), 5, -8.4f, 4.24f, 0.6f));

        var paintBrush = PaintBrush(b, room);
        var sideboard = Sideboard(b, room, paintBrush);

        b.Object("Lounge2").Add<Lounge2>(r =>
        {
            LivingRoomKit.Wire(r, room, parts);
            r.AllReplaced_Objects = replacements;
            r.PaintBrush = paintBrush;
            r.Masked_Obj = sideboard;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasTag(WebLayer);
        check.HasTag(MudColor);
        check.HasTag(DirtLayer);
        check.HasObject("EventSystem");
    }

    /// <summary>The paint brush, parked off-screen; its bristles' tip is where it paints.</summary>
    private static SceneObject PaintBrush(SceneBuilder b, LivingBase room)
    {
        var brush = Picture(b, "PaintBrush", "Lounge2/paint_brush", 27.77f, -3.84f, 20);
        Box(brush, shrink: 0.9f);
        LivingRoomKit.Glow(b, brush, 19);
        b.Object("BrushTip", 0, -1.2f, brush);
        brush.Add<ToolDrag>(t =>
        {
            t.Indication = room.Marker;
            t.ToolSound = SoundBank.ScrubLoop;
            t.Targeted_Rotation = new Vector3(0, 0, -20);
        });
        return brush;
    }

    /// <summary>
    /// The sideboard: its freshly painted front at the back, the old paint on a canvas over it that the brush takes
    /// away, and the top, legs and knobs over both. The done button shows once most of the front is painted.
    /// </summary>
    private static SceneObject Sideboard(SceneBuilder b, LivingBase room, SceneObject paintBrush)
    {
        Picture(b, "SideboardNew", "Lounge2/sideboard_new", Front.X, Front.Y, 3);
        var old = GameSprites.Get("Lounge2/sideboard_old");
        var front = b.Object("Masked_Obj", Front.X, Front.Y).Scaled(old.Width / old.PixelsPerUnit, old.Height / old.PixelsPerUnit);
        front.Add<MeshFilter>(f => f.Mesh = Mesh.CreateQuad("SideboardFront"));
        front.Add<MeshRenderer>(r =>
        {
            r.SortingOrder = 4;
            r.Material = new Material("SideboardPaint", Material.MainTextureProperty, Material.MaskTextureProperty);
            r.Material.SetTexture(Material.MainTextureProperty, old.Texture);
        });
        front.Add<MeshCollider>();

        var done = RoundButton(b, room.Canvas, "DoneBtn", "Lounge2/icon_tick", new Vector2(0.5f, 0.5f), new Vector2(0, 60), 170);
        done.Owner.Add<PopInOnShow>();
        done.Owner.FindDescendant("Icon")!.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.15f;
            m.Period = 0.9f;
        });
        done.Owner.SetActive(false);

        // About 0.4 units of bristles, whatever the raster scale of the picture.
        int radius = (int)MathF.Round(0.4f * old.PixelsPerUnit);
        front.Add<TamselMasking>(c =>
        {
            c.brushSize = radius;
            c.paintColor = new Rgba32(255, 255, 255, 0);
            c.connectBrushStokes = true;
            c.stopTouch = true;
            c.isFollowObject = true;
            c.objectToFollow = paintBrush.FindDescendant("BrushTip")!.Transform;
        });
        var watcher = front.Add<terynaam>(w =>
        {
            w.chekRemove = true;
            w.targetedFloat = PaintedTarget;
            w.Lounge2_Bool = true;
            w.DoneBtn = done.Owner;
        });
        done.PressListeners.Add(() => watcher.DoneBtnCalling(0));
        paintBrush.GetComponent<ToolDrag>()!.otherGameObject = front;
        Picture(b, "SideboardFrame", "Lounge2/sideboard_frame", Front.X, Front.Y - 0.04f, 5);
        Picture(b, "PaintTin", "Lounge2/paint_tin", -1.4f, -3.6f, 6).Scaled(0.9f);
        return front;
    }
}
