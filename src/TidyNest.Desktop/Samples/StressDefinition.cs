/*
 * Fills a scene with a fixed load: one large canvas that StressCanvasPainter rewrites and
 * SpriteCount sprites that StressSpin moves. Build only creates and configures them; the work
 * being measured happens in those components each frame. Positions, sizes and speeds come from the
 * world's random generator, so reordering the draws changes the layout a seed gives.
 */
using TidyNest.Desktop.Samples.Stress;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Desktop.Samples;

/// <summary>
/// A scene for measuring the desktop host: 300 turning, drifting sprites over one 1024 × 768 canvas texture whose
/// every pixel changes each frame. Reached by its name; not part of the game's build list.
/// </summary>
public sealed class StressDefinition : SceneDefinition
{
    public const string Name = "Stress";
    public const int Index = 999;
    public const int SpriteCount = 300;

    private static readonly string[] Pictures =
    [
        "Common/star", "Common/sparkle", "Common/particle_heart", "Common/particle_bubble", "Common/button_round", "Common/icon_home", "Common/bin",
    ];

    public override void Build(SceneBuilder scene)
    {
        var sprites = new SpriteCatalogue(log: scene.World.Log);
        var random = scene.World.Random;
        scene.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 6.5f);

        var canvas = new Texture(1024, 768, "StressCanvas");
        scene.Object("Canvas").At(0, 0, 1).With<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(canvas, "StressCanvas");
            // Fills the camera's height, twice its size of 6.5, and keeps the texture's 4:3 shape.
            r.DrawSize = new(17.33f, 13f);
        }).With<StressCanvasPainter>(p => p.Canvas = canvas);

        for (int i = 0; i < SpriteCount; i++)
        {
            // Goes round the seven pictures, so neighbours in drawing order differ: sprites 0 and
            // 7 are both stars.
            var sprite = sprites.Get(Pictures[i % Pictures.Length]);
            float x = random.Range(-11f, 11f), y = random.Range(-6f, 6f);
            scene.Object($"Sprite{i}").At(x, y).Scaled(random.Range(0.6f, 1.4f))
                .With<SpriteRenderer>(r =>
                {
                    r.Sprite = sprite;
                    // The callback reads the loop's single i, so it relies on With running it
                    // before i moves on.
                    r.SortingOrder = i;
                    r.Colour = new Colour(1, 1, 1, random.Range(0.6f, 1f));
                })
                .With<StressSpin>(s =>
                {
                    s.DegreesPerSecond = random.Range(-180f, 180f);
                    // Nearly a full turn of spread, so the sprites do not drift in step.
                    s.Phase = random.Range(0f, 6.28f);
                });
        }
    }
}
