using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame2;

// The class keeps its scene name, lower case and all.
#pragma warning disable CS8981
/// <summary>The catcher's mouth: whatever falls in is caught; a thing of the wanted tag fills the bar, any other empties it.</summary>
public sealed class collider1 : Component
#pragma warning restore CS8981
{
    public string absc = "";
    public SceneObject bg = null!;
    public AudioSource? INcre;
    public AudioSource? decr;

    protected override void OnContactBegin(Collider other)
    {
        var game = bg.GetComponent<MiniGame2>();
        if (other.Owner.Tag == absc)
        {
            game?.IncrementOFBar();
            INcre?.Play();
        }
        else
        {
            game?.DecrementOFBar();
            decr?.Play();
        }

        if (other.GetComponent<GeneratingObjects>() is { } falling)
        {
            falling.Done();
        }
        else
        {
            Destroy(other.Owner);
        }
    }
}
