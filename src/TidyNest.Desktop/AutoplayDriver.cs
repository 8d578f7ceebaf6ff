using System.Globalization;
using TidyNest.Autoplay;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;

namespace TidyNest.Desktop;

/// <summary>
/// With <c>--autoplay</c>, the game's autoplayer holds the pointer: a fresh one for each scene, asked before every
/// frame where the pointer is and whether it is held, its answer fed to the world as mouse and finger 0.
/// </summary>
public sealed class AutoplayDriver : IDisposable
{
    private readonly World world;
    private Autoplayer? player;
    private bool reported;

    public AutoplayDriver(World world)
    {
        this.world = world;
        world.Scenes.Loaded += SceneLoaded;
    }

    /// <summary>Feeds the pointer for the coming frame.</summary>
    public void Feed()
    {
        player ??= new Autoplayer(world);
        var frame = player.Next();
        world.Input.FeedPointer(frame.Screen, frame.Held);
        world.Input.FeedTouch(0, frame.Screen, frame.Held);
        if (player.Finished && !reported)
        {
            reported = true;
            world.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Autoplay: the final button of \"{world.Scenes.ActiveName}\" is showing after {player.Frames} frames."));
        }
    }

    public void Dispose()
    {
        world.Scenes.Loaded -= SceneLoaded;
        Summarise();
    }

    private void Summarise()
    {
        if (player is { Finished: false } p)
        {
            world.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Autoplay: \"{world.Scenes.ActiveName}\" not finished after {p.Frames} frames; last gestures: {string.Join("; ", p.Journal.TakeLast(5))}"));
        }
    }

    private void SceneLoaded(BuildEntry entry)
    {
        Summarise();
        player = null;
        reported = false;
    }
}
