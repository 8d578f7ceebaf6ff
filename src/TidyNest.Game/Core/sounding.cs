/*
 * Each call of all_sound steps a counter held on the shared GameManager, not here, and plays the
 * greeting, task sound and burst with that number. CheckSceneData asks for the same names
 * beforehand, because a missing object or component is silently skipped at play time.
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

    // The objects' names, made once: a play builds no strings.
    private static readonly string[] Greetings = Names("greet");
    private static readonly string[] Tasks = Names("task");
    private static readonly string[] Bursts = Names("pr");

    public void all_sound()
    {
        var gm = GameManager.Instance;
        gm.snd++;
        // Keeps n within 0..8: after 9 the counter reaches 10 and restarts at 1, as does a value
        // below 1.
        if (gm.snd is < 1 or > Triples)
        {
            gm.snd = 1;
        }

        int n = gm.snd - 1;
        Find(Greetings[n])?.GetComponent<AudioSource>()?.Play();
        Find(Tasks[n])?.GetComponent<AudioSource>()?.Play();
        Find(Bursts[n])?.GetComponent<ParticleSystem>()?.Play();
    }

    public override void CheckSceneData(SceneCheck check)
    {
        for (int i = 0; i < Triples; i++)
        {
            check.HasObject(Greetings[i], this);
            check.HasObject(Tasks[i], this);
            check.HasObject(Bursts[i], this);
        }
    }

    /// <summary>
    /// Numbers start at 1 but indexes at 0, so Names("pr")[8] is "pr9".
    /// </summary>
    private static string[] Names(string prefix) =>
        [.. Enumerable.Range(1, Triples).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture))];
}
