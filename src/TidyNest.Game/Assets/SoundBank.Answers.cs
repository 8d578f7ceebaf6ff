using TidyNest.Engine.Audio;
using static TidyNest.Assets.SoundBankSynth;

namespace TidyNest.Assets;

public static partial class SoundBank
{
    private static readonly Lazy<AudioClip> notYet = new(MakeNotYet);

    /// <summary>A soft, low "uh-uh" of two falling notes: not this one yet.</summary>
    public static AudioClip NotYet => notYet.Value;

    private static AudioClip MakeNotYet()
    {
        var b = Silence(0.36);
        Glide(b, 0, 0.13, 523, 466, 0.8);
        Glide(b, 0.16, 0.18, 440, 370, 0.7);
        return Finish("not_yet", b);
    }
}
