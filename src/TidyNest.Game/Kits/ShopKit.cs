using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Kits;

/// <summary>Building blocks of the supermarket scenes: their frame, goods, buttons and room-anchored labels.</summary>
public static class ShopKit
{
    /// <summary>Sprite folder of the supermarket art.</summary>
    public const string ShopArt = "Supermarket/";

    /// <summary>What every supermarket level has: camera, feedback desk, marker, backdrop, canvas, navigation and home button.</summary>
    public sealed record Frame(SceneObject Marker, SceneObject Canvas, NextSceneCalling Navigation);

    /// <summary>
    /// The level frame. <paramref name="singles"/> replaces the desk's six single effects (entries 0 to 5) with
    /// the level's own: each supermarket level gives those entries its own meaning.
    /// </summary>
    public static Frame Level(SceneBuilder b, string background, AudioClip[] singles)
    {
        Camera(b, LevelHalfHeight);
        SoundDesk(b).SingleSound = [.. singles];
        var marker = Marker(b);
        Picture(b, "Background", ShopArt + background, 0, 0, 0).Scaled(1.01f, 1f);
        var canvas = Canvas(b);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();
        HomeButton(b, canvas, navigation);
        return new Frame(marker, canvas, navigation);
    }

    /// <summary>
    /// The button that leads on to <paramref name="next"/>, inactive at first. In the middle it is the level's
    /// end; in the corner it may show while play goes on, and its end watch waits for the level to switch it on.
    /// </summary>
    public static SceneObject NextButton(SceneBuilder b, Frame f, int next, bool inCorner)
    {
        var button = inCorner
            ? RoundButton(b, f.Canvas, "NextBtn", "Common/icon_next", new Vector2(1, 0), new Vector2(-115, 115), 170)
            : RoundButton(b, f.Canvas, "NextBtn", "Common/icon_next", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
        button.PressListeners.Add(() => f.Navigation.CallingFromOtherScene(next));
        button.Owner.Add<FinalButtonWatch>(w =>
        {
            w.Markers = [f.Marker];
            w.Enabled = !inCorner;
        });
        button.Owner.Add<PopInOnShow>();
        button.Owner.SetActive(false);
        return button.Owner;
    }

    /// <summary>The skip button, waiting below the bottom edge until the level slides it up.</summary>
    public static SceneObject SkipButton(SceneBuilder b, Frame f, int next)
    {
        // Peach, with a skip-ahead sign: it must not pass for the level's own next button.
        var skip = RoundButton(b, f.Canvas, "SkipBtn", "Common/icon_skip", new Vector2(1, 0), new Vector2(-100, -150), 130);
        skip.Owner.GetComponent<UiImage>()!.Sprite = GameSprites.Get("Common/button_round_peach");
        skip.PressListeners.Add(() => f.Navigation.CallingFromOtherScene(next));
        return skip.Owner;
    }

    /// <summary>A label on the canvas that stays over a spot in the room.</summary>
    public static UiLabel Label(SceneBuilder b, Frame f, string name, SceneObject anchor, Vector3 offset, float letters, Vector2 box, string colour)
    {
        var o = b.Object(name, f.Canvas);
        o.Add<UiRect>();
        var label = o.Add<UiLabel>(l =>
        {
            l.Text = "0";
            l.Colour = Colour.FromHex(colour);
        });
        o.Add<WorldLabel>(w =>
        {
            w.Anchor = anchor;
            w.Offset = offset;
            w.LetterHeight = letters;
            w.BoxSize = box;
        });
        return label;
    }

    /// <summary>A good: its picture, a box collider, a sparkle burst as its first child and a wobble for hints (off).</summary>
    public static SceneObject Good(SceneBuilder b, string name, string sprite, float x, float y, int order, SceneObject? parent = null)
    {
        var good = Picture(b, name, ShopArt + sprite, x, y, order, parent);
        var sparkle = Burst(b, "Sparkle", "Common/sparkle", 14, tinted: true, good);
        sparkle.Speed = new ValueRange(1.5f, 3.5f);
        Box(good, shrink: 0.85f);
        good.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 8;
            m.PulseAmount = 0.05f;
            m.Period = 0.9f;
            m.Enabled = false;
        });
        return good;
    }
}
