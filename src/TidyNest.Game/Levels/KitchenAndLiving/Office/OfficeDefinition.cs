/*
 * Declares the office level and builds its scene. The static Level record holds a factory, so a
 * definition is made only when that factory is called. Build takes the room from the base kit
 * call, adds the backdrop and the cleaning parts placed by Layout, then hands room and parts to
 * the Office component.
 */
using TidyNest.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.KitchenAndLiving.Office;

/// <summary>The office: rubbish, cobwebs, mud on the wall and a dirty floor; done when the floor brush has left.</summary>
public sealed class OfficeDefinition : SceneDefinition
{
    public const string Name = "Office";

    public const int Index = 14;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.KitchenAndLiving, new("Office", "Office/thumb", PrefKeys.Rewarded100), LevelSelectionDefinition.Index, () => new OfficeDefinition());

    /// <summary>
    /// Each entry is a picture path with its x and y. A path may repeat, as floor_stain does at x
    /// -8.2 and 3.6, so it does not identify a single item.
    /// </summary>
    private static readonly LivingLayout Layout = new(
        Rubbish: [
            ("BathRoom1/crumpled_paper", -9.0f, -5.0f), ("BedRoom/pencil_shavings", -6.6f, -6.4f), ("BedRoom/paper_plane", -1.4f, -4.9f),
            ("Lounge1/soda_can", 2.2f, -6.2f)],
        Webs: [
            ("Kitchen/cobweb", -10.4f, 6.67f), ("Kitchen/cobweb_hanging", -0.8f, 6.77f), ("Kitchen/cobweb2", 10.4f, 6.67f)],
        Mud: [
            ("Kitchen/wall_mud", -4.3f, 1.2f), ("Kitchen/wall_mud2", -0.9f, 0.6f), ("Kitchen/wall_mud", 8.4f, 3.0f)],
        Floor: [
            ("Kitchen/floor_stain", -8.2f, -5.5f), ("Kitchen/floor_crumbs", -2.2f, -6.4f), ("Kitchen/floor_stain", 3.6f, -5.7f)]);

    public override void Build(SceneBuilder b)
    {
        var room = LivingRoomKit.Base(b, LevelSelectionDefinition.Index);
        LivingRoomKit.Backdrop(b, "Office");
        // Needs the room made above and yields the parts wired below, so the order matters. The
        // two lambdas only set Office_Bool when the kit calls them.
        var parts = LivingRoomKit.Cleaning(b, room, d => d.Office_Bool = true, c => c.Office_Bool = true, Layout);

        b.Object("Office").Add<Office>(r =>
        {
            LivingRoomKit.Wire(r, room, parts);
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasTag(WebLayer);
        check.HasTag(MudColor);
        check.HasTag(DirtLayer);
    }
}
