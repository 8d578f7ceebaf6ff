using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Kits;

/// <summary>Building blocks shared by the level scenes: camera, pictures, the feedback desk, the marker, dirt and buttons.</summary>
public static partial class SceneKit
{
    /// <summary>Half the view height: the rooms are laid out for a view about 23 units wide at 16:9.</summary>
    public const float ViewHalfHeight = 6.5f;

    /// <summary>
    /// Half the view height of a level: levels draw at a 3:2 aspect (letterboxed on wider windows), and a 23-unit
    /// wide room at 3:2 is 15.3 units high.
    /// </summary>
    public const float LevelHalfHeight = 23f / 3f;

    /// <summary>Parking spot of the markers before the first task.</summary>
    public static readonly Vector3 MarkerParking = new(25, 25, 0);

    public static Camera Camera(SceneBuilder b, float size = ViewHalfHeight)
    {
        var camera = b.Object("Main Camera").At(0, 0, -10).Add<Camera>(c =>
        {
            c.OrthographicSize = size;
            c.BackgroundColor = new Vector4(0.99f, 0.95f, 0.89f, 1);
        });
        camera.Owner.Add<NarrowScreenLetterbox>();
        return camera;
    }

    /// <summary>An object showing a sprite at a position, drawn at a sorting order.</summary>
    public static SceneObject Picture(SceneBuilder b, string name, string sprite, float x, float y, int order, SceneObject? parent = null)
    {
        var o = b.Object(name, x, y, parent);
        o.Add<SpriteRenderer>(r =>
        {
            r.Sprite = GameSprites.Get(sprite);
            r.SortingOrder = order;
        });
        return o;
    }

    public static SpriteRenderer Renderer(SceneObject o) => o.GetComponent<SpriteRenderer>()!;

    /// <summary>A box collider the size of the object's sprite (scaled), optionally disabled.</summary>
    public static BoxCollider Box(SceneObject o, bool enabled = true, float shrink = 1f)
    {
        var size = o.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One;
        return o.Add<BoxCollider>(c =>
        {
            c.Size = size * shrink;
            c.Enabled = enabled;
        });
    }

    /// <summary>The feedback desk: three channels, the clips of the sound bank, five task bursts and a final burst.</summary>
    public static SoundManager SoundDesk(SceneBuilder b)
    {
        var desk = b.Object("SoundManager");
        var effect = b.Object("EffectSource", desk).Add<AudioSource>();
        var effect2 = b.Object("EffectSource2", desk).Add<AudioSource>();
        var loop = b.Object("LoopSource", desk).Add<AudioSource>(s => s.Loop = true);
        var click = b.Object("Click", desk).Add<AudioSource>(s => s.Clip = SoundBank.ButtonClick);
        _ = click;
        string[] looks = ["Common/sparkle", "Common/star", "Common/particle_bubble", "Common/particle_heart", "Common/confetti"];
        var particles = new List<ParticleSystem>();
        for (int i = 0; i < looks.Length; i++)
        {
            particles.Add(Burst(b, $"TaskParticles{i}", looks[i], 26, i == 4, desk));
        }

        var final = Burst(b, "FinalParticles", "Common/confetti", 90, tinted: true, desk);
        final.Transform.LocalPosition = new Vector3(0, 3, 0);
        final.Speed = new ValueRange(5, 10);
        final.Lifetime = new ValueRange(1.6f, 2.6f);
        final.Gravity = 6;

        return desk.Add<SoundManager>(m =>
        {
            m.effectSource = effect;
            m.effectSource2 = effect2;
            m.loopSource = loop;
            m.buttonClick = SoundBank.ButtonClick;
            m.notYet = SoundBank.NotYet;
            m.TaskSound = [.. SoundBank.TaskDone];
            m.GreetSound = [.. SoundBank.Greetings.Take(5)];
            m.LoopSound = [SoundBank.WaterLoop, SoundBank.BroomLoop, SoundBank.SprayLoop, SoundBank.ScrubLoop, SoundBank.VacuumLoop];
            m.SingleSound = [SoundBank.Pop, SoundBank.SparkleChime, SoundBank.ButtonClick, SoundBank.Pop, SoundBank.SparkleChime, SoundBank.Fanfare];
            m.TaskParticles = particles;
            m.FinalParticles = final;
        });
    }

    /// <summary>A one-shot burst of sprites drawn above the room.</summary>
    public static ParticleSystem Burst(SceneBuilder b, string name, string sprite, int count, bool tinted, SceneObject? parent = null)
    {
        return b.Object(name, parent).Add<ParticleSystem>(p =>
        {
            p.Sprite = GameSprites.Get(sprite);
            p.Bursts = [new ParticleBurst(0, count)];
            p.Duration = 0.1f;
            p.Lifetime = new ValueRange(0.7f, 1.2f);
            p.Speed = new ValueRange(2.5f, 5.5f);
            p.Size = new ValueRange(0.35f, 0.7f);
            p.Spin = new ValueRange(-180, 180);
            p.Gravity = 3f;
            p.Drag = 1.5f;
            p.SizeEnd = 0.4f;
            p.ColourEnd = Colour.White.WithAlpha(0);
            p.SortingLayer = SortingLayers.UI;
            p.SortingOrder = 40;
            if (tinted)
            {
                p.Tints = [Colour.FromHex("#FF8FA3"), Colour.FromHex("#FFD66B"), Colour.FromHex("#7FD8BE"), Colour.FromHex("#8EC5FF"), Colour.FromHex("#C7A6FF")];
            }
        });
    }

    /// <summary>Where the hand is drawn from the marker's point: its fingertip just above and right of the target, so it never hides it.</summary>
    public static readonly Vector2 HandOffset = new(0.39f + 0.32f, 0.53f + 0.42f);

    /// <summary>The pointing hand: an empty object at the target with the hand drawn so that its fingertip touches the target's edge.</summary>
    public static SceneObject Marker(SceneBuilder b, string name = "Indication")
    {
        var marker = b.Object(name).At(MarkerParking.X, MarkerParking.Y);
        var hand = Picture(b, "Hand", "Common/indication_hand", HandOffset.X, HandOffset.Y, 50, marker);
        Renderer(hand).SortingLayer = SortingLayers.UI;
        hand.Add<ProceduralMotion>(m =>
        {
            m.BobHeight = 0.18f;
            m.SwayWidth = 0.12f;
            m.Period = 0.9f;
        });
        return marker;
    }

    /// <summary>A dirt object: an opaque sprite whose alpha is the dirt left, a disabled box trigger and a glowing highlight as its first child.</summary>
    public static SceneObject Dirt(SceneBuilder b, string name, string tag, string sprite, float x, float y, int order, float scale = 1f)
    {
        var dirt = Picture(b, name, sprite, x, y, order).Tagged(tag).Scaled(scale, scale);
        var glow = Picture(b, "Highlight", "Common/glow_highlight", 0, 0, order - 1, dirt);
        var size = Renderer(dirt).Size;
        glow.Scaled(Math.Max(size.X, size.Y) / 1.28f * 1.15f);
        glow.Add<ProceduralMotion>(m =>
        {
            m.PulseAmount = 0.12f;
            m.Period = 1.1f;
        });
        glow.Inactive();
        Box(dirt, enabled: false, shrink: 0.8f);
        return dirt;
    }

    /// <summary>
    /// A screen-space canvas: the whole 1280 × 720 layout fits on any screen (scaled by the shorter side), its
    /// edge-anchored pieces at the screen's edges; a portrait screen gets the middle band of the narrowest aspect.
    /// </summary>
    public static SceneObject Canvas(SceneBuilder b)
    {
        var canvas = b.Object("Canvas");
        canvas.Add<UiCanvas>(Fit);
        canvas.Add<UiRect>();
        return canvas;
    }

    /// <summary>The canvas layout rule of every screen of the game.</summary>
    public static void Fit(UiCanvas c)
    {
        c.ReferenceResolution = new Vector2(1280, 720);
        c.ScaleMode = UiScaleMode.FitInside;
        c.MinAspect = NarrowScreenLetterbox.NarrowestAspect;
    }

    /// <summary>A round candy button with an icon, anchored on the canvas.</summary>
    public static UiButton RoundButton(SceneBuilder b, SceneObject canvas, string name, string icon, Vector2 anchor, Vector2 position, float size = 150)
    {
        var o = b.Object(name, canvas);
        o.Add<UiRect>(r =>
        {
            r.Anchor = anchor;
            r.SizeDelta = new Vector2(size, size);
            r.AnchoredPosition = position;
        });
        o.Add<UiImage>(i => i.Sprite = GameSprites.Get("Common/button_round"));
        var button = o.Add<UiButton>();
        var iconObject = b.Object("Icon", o);
        iconObject.Add<UiRect>(r =>
        {
            r.Anchor = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(size * 0.55f, size * 0.55f);
        });
        iconObject.Add<UiImage>(i => i.Sprite = GameSprites.Get(icon));
        return button;
    }
}
