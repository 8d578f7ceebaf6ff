/*
 * Builds the kitchen scene: the cleaning jobs laid out in Layout, the toaster on the counter and
 * its hidden close-up. LivingRoomKit supplies the shared room and the cleaning tools, Popup makes
 * the close-up with its second cloth, and Build wires it all into the Kitchen component. Kitchen
 * then runs the toaster steps, testing taps against the boxes made here and enabling the
 * close-up's parts one after another.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.KitchenAndLiving.Kitchen;

/// <summary>The kitchen: rubbish, cobwebs, grease on the wall, a dirty floor, and the toaster with its broken handle.</summary>
public sealed class KitchenDefinition : SceneDefinition
{
    public const string Name = "Kitchen";

    public const int Index = 11;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.KitchenAndLiving, new("Kitchen", "Kitchen/thumb"), Lounge1Definition.Index, () => new KitchenDefinition());

    /// <summary>Where the toaster's close-up has the slot of its handle.</summary>
    private static readonly Vector3 HandleSlot = new(4.0f, 0.8f, 0);

    private static readonly LivingLayout Layout = new(
        Rubbish: [
            ("Kitchen/eggshell", -9.2f, -4.9f), ("Kitchen/fish_bone", -6.6f, -6.4f), ("Kitchen/milk_carton", -1.6f, -4.8f),
            ("Kitchen/paper_bag", 1.8f, -6.0f)],
        Webs: [
            ("Kitchen/cobweb", -10.4f, 6.67f), ("Kitchen/cobweb_hanging", 0.2f, 6.77f), ("Kitchen/cobweb2", 10.4f, 6.67f)],
        Mud: [
            ("Kitchen/grease_splat", -9.0f, 1.3f), ("Kitchen/grease_splat2", -1.2f, 1.0f), ("Kitchen/grease_splat", 5.4f, 2.6f)],
        Floor: [
            ("Kitchen/floor_stain", -7.5f, -5.6f), ("Kitchen/floor_crumbs", -1.0f, -6.5f), ("Kitchen/floor_stain", 4.4f, -5.2f)]);

    public override void Build(SceneBuilder b)
    {
        // The same index that Level names as the next scene; keep the two equal.
        var room = LivingRoomKit.Base(b, Lounge1Definition.Index);
        LivingRoomKit.Backdrop(b, "Kitchen");
        var toaster = Picture(b, "Toaster", "Kitchen/toaster", -8.0f, 0.15f, 4).Scaled(1.3f);
        // Enabled from the start, yet taps on it do nothing until RelayEnded sets Check_ in
        // Kitchen. The first accepted tap disables the box, so the close-up opens once.
        Box(toaster);
        var brokenLever = Picture(b, "ToasterLeverBroken", "Kitchen/toaster_lever_broken", 0.9f, 0.1f, 5, toaster);
        // Lies exactly over the broken lever and stays hidden until PopUpEnd swaps the two.
        var lever = Picture(b, "ToasterLever", "Kitchen/toaster_lever", 0.9f, 0.1f, 5, toaster).Inactive();

        var parts = LivingRoomKit.Cleaning(b, room, d => d.KitchenBool = true, c => c.KitchenBool = true, Layout, mudName: "Grease");

        var (popup, closeUpDirt, brokenHandle, newHandle, cloth2) = Popup(b, room);

        // Popup has to run before this, since the close-up's parts are handed over here.
        b.Object("Kitchen").Add<Kitchen>(r =>
        {
            LivingRoomKit.Wire(r, room, parts);
            r.Toaster = toaster;
            r.Pop_Up = popup;
            r.Handle_Rotator = newHandle;
            r.BrokenHandle = brokenHandle;
            r.toaterBrokenHandle = brokenLever;
            r.AccurateHandle = lever;
            r.Cloth2 = cloth2;
            r.Toaster_MudLayer = closeUpDirt;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasTag(WebLayer);
        check.HasTag(MudColor);
        check.HasTag(DirtLayer);
        check.HasObject(WebCollider);
        check.HasObject(BrushCollider);
        check.HasObject(Cloth);
    }

    /// <summary>The toaster close-up: its dirt, its broken handle, the new handle waiting below and the second cloth.</summary>
    private static (SceneObject Popup, List<SceneObject> Dirt, SceneObject Broken, SceneObject NewHandle, SceneObject Cloth2) Popup(SceneBuilder b, LivingBase room)
    {
        var popup = b.Object("Pop_Up", 0, 0.3f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup).Scaled(1.3f);
        Picture(b, "ToasterCloseUp", "Kitchen/toaster_closeup", 1.3f, 0.2f, 62, popup);
        var dirt = new List<SceneObject>();
        // The names count up from the list's size before each is added: ToasterDirt1,
        // ToasterDirt2, ToasterDirt3. The same list goes to the second cloth and to Kitchen, which
        // enables the boxes when that cloth arrives.
        foreach (var (x, y) in new[] { (0.2f, 1.2f), (2.3f, -0.3f), (-0.6f, -0.6f) })
        {
            var d = SceneKit.Dirt(b, $"ToasterDirt{dirt.Count + 1}", MudColor, "Kitchen/toaster_smudge", x, y, 65);
            d.SetParent(popup);
            dirt.Add(d);
        }

        var broken = Picture(b, "BrokenHandle", "Kitchen/handle_broken", HandleSlot.X, HandleSlot.Y, 64);
        broken.SetParent(popup);
        // Off until the second cloth has left; Kitchen's hit test finds nothing on a disabled box,
        // so the handle cannot be taken off before the dirt is wiped.
        Box(broken, enabled: false);

        // Inside the popup, so that it goes when the close-up closes.
        var handle = Picture(b, "Handle_Rotator", "Kitchen/handle_new", -4.32f, -12f, 66);
        handle.SetParent(popup);
        Box(handle, enabled: false);
        handle.Add<IndividualDrag>(d =>
        {
            // The broken handle was placed with the same HandleSlot, so the new one lands where
            // the old one sat.
            d.PositionToMoveObjectSecond = HandleSlot;
            d.ScaleAsNeeded = Vector3.One;
            d.Indication = room.Marker;
            d.Kitchen_Bool = true;
        });
        // Hidden until the toaster is tapped, when Kitchen activates it.
        popup.Inactive();
        var newHandle = handle.GetComponent<IndividualDrag>()!;
        // Kept outside the popup. Its condition turns true when the new handle has slid in and
        // handleArrived allows its drag, by which time the close-up is open, wiped and without its
        // broken handle.
        b.Object("PopupPicture").Add<StepPicture>(p =>
        {
            p.Label = "toaster-popup";
            p.Due = () => newHandle.AllowToDrag;
        });

        // Not a child of the popup, so it waits below the room by itself until Kitchen moves it to
        // Cloth2In. Order 70 draws it over the close-up, whose parts take 60 to 66.
        var cloth2 = LivingRoomKit.Tool(b, room, Cloth, "Kitchen/toaster_cloth", dirt, new Vector3(0, 0, -15), SoundBank.ScrubLoop,
            "Common/particle_bubble", parking: new Vector3(-5.45f, -12f, 0), order: 70);
        cloth2.Add<UniversalCollider>(c =>
        {
            c.KitchenBool2 = true;
            c.relSound = SoundBank.Pop;
        });
        return (popup, dirt, broken, handle, cloth2);
    }
}
