/*
 * Builds the window level as a tree of objects, then hands the ones that change during play to a
 * WindowCleaning component, which runs the steps. Both tools start parked off to the right; that
 * component slides the spray in, and later the wiper, each draggable only after it arrives. One
 * foam canvas serves both steps: it first paints opaque foam from the nozzle, then the same
 * component points it at the wiper's blade and sets the paint's alpha to zero. A watcher on the
 * canvas object receives both done buttons' presses.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Kits;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Rooms.ContactVocabulary;

namespace TidyNest.Levels.Outdoors.WindowCleaning;

/// <summary>
/// Window cleaning: a grimy window with a garden behind it. Sorting orders: wall and view 0, grime 2, foam canvas 3,
/// frame 4, tools 20. The foam canvas is also the "MaskObj" over which the wiper's shine shows.
/// </summary>
public sealed class WindowCleaningDefinition : SceneDefinition
{
    public const string Name = "WindowCleaning";

    public const int Index = 20;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Outdoors, new("Window Shine", "WindowCleaning/spray"), LevelSelectionDefinition.Index, () => new WindowCleaningDefinition());

    /// <summary>Share of the glass the spray must foam before the spray step may end.</summary>
    public const float FoamShare = 0.7f;

    /// <summary>The glass: 10 × 6.4 units, centred where the background draws it.</summary>
    public static readonly Vector3 GlassAt = new(0, 0.9f, 0);

    /// <summary>
    /// Matches WindowCleaning's ToolOut, where tools are sent when put away; ToolIn lies 10 units
    /// to the left at the same height, so a tool slides in level.
    /// </summary>
    private static readonly Vector3 Parked = new(19.23f, -3.11f, 0);

    public override void Build(SceneBuilder b)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b);
        b.Object("EventSystem");
        var marker = Marker(b);
        Picture(b, "Background", "WindowCleaning/background_tall", 0, 0, 0).Scaled(1.01f, 1f);
        // Lies under the foam canvas at 3. WindowCleaning.SprayEnd hides it when the spray step
        // ends, while foam covers the glass, so wiping uncovers a clean view.
        var grime = Picture(b, "Grime", "WindowCleaning/grime", GlassAt.X, GlassAt.Y, 2);
        Picture(b, "Frame", "WindowCleaning/window_frame", GlassAt.X, GlassAt.Y, 4);
        var glassSpot = b.Object("GlassSpot", GlassAt.X, GlassAt.Y);

        var spray = Picture(b, "Spray", "WindowCleaning/spray", Parked.X, Parked.Y, 20).Scaled(1.2f, 1.2f);
        var nozzle = b.Object("Nozzle", -0.92f, 1.24f, spray);
        var mist = Spray(b, "SprayMist", "Common/particle_bubble", nozzle, 160, Colour.White);
        // The box starts disabled so that the spray can't be grabbed while sliding;
        // WindowCleaning.ToolArrived enables it and PutAway disables it again.
        Box(spray, enabled: false, shrink: 0.85f);
        spray.Add<ToolDrag>(t =>
        {
            t.otherGameObject = glassSpot;
            t.Indication = marker;
            t.ToolSound = SoundBank.SprayLoop;
            t.REqPArticle = mist;
        });

        var wiper = Picture(b, "Wiper", "WindowCleaning/wiper", Parked.X, Parked.Y, 20).Scaled(1.2f, 1.2f);
        // Must stay the wiper's first child: WindowCleaning.SprayAway takes GetChild(0) as the
        // point the canvas follows. Adding the shine first would make it wipe from there.
        b.Object("BladePoint", 0, 0.9f, wiper);
        var shine = Picture(b, WiperCollider, "WindowCleaning/wiper_shine", 0, 1.1f, 21, wiper);
        Renderer(shine).Enabled = false;
        shine.Add<BoxCollider>(c => c.Size = new Vector2(2.2f, 0.8f));
        shine.Add<UniversalCollider>();
        Box(wiper, enabled: false, shrink: 0.85f);
        wiper.Add<ToolDrag>(t =>
        {
            t.otherGameObject = glassSpot;
            t.Indication = marker;
            t.ToolSound = SoundBank.ScrubLoop;
        });

        var canvas = Canvas(b);
        var done1 = DoneButton(b, canvas, "Done1");
        var done2 = DoneButton(b, canvas, "Done2");
        var foam = RubLayer(b, MaskObj, "WindowCleaning/foam", GlassAt, 1, 3, 1, c =>
        {
            c.isInitialAlphaZero = true;
            c.isFollowObject = true;
            c.objectToFollow = nozzle.Transform;
            // Alpha 255 lays foam down. WiperReady later sets only the alpha to 0, and the step
            // pictures below read this live value to tell spraying from wiping.
            c.paintColor = new Rgba32(255, 255, 255, 255);
            c.brushSize = 34;
        });
        foam.Owner.Add<BoxCollider>(c => c.Size = Vector2.One);
        var picture = GameSprites.Catalogue.Get("WindowCleaning/foam", LayerRasterScale).Texture;
        var watcher = foam.Owner.Add<terynaam>(w =>
        {
            w.WindowCleaning_Bool = true;
            w.chekApear = true;
            // Starting goal, for the spray step. WiperReady replaces it, swaps DoneBtn to the
            // second button and sets chekRemove.
            w.targetedFloat = CoverageWhenShown(picture, FoamShare);
            w.DoneBtn = done1.Owner;
        });
        int opaque = OpaquePixels(picture);
        foam.Owner.Add<StepPicture>(p =>
        {
            p.Label = "spray-foam";
            // Due halfway to the spray goal: 0.7 / 2 = 0.35 of the opaque pixels.
            p.Due = () => foam.paintColor.A != 0 && StepPicture.LayerAt(foam, opaque, FoamShare / 2, clearing: false);
        });
        foam.Owner.Add<StepPicture>(p =>
        {
            p.Label = "wipe-foam";
            p.Due = () => foam.paintColor.A == 0 && StepPicture.LayerAt(foam, opaque, 0.3f, clearing: true);
        });
        done1.PressListeners.Add(() => watcher.DoneBtnCalling(1));
        done2.PressListeners.Add(() => watcher.DoneBtnCalling(0));
        var final = FinalAndHome(b, canvas, marker);

        // Comes last because it needs the finished objects. MaskingObjt must carry both the canvas
        // and the watcher, which WindowCleaning fetches from it without a null check.
        b.Object("WindowCleaning").Add<WindowCleaning>(r =>
        {
            r.Spray = spray;
            r.MaskingObjt = foam.Owner;
            r.Wiper = wiper;
            r.Done2 = done2.Owner;
            r.FinalBtn = final.Owner;
            r.Grime = grime;
            r.Indication = marker;
        });
    }

    public override void Check(SceneCheck check)
    {
        check.HasObject(MaskObj);
        check.HasObject(WiperCollider);
    }
}
