using System.Globalization;
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using static TidyNest.Kits.SceneKit;

namespace TidyNest.Kits;

/// <summary>
/// The mini-games' board: a 15 × 10 view at 3:2 (camera size 5), the feedback desks, the celebration triples
/// greet1…9, task1…9, pr1…9 under "Particles", the instruction card waiting above the screen, and the next button.
/// </summary>
public static class MiniKit
{
    public const float HalfHeight = 5;

    /// <summary>The tool games' closer view: 11.4 × 7.6 units, so a tool at x 6.56 is just off it.</summary>
    public const float CloseUp = 3.8f;
    public const string Folder = "MiniGames/";

    /// <summary>The board's canvas and the navigation its buttons call.</summary>
    public readonly record struct Board(SceneObject Canvas, NextSceneCalling Navigation);

    /// <summary>The board; the tool games use a closer view (<paramref name="halfHeight"/> 3.8) so their tools wait just off it.</summary>
    public static Board Open(SceneBuilder b, string background, float halfHeight = HalfHeight)
    {
        Camera(b, halfHeight);
        SoundDesk(b);
        Picture(b, "Background", Folder + background, 0, 0, 0).Scaled(1.01f, 1.01f);
        Celebration(b);
        var (canvas, navigation) = LevelCanvas(b);
        return new Board(canvas, navigation);
    }

    /// <summary>The nine numbered greeting, task-sound and burst triples that <see cref="sounding"/> plays in turn.</summary>
    private static void Celebration(SceneBuilder b)
    {
        var particles = b.Object("Particles").At(0, 0.5f, 0);
        particles.Add<sounding>();
        string[] looks = ["Common/confetti", "Common/star", "Common/particle_heart", "Common/sparkle", "Common/particle_bubble"];
        var greetings = SoundBank.Greetings;
        var tasks = SoundBank.TaskDone;
        for (int i = 1; i <= 9; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            var greet = greetings[i % greetings.Count];
            var task = tasks[i % tasks.Count];
            b.Object("greet" + n, particles).Add<AudioSource>(s => s.Clip = greet);
            b.Object("task" + n, particles).Add<AudioSource>(s => s.Clip = task);
            var burst = Burst(b, "pr" + n, looks[i % looks.Length], 60, tinted: true, particles);
            burst.Speed = new ValueRange(3, 7);
            burst.Lifetime = new ValueRange(1, 1.8f);
        }
    }

    /// <summary>The instruction card: a picture of what to do, waiting above the screen until the game drops it in.</summary>
    public static SceneObject Card(SceneBuilder b, Board board, string picture)
    {
        var card = Ui(b, "PopUp", board.Canvas, new Vector2(0.5f), new Vector2(0, MiniGames.MiniGameFrame.CardAway), new Vector2(600, 340));
        card.Add<UiImage>(i =>
        {
            i.Sprite = GameSprites.Get(Folder + "card_frame");
            i.PreserveAspect = true;
        });
        Image(b, "HowTo", card, GameSprites.Get(Folder + picture), new Vector2(0, 0), new Vector2(540, 290));
        return card;
    }

    /// <summary>The next button in the lower right corner, hidden at first; it marks the end only once the game is won.</summary>
    public static SceneObject NextButton(SceneBuilder b, Board board, Action press)
    {
        var next = RoundButton(b, board.Canvas, "Next", "Common/icon_next", new Vector2(1, 0), new Vector2(-115, 115), 170);
        next.PressListeners.Add(press);
        next.Owner.Add<FinalButtonWatch>(w => w.Enabled = false);
        next.Owner.Add<PopInOnShow>();
        next.Owner.SetActive(false);
        return next.Owner;
    }

    /// <summary>The fill bar across the top of the board, empty at first; returns the fill (its width is the fill).</summary>
    public static SceneObject Bar(SceneBuilder b, float y)
    {
        var frame = Picture(b, "BarFrame", Folder + "bar_frame", 0, y, 30);
        var fill = Picture(b, "FillingBar", Folder + "bar_fill", -1.78f, 0.04f, 31, frame);
        Renderer(fill).DrawSize = new Vector2(0, 0.46f);
        fill.Add<MiniGames.BarFromLeft>(l => l.Left = -1.78f);
        Picture(b, "BarStar", "Common/star", 2.2f, 0.04f, 32, frame).Scaled(1.3f);
        return fill;
    }

    /// <summary>A burst and its pop sound, moved to each thing popped.</summary>
    public static SceneObject Pop(SceneBuilder b)
    {
        var explosion = Burst(b, "Explosion", "Common/star", 22, tinted: true).Owner;
        b.Object("ExpSound").Add<AudioSource>(s => s.Clip = SoundBank.Pop);
        return explosion;
    }

    /// <summary>
    /// A tool waiting off the board to the right, draggable once it has come in: its working end (a
    /// <see cref="MiniGames.Colider8"/> named <paramref name="contact"/>) is its first child, its particles if any the
    /// second, then its loop sound.
    /// </summary>
    public static SceneObject Tool(SceneBuilder b, string name, string sprite, float y, float scale, string contact, Vector2 contactAt,
        Vector2 contactSize, AudioClip loop, Func<SceneObject, ParticleSystem>? particles = null, bool reachesHand = false)
    {
        var tool = Picture(b, name, sprite, 9.5f, y, 20).Scaled(scale);
        Box(tool);
        var end = b.Object(contact, contactAt.X, contactAt.Y, tool);
        end.Add<BoxCollider>(c =>
        {
            c.Size = contactSize;
            if (reachesHand)
            {
                ToolReach.TipToHand(c, contactAt, contactSize);
            }
        });
        end.Add<MiniGames.Colider8>();
        var trail = particles?.Invoke(tool);
        var sound = b.Object(name + "Sound", tool).Add<AudioSource>(a =>
        {
            a.Clip = loop;
            a.Loop = true;
        });
        tool.Add<Drag.ToolDrag_Marlo>(t =>
        {
            t.AllowToDrag = true;
            t.pasrs = trail;
            t.ToolSound = sound;
        });
        return tool;
    }
}
