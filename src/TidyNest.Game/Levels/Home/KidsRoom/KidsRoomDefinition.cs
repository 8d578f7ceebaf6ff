/*
 * Builds the first kids room as a scene: rubbish and its bin, two kinds of dirt with a tool for
 * each, two broken toys with their new versions, and a number puzzle in a popup. Build runs in
 * order of need: the marker and bin precede the helpers that take them, and the dirt lists precede
 * the tools. The finished objects are handed at the end to one KidsRoom component. NumberBoard and
 * Popup share Pieces and SlotX, so the wall and the popup have the same numbers in the same
 * columns.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Kits.KidsRoomKit;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.Home.KidsRoom;

/// <summary>
/// The first kids room. Sorting orders, back to front: room 0–4, number board 5–6, broken toys 3, their new
/// versions 4–6, dirt 10, rubbish 12, bin 8 (rubbish drops in behind its front at 5), tools 20, popup 60–72.
/// </summary>
public sealed class KidsRoomDefinition : SceneDefinition
{
    public const string Name = "KidsRoom";

    public const int Index = 15;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Home, new("Number Room", "KidsRoom/level_thumb"), KidsRoom2Definition.Index, () => new KidsRoomDefinition());

    private const string Dir = "KidsRoom";
    private const string Folder = Dir + "/";
    /// <summary>
    /// NumberBoard and Popup both loop from 1 to this count. Changing it also means changing the 3
    /// in SlotX, which centres a row of five, and startOrder, which must hold every number once:
    /// for a number it lacks, IndexOf gives -1 and the piece lands at SlotX(0), left of the row.
    /// </summary>
    private const int Pieces = 5;

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        var marker = Marker(b);

        Room(b);
        var bin = Picture(b, "Bin", "Common/bin", -19.95f, -3.0f, 8);
        Box(bin, shrink: 0.8f);
        var rubbish = Rubbish(b, Dir,
        [
            new("crayon_stub", -8.7f, -5.8f, 10, 1.25f), new("lollipop", -2.7f, -6.3f, -12, 1.25f), new("paper_ball", 0.9f, -4.4f, 0, 1.25f),
            new("snack_bag", 5.8f, -5.7f, 0, 1.25f),
        ], bin, marker, d => d.KidsRoomBool = true);

        // The two dirt lists stay apart because each tool is given just the one it cleans: the
        // cloth gets the mud, the brush the slime.
        var mud = new List<SceneObject>
        {
            Dirt(b, "Mud1", MudColor, Folder + "mud_hand", -2.3f, 0.4f, 10),
            Dirt(b, "Mud2", MudColor, Folder + "mud_smear", 3.7f, 0.7f, 10),
        };
        var slime = new List<SceneObject>
        {
            Dirt(b, "Slime1", Green, Folder + "slime", -6.3f, -5.0f, 10),
            Dirt(b, "Slime2", Green, Folder + "slime2", 2.6f, -6.3f, 10),
        };
        var cloth = MultiTool(b, Cloth, Folder + "cloth", marker, mud, c => c.KidsRoomBool = true, null,
            "Common/particle_bubble", Colour.White, SoundBank.ScrubLoop, -15);
        // Unlike the cloth, which passes null here, the brush names a SprayCollider object, and
        // Check then looks for it.
        var brush = MultiTool(b, "Brush", Folder + "brush", marker, slime, c => c.KidsRoomBool = true,
            (SprayCollider, new Vector2(-0.2f, -0.45f), new Vector2(1.4f, 0.5f)), "Common/particle_bubble", Colour.White,
            SoundBank.ScrubLoop, 20);

        var replacements = new List<SceneObject>
        {
            Replacement(b, Dir, "StarLamp", new Spot("star_lamp_broken", 7.3f, 3.5f), "star_lamp_new", new Spot("", -9.5f, 0.75f, Scale: 0.7f), marker, ForRoom),
            Replacement(b, Dir, "Ball", new Spot("ball_flat", -1.4f, -3.3f), "ball_new", new Spot("", -7.3f, -3.5f, Scale: 0.8f), marker, ForRoom),
        };

        var (board, places) = NumberBoard(b);
        var (popup, pieces) = Popup(b, marker);

        var (canvas, navigation) = LevelCanvas(b);
        // Level names this same index as the one to open next, so the two must change together.
        var final = FinalButton(b, canvas, navigation, KidsRoom2Definition.Index, marker);

        // Comes last, when every object it refers to has been made. AllNumbers and
        // AllReplaced_Objects2 run in parallel: index 0 holds Place1 and Number1, index 4 holds
        // Place5 and Number5, however mixed up the pieces look on screen.
        b.Object("KidsRoom").Add<KidsRoom>(r =>
        {
            r.Bins = bin;
            r.Indication = marker;
            r.Cloth = cloth;
            r.Brush = brush;
            r.Numbers = board;
            r.PopUp = popup;
            r.FinalBtn = final;
            r.AllDust_Objects = rubbish;
            r.MudLayer = mud;
            r.FLoorDust = slime;
            r.AllReplaced_Objects = replacements;
            r.AllNumbers = places;
            r.AllReplaced_Objects2 = pieces;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject("Click");
        check.HasTag(MudColor);
        check.HasTag(Green);
        check.HasObject(Cloth);
        check.HasObject(SprayCollider);
    }

    /// <summary>
    /// Marks the drag of a new toy. The popup's numbers set KidsRoom_Bool2 instead, which keeps the
    /// two kinds of drag distinguishable.
    /// </summary>
    private static void ForRoom(IndividualDrag d) => d.KidsRoom_Bool = true;

    private static void Room(SceneBuilder b)
    {
        TallBackground(b, Dir);
        Picture(b, "ToyShelf", Folder + "toy_shelf", -9.5f, -1.95f, 2);
        Picture(b, "Bed", Folder + "bed", 7.0f, -2.45f, 2);
    }

    /// <summary>The number board on the wall: its places show empty slots until the popup's numbers are all in.</summary>
    private static (SceneObject Board, List<SceneObject> Places) NumberBoard(SceneBuilder b)
    {
        var board = Picture(b, "Numbers", Folder + "number_board", 0.6f, 3.4f, 5);
        Box(board, enabled: false);
        var places = new List<SceneObject>();
        for (int n = 1; n <= Pieces; n++)
        {
            places.Add(Picture(b, $"Place{n}", Folder + "number_slot", SlotX(n), -0.12f, 6, board));
        }

        return (board, places);
    }

    /// <summary>
    /// Numbers 1 to 5 give -2.8, -1.4, 0, 1.4 and 2.8, a row centred on its parent.
    /// </summary>
    private static float SlotX(int n) => (n - 3) * 1.4f;

    /// <summary>The popup: a slot for each number (a dashed place with the number's shadow) and the loose numbers below, mixed up.</summary>
    private static (SceneObject Popup, List<SceneObject> Pieces) Popup(SceneBuilder b, SceneObject marker)
    {
        var popup = b.Object("PopUp", 0, 0.3f);
        Picture(b, "Panel", "Common/panel_popup", 0, 0, 60, popup);
        // Read from left to right, the numbers as they first lie. Number 1 is found at index 1, so
        // it starts in column 2 (x = -1.4), and number 3 at index 0 starts in column 1 (x = -2.8).
        // With this order no number lies under its own slot.
        int[] startOrder = [3, 1, 5, 2, 4];
        var pieces = new List<SceneObject>();
        for (int n = 1; n <= Pieces; n++)
        {
            // The drop target, in room coordinates. The popup stands at y = 0.3, so a slot drawn
            // at 1.25 - 0.3 = 0.95 inside it appears at 1.25. Move the popup without changing that
            // 0.3 and the numbers would settle off their slots.
            var slot = new Vector3(SlotX(n), 1.25f, 0);
            Picture(b, $"Slot{n}", Folder + "number_slot", slot.X, slot.Y - 0.3f, 62, popup);
            // Reuses the number's own picture, tinted dark at a fifth of full opacity, so the
            // shadow's shape matches the piece that belongs there.
            var shadow = Picture(b, $"Shadow{n}", Folder + $"number_{n}", slot.X, slot.Y - 0.3f, 63, popup);
            Renderer(shadow).Colour = new Colour(0.29f, 0.21f, 0.28f, 0.2f);
            float x = SlotX(Array.IndexOf(startOrder, n) + 1);
            var piece = Picture(b, $"Number{n}", Folder + $"number_{n}", x, -1.35f, 66 + n, popup).Rotated((n % 2 == 0 ? 1 : -1) * 8);
            Box(piece, enabled: false);
            piece.Add<IndividualDrag>(d =>
            {
                d.PositionToMoveObjectSecond = slot;
                d.ScaleAsNeeded = Vector3.One;
                d.Indication = marker;
                d.KidsRoom_Bool2 = true;
            });
            pieces.Add(piece);
        }

        popup.Inactive();
        return (popup, pieces);
    }
}
