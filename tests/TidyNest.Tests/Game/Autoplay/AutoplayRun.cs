using TidyNest.Autoplay;
using TidyNest.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Levels;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Autoplay;

/// <summary>Starts a level from a fresh run and lets the autoplayer drive the pointer, frame by frame.</summary>
public sealed class AutoplayRun
{
    public AutoplayRun(string scene, int seed = 1, PointerMode mode = PointerMode.Drag)
        : this(NewHost(scene, seed), mode)
    {
    }

    private AutoplayRun(HeadlessHost host, PointerMode mode)
    {
        Host = host;
        Player = new Autoplayer(Host.World);
        Input = new AutoplayInput(Host.World, mode, Player.Next);
        this.mode = mode;
    }

    private readonly PointerMode mode;

    private static HeadlessHost NewHost(string scene, int seed)
    {
        GameManager.ResetForNewRun();
        GameConstants.ResetToDefaults();
        SoundManager.ResetForNewRun();
        return new HeadlessHost(GameBuildList.Create(), seed).Load(scene);
    }

    /// <summary>The same scene loaded again in this run's world, with a new autoplayer.</summary>
    public AutoplayRun Again()
    {
        GameManager.ResetForNewRun();
        GameConstants.ResetToDefaults();
        return new AutoplayRun(Host.Load(Host.World.Scenes.ActiveName), mode);
    }

    /// <summary>How the autoplayer's pointer reaches the world.</summary>
    public AutoplayInput Input { get; }

    public HeadlessHost Host { get; }

    public Autoplayer Player { get; }

    /// <summary>Plays frames until the condition holds (true) or the time runs out (false); runs a probe after each frame.</summary>
    public bool PlayUntil(Func<bool> done, double maxSeconds, Action? afterFrame = null)
    {
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Input.Feed();
            Host.Step();
            afterFrame?.Invoke();
        }

        return done();
    }

    public bool PlayToTheEnd(double maxSeconds = 240, Action? afterFrame = null) => PlayUntil(() => Player.Finished, maxSeconds, afterFrame);
}
