/*
 * Steps a counter kept on GameManager through 1 to 9 and plays the scene objects whose names end
 * in that number.
 */
using System.Globalization;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;

namespace TidyNest.Core;

/// <summary>The mini-games' feedback: numbered greeting, task and particle objects greet1…9, task1…9, pr1…9.</summary>
public sealed class sounding : Component
{
    private const int Triples = 9;

    public void all_sound()
    {
        var gm = GameManager.Instance;
        gm.snd++;
        // Wraps to 1, since no object name ends in 0: 9 becomes 10, then 1.
        if (gm.snd > Triples)
        {
            gm.snd = 1;
        }

        string n = gm.snd.ToString(CultureInfo.InvariantCulture);
        // A missing object or component skips only its own effect.
        Find("greet" + n)?.GetComponent<AudioSource>()?.Play();
        Find("task" + n)?.GetComponent<AudioSource>()?.Play();
        Find("pr" + n)?.GetComponent<ParticleSystem>()?.Play();
    }

    public override void CheckSceneData(SceneCheck check)
    {
        // Must cover the same names all_sound builds.
        for (int i = 1; i <= Triples; i++)
        {
            check.HasObject("greet" + i, this);
            check.HasObject("task" + i, this);
            check.HasObject("pr" + i, this);
        }
    }
}
