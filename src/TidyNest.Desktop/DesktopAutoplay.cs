using System.Globalization;
using TidyNest.Autoplay;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop;

/// <summary>
/// Under --autoplay the game's autoplayer drives the pointer instead of the mouse. When the level's final button
/// shows, the run says so and ends a moment later (so the final picture is taken); when the frames run out first
/// it says the level was not finished.
/// </summary>
public sealed class DesktopAutoplay(World world)
{
    /// <summary>Frames shown after the finish, for the final particles and the screenshot.</summary>
    private const int Linger = 90;

    private readonly Autoplayer player = new(world);
    private string scene = "";
    private int finishedAt = -1;

    public bool Finished => finishedAt >= 0;

    /// <summary>True once the finish has lingered long enough for the run to end.</summary>
    public bool Done(long frame) => Finished && frame >= finishedAt + Linger;

    /// <summary>Feeds the autoplayer's pointer for the coming frame.</summary>
    public void Feed()
    {
        var f = player.Next();
        world.Input.FeedPointer(f.Screen, f.Held);
        world.Input.FeedTouch(0, f.Screen, f.Held);
    }

    /// <summary>After a frame: reports the finish once.</summary>
    public void AfterStep(long frame)
    {
        if (!Finished && player.Finished)
        {
            finishedAt = (int)frame;
            scene = world.Scenes.ActiveName;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {scene} finished in {frame} frames"));
        }
    }

    /// <summary>The exit code of the run: 0 when the level was finished, else 1 (with the message).</summary>
    public int ExitCode()
    {
        if (Finished)
        {
            return 0;
        }

        Console.WriteLine($"autoplay: {world.Scenes.ActiveName} not finished");
        return 1;
    }
}
