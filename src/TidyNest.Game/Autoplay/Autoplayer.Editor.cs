/*
 * Plays the decoration editor at most once per scene load. EditorGesture checks that the editor is
 * ready and returns the lazy sequence from Edit, which goes through the categories from last to
 * first and then taps the tool buttons by name. In a category it taps one picture, then scrubs
 * with the brush through Paint or shifts a sticker through MoveSticker. The sequence reads the
 * editor's state between gestures, after the frames of the earlier taps have been taken, so the
 * order of the steps matters.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Rooms;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    private int editedInLoad = -1;

    /// <summary>
    /// The decoration editor: once its intro has gone, paint the roof and the front (a colour, then the brush over
    /// the canvas), pick a sticker of each picture category and move it, then try every editor button and both tabs.
    /// </summary>
    private IEnumerable<PointerFrame>? EditorGesture()
    {
        // Only an active PopUpBg holds the gesture back; a null one does not. Returning here
        // leaves the load unmarked, so a later call can try again.
        if (editedInLoad == world.Scenes.LoadCount || Universal.instance is not { } editor || editor.PopUpBg is { ActiveSelf: true } ||
            editor.grid1 is null || editor.grid2 is null)
        {
            return null;
        }

        editedInLoad = world.Scenes.LoadCount;
        return Edit(editor);
    }

    private IEnumerable<PointerFrame> Edit(Universal editor)
    {
        var categories = Buttons(editor.grid1!);
        for (int c = categories.Count - 1; c >= 0; c--)
        {
            foreach (var f in TapButton($"category {c}", categories[c], 0.6))
            {
                yield return f;
            }

            // The same index serves the category button and its picture holder, so both lists must
            // keep the same order.
            var pictures = Buttons(editor.Grid_2_item[c]);
            if (pictures.Count == 0)
            {
                continue;
            }

            // Category c takes picture c, capped at the last one: category 4 with 3 pictures takes
            // index 2.
            var pick = pictures[Math.Min(c, pictures.Count - 1)];
            foreach (var f in TapButton($"picture {pick.Name}", pick, 0.7))
            {
                yield return f;
            }

            // PaintTarget gives a canvas for any category when the scene has one, so the brush's
            // AllowToDrag is what mainly decides between painting and moving a sticker.
            if (editor.Brush?.GetComponent<ToolDrag>() is { AllowToDrag: true } brush && PaintTarget(editor, c) is { } canvas)
            {
                foreach (var f in Paint(brush, canvas))
                {
                    yield return f;
                }
            }
            else if (editor.Can is { ChildCount: > 0 } can && can.GetChild(can.ChildCount - 1).GetComponent<UiElement>() is { } sticker)
            {
                // The offset depends on the category, which spreads the stickers out: x is -200
                // for category 0 and 220 for category 3.
                foreach (var f in MoveSticker(sticker, new Vector2(-200 + (c * 140), -140)))
                {
                    yield return f;
                }
            }
        }

        string[] tools = ["Edit0", "Edit1", "Edit2", "Edit3", "Edit4", "CategoryTab", "PictureTab", "CategoryTab", "PictureTab"];
        foreach (string name in tools)
        {
            if (world.Find(name)?.GetComponent<UiButton>() is { } button)
            {
                foreach (var f in TapButton(name, button, 0.6))
                {
                    yield return f;
                }
            }
        }
    }

    /// <summary>
    /// Accepts buttons one or two levels below the holder. The tabs are left out because they would
    /// shift the indexes Edit relies on.
    /// </summary>
    private static List<UiButton> Buttons(SceneObject holder) =>
        [.. holder.GetComponentsInChildren<UiButton>().Where(b => b.Owner.Parent == holder || b.Owner.Parent?.Parent == holder)
            .Where(b => b.Owner.Name is not ("CategoryTab" or "PictureTab"))];

    private IEnumerable<PointerFrame> TapButton(string what, UiButton button, double idle)
    {
        // This method is no iterator, so the journal entry and the button's centre are taken at
        // the call, not at the first frame.
        Journal.Add($"tap {what}");
        return TapThenIdle(CentreOf(button), idle);
    }

    /// <summary>The canvas a colour category paints: the roof for the first, the front for the second.</summary>
    private static SceneObject? PaintTarget(Universal editor, int category) =>
        editor.Owner.World.FindComponent<OutDoor>() is { } outdoor ? (category == 2 ? outdoor.celing : outdoor.HomeFront)?.Owner : null;

    /// <summary>Takes the brush and scrubs it to and fro across the canvas.</summary>
    private IEnumerable<PointerFrame> Paint(ToolDrag brush, SceneObject canvas)
    {
        Journal.Add($"paint {canvas.Name}");
        var grab = GrabPoint(brush.Owner);
        var centre = canvas.Transform.Position;
        var half = new Vector2(canvas.Transform.LocalScale.X, canvas.Transform.LocalScale.Y) * 0.35f;
        yield return new PointerFrame(Screen(grab), true);
        var pointer = grab;
        int n = FramesFor(3);
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            // X makes four and a half full swings of 0.35 of the canvas scale, while y crosses
            // once from -0.315 to +0.315 of it.
            var aim = centre + new Vector3(half.X * MathF.Sin(t * 9 * MathF.PI), half.Y * ((2 * t) - 1) * 0.9f, 0);
            // The first 12 frames blend from the grab point into the moving aim, so the held
            // pointer does not jump: i = 6 is halfway.
            pointer = i < 12 ? Vector3.Lerp(grab, aim, i / 12f) : aim;
            yield return new PointerFrame(Screen(pointer), true);
        }

        yield return new PointerFrame(Screen(pointer), false);
        foreach (var f in Idle(0.5))
        {
            yield return f;
        }
    }

    /// <summary>Presses a sticker (it becomes the selected one) and drags it by an offset in screen pixels.</summary>
    private IEnumerable<PointerFrame> MoveSticker(UiElement sticker, Vector2 by)
    {
        Journal.Add($"move {sticker.Name}");
        // The centre is read once before the press; later points are offsets from it, so the
        // sticker's own movement does not feed back into the path.
        var from = CentreOf(sticker);
        yield return new PointerFrame(from, true);
        int n = FramesFor(0.5);
        for (int i = 1; i <= n; i++)
        {
            yield return new PointerFrame(from + (by * (i / (float)n)), true);
        }

        yield return new PointerFrame(from + by, false);
        foreach (var f in Idle(0.4))
        {
            yield return f;
        }
    }
}
