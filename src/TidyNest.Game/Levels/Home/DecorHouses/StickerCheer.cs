using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>A sparkle and a chime where a sticker has just stuck, so every sticker placed gets its own little cheer.</summary>
public sealed class StickerCheer : Component
{
    public DecorPart? Decor;
    public ParticleSystem? Sparkles;
    public AudioClip? Chime;

    protected override void OnEnabled()
    {
        if (Decor is not null)
        {
            Decor.StickerStuck += Cheer;
        }
    }

    protected override void OnDisabled()
    {
        if (Decor is not null)
        {
            Decor.StickerStuck -= Cheer;
        }
    }

    private void Cheer(SceneObject sticker)
    {
        if (Sparkles is not null)
        {
            var at = sticker.Transform.Position;
            Sparkles.Transform.Position = new Vector3(at.X, at.Y, 0);
            Sparkles.Play();
        }

        SoundManager.instance?.PlayEffect2(Chime);
    }
}
