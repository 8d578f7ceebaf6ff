/*
 * Builds the demo scene in a single pass and does nothing per frame itself; movement and reactions
 * come from the components it attaches. Build places the world objects first, then passes the
 * star, confetti and sound to BuildUi, which makes the canvas and wires the button. Components
 * receive the objects they work on through public fields set in the callbacks, so an object has to
 * exist before the component that refers to it is added. Element and Label create the UI pieces,
 * while Sparkles and Confetti only fill in the settings of a particle system they are given.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Desktop.Samples.Demo;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop.Samples;

/// <summary>
/// A small scene that shows the pieces working together (build index 99): the first
/// bathroom as a backdrop, a pulsing star, a hand that slides towards it (a looping tween), sparkles and a chime
/// wherever the player taps, and a button that counts its presses, makes the star jump and throws confetti.
/// </summary>
public sealed class DemoDefinition : SceneDefinition
{
    public const string Name = "Demo";

    /// <summary>
    /// Tints shared by both particle systems. Each spreads them into a collection of its own, and
    /// the sparkles add white.
    /// </summary>
    private static readonly Colour[] Warm =
    [
        Colour.FromHex("#FFD45C"), Colour.FromHex("#FF8FA3"), Colour.FromHex("#7CC8FF"), Colour.FromHex("#8EE3B0"), Colour.FromHex("#FFB07C"),
    ];

    public override void Build(SceneBuilder scene)
    {
        var sprites = new SpriteCatalogue(log: scene.World.Log);
        scene.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 6.5f);
        scene.Object("Room").At(0, 0, 1).Scaled(1.01f).With<SpriteRenderer>(r => r.Sprite = sprites.Get("BathRoom1/background"));

        var star = scene.Object("Star").At(-4.5f, 0.5f).Scaled(2.2f);
        star.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprites.Get("Common/star", 2f);
            r.SortingOrder = 5;
        });
        star.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.08f;
            m.Period = 1.4f;
        });

        // DemoHandSlide adds its default offset (-1.2, 0.9) to this start, so the hand swings
        // between (-1.8, -1.6) and (-3.0, -0.7), stopping short of the star at (-4.5, 0.5).
        var hand = scene.Object("Hand").At(-1.8f, -1.6f);
        hand.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprites.Get("Common/indication_hand", 2f);
            r.SortingOrder = 6;
        });
        hand.Add<DemoHandSlide>();

        var sound = scene.Object("Sound").Add<AudioSource>();
        // Needs no position: DemoTapSparkles moves this system to the tapped point before each
        // burst. The confetti is only ever told to play, so it has to be placed here, one unit
        // above the star.
        var sparkles = scene.Object("Sparkles").Add<ParticleSystem>(p => Sparkles(p, sprites.Get("Common/sparkle", 2f)));
        var confetti = scene.Object("Confetti").At(-4.5f, 1.5f).Add<ParticleSystem>(p => Confetti(p, sprites.Get("Common/confetti", 2f)));
        scene.Object("Taps").With<DemoTapSparkles>(t =>
        {
            t.Sparkles = sparkles;
            t.Sound = sound;
        });

        BuildUi(scene, sprites, star, confetti, sound);
    }

    private static void BuildUi(SceneBuilder scene, SpriteCatalogue sprites, SceneObject star, ParticleSystem confetti, AudioSource sound)
    {
        var canvas = scene.Object("Canvas");
        canvas.Add<UiCanvas>(c => c.ReferenceResolution = new Vector2(1280, 720));

        // Pivots are centred, so a position is the middle of the element measured from its anchor,
        // with y growing upwards. The card's middle lies 78 below the top edge and half its height
        // is 87.5, so its upper 9.5 units reach past the edge.
        var title = Element<UiImage>(scene, canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0, -78), new Vector2(420, 175));
        title.Sprite = sprites.Get("Common/title_card");
        Label(scene, title.Owner, "TitleText", "TidyNest", 54, new Vector2(0, 8), new Vector2(380, 90), Colour.FromHex("#6B3E2E"));

        var button = Element<UiImage>(scene, canvas, "Button", new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(300, 100));
        button.Sprite = sprites.Get("Common/button_wide");
        var uiButton = button.Owner.Add<UiButton>();
        Label(scene, button.Owner, "ButtonText", "Tap me!", 38, new Vector2(0, 4), new Vector2(280, 80), Colour.White);

        // Stands clear of the button below it: the button covers heights 36 to 136 (86 ± 50), the
        // counter 148 to 192 (170 ± 22).
        var counter = Label(scene, canvas, "Counter", "Taps: 0", 30, new Vector2(0, 170), new Vector2(300, 44), Colour.FromHex("#6B3E2E"), new Vector2(0.5f, 0f));
        // Anchored to the bottom right corner: the box ends 24 units from the right edge (-234 +
        // 210). At the reference width it begins at 836, past the button's right side at 790, so
        // widening either one uses up that gap of 46.
        Label(scene, canvas, "Hint", "Tap anywhere for sparkles", 26, new Vector2(-234, 30), new Vector2(420, 40), Colour.FromHex("#6B3E2E"), new Vector2(1f, 0f), TextAlign.Right);

        var wellDone = Element<UiImage>(scene, canvas, "WellDone", new Vector2(0.5f, 0.5f), new Vector2(260, 40), new Vector2(380, 253));
        wellDone.Sprite = sprites.Get("Common/panel_popup");
        Label(scene, wellDone.Owner, "WellDoneText", "Well done!", 52, new Vector2(0, 10), new Vector2(340, 90), Colour.FromHex("#6B3E2E"));
        // Starts hidden; DemoButtonCounter switches the card on when the count reaches
        // PressesToFinish, then scales it up.
        wellDone.Owner.With<FinalButtonWatch>().Inactive();

        // Added last because it refers to everything made above, and placed on the button rather
        // than on the card, which is inactive until the end. Button has to be set before the
        // component starts: that is when it subscribes to the presses, and with a null Button it
        // would silently count none.
        button.Owner.With<DemoButtonCounter>(d =>
        {
            d.Button = uiButton;
            d.Counter = counter;
            d.Star = star;
            d.Confetti = confetti;
            d.Sound = sound;
            d.WellDone = wellDone.Owner;
        });
    }

    /// <summary>
    /// Creates a named child of the parent with a UiRect and the wanted element on it. Both anchors
    /// are the same point, so the rectangle does not stretch with its parent and SizeDelta is
    /// simply its size.
    /// </summary>
    private static T Element<T>(SceneBuilder scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        where T : UiElement, new()
    {
        var o = scene.Object(name, parent);
        o.Add<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = new Vector2(0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return o.Add<T>();
    }

    /// <summary>
    /// Leaves the anchor nullable because a default argument must be a constant, which the centre
    /// point (0.5, 0.5) cannot be; null therefore stands for the parent's centre.
    /// </summary>
    private static UiLabel Label(SceneBuilder scene, SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, Colour colour,
        Vector2? anchor = null, TextAlign align = TextAlign.Center)
    {
        var label = Element<UiLabel>(scene, parent, name, anchor ?? new Vector2(0.5f), position, box);
        label.Text = text;
        label.FontSize = size;
        label.Colour = colour;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// Sets up one short burst without a direction of its own. The particles live 0.5 to 1.0, well
    /// beyond the emitting Duration of 0.1, so they are still flying after emission has ended.
    /// </summary>
    private static void Sparkles(ParticleSystem p, Sprite sprite)
    {
        p.Sprite = sprite;
        p.SortingLayer = SortingLayers.Drag;
        p.Duration = 0.1f;
        p.Bursts = [new ParticleBurst(0, 26)];
        p.Lifetime = new ValueRange(0.5f, 1.0f);
        p.Speed = new ValueRange(2f, 6f);
        p.Size = new ValueRange(0.5f, 1.1f);
        p.SizeEnd = 0.3f;
        p.Spin = new ValueRange(-220f, 220f);
        p.Gravity = 2.5f;
        p.Drag = 1.2f;
        p.Tints = [.. Warm, Colour.White];
    }

    /// <summary>
    /// Differs from the sparkles in being aimed, through Direction and Spread, and in flying faster
    /// and falling harder: speed 5 to 9 against gravity 9, where the sparkles have 2 to 6 against
    /// 2.5.
    /// </summary>
    private static void Confetti(ParticleSystem p, Sprite sprite)
    {
        p.Sprite = sprite;
        p.SortingLayer = SortingLayers.Drag;
        p.Duration = 0.1f;
        p.Bursts = [new ParticleBurst(0, 40)];
        p.Direction = 90f;
        p.Spread = 80f;
        p.Lifetime = new ValueRange(1.2f, 1.8f);
        p.Speed = new ValueRange(5f, 9f);
        p.Size = new ValueRange(0.25f, 0.4f);
        p.Rotation = new ValueRange(0f, 360f);
        p.Spin = new ValueRange(-360f, 360f);
        p.Gravity = 9f;
        p.Drag = 0.8f;
        p.ColourEnd = Colour.White;
        p.Tints = [.. Warm];
    }
}
