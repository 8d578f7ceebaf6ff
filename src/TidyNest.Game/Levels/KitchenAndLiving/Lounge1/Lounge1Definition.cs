/*
 * Builds the first lounge: the shared living room, the cleaning jobs placed by Layout, and three
 * broken things with their replacements. LivingRoomKit makes the parts, and Build hands them to
 * the Lounge1 component, which offers the replacements once the cleaning relay has ended.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.KitchenAndLiving.Lounge1;

/// <summary>The first lounge: rubbish, cobwebs, muddy wallpaper, a dirty floor, and a broken picture, clock and lamp to replace.</summary>
public sealed class Lounge1Definition : SceneDefinition
{
    public const string Name = "Lounge1";

    /// <summary>
    /// A constant, so the kitchen can name this level as its next one without running this class's
    /// static initialisers.
    /// </summary>
    public const int Index = 12;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.KitchenAndLiving, new("Lounge", "Lounge1/thumb"), Lounge2Definition.Index, () => new Lounge1Definition());

    /// <summary>
    /// Each entry is a picture with its x and y; a picture may appear more than once, as the wall
    /// mud and floor stain do.
    /// </summary>
    private static readonly LivingLayout Layout = new(
        Rubbish: [
            ("Lounge1/popcorn", -9.0f, -5.0f), ("Lounge1/soda_can", -6.4f, -6.3f), ("BedRoom/candy_wrapper", -1.0f, -4.8f),
            ("BathRoom1/crumpled_paper", 2.6f, -6.2f)],
        Webs: [
            ("Kitchen/cobweb", -10.4f, 6.67f), ("Kitchen/cobweb_hanging", 1.6f, 6.77f), ("Kitchen/cobweb2", 10.4f, 6.67f)],
        Mud: [
            ("Kitchen/wall_mud", -4.6f, 2.2f), ("Kitchen/wall_mud2", 2.6f, 3.4f), ("Kitchen/wall_mud", 7.0f, 0.6f)],
        Floor: [
            ("Kitchen/floor_stain", -8.0f, -5.8f), ("Kitchen/floor_crumbs", -1.8f, -6.6f), ("Kitchen/floor_stain", 4.8f, -5.4f)]);

    public override void Build(SceneBuilder b)
    {
        // The same index that Level names as the next scene; keep the two equal.
        var room = LivingRoomKit.Base(b, Lounge2Definition.Index);
        LivingRoomKit.Backdrop(b, "Lounge1");
        var parts = LivingRoomKit.Cleaning(b, room, d => d.Lounge1_Bool = true, c => c.Lounge1_Bool = true, Layout);
        // Lounge1 indexes this list with its counter and compares the counter with the list's
        // length, so an added entry needs no change there, but an empty list would fail when the
        // relay ends.
        var replacements = LivingRoomKit.Replacements(b, room, d => d.Lounge1_Bool = true,
            ("Picture", "Lounge1/picture_broken", "Lounge1/picture_new", new Vector3(-0.5f, 3.3f, 0), 3, -10.0f, 4.25f, 0.45f),
            ("Clock", "Lounge1/clock_broken", "Lounge1/clock_new", new Vector3(-7.2f, 1.4f, 0), 3, -8.6f, 4.23f, 0.55f),
            ("Lamp", "Lounge1/lamp_broken", "Lounge1/lamp_new", new Vector3(-8.7f, -2.8f, 0), 4, -7.3f, 4.34f, 0.45f));

        b.Object("Lounge1").Add<Lounge1>(r =>
        {
            LivingRoomKit.Wire(r, room, parts);
            r.AllReplaced_Objects = replacements;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasTag(WebLayer);
        check.HasTag(MudColor);
        check.HasTag(DirtLayer);
    }
}
