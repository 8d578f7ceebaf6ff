using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Levels;

namespace TidyNest.Bench;

/// <summary>
/// One settled frame of a scene (the world's step and its draw list, as the window makes them), for its cost and
/// the bytes it allocates. Scenes that stay where they are while nobody plays (the menus and the first bathroom, its
/// hint layer showing) and the catching game, which drops a thing every second.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class IdleFrameBench
{
    private readonly DrawList list = new();
    private HeadlessHost host = null!;

    [Params("0.MainMenu", "LevelSelection", "1.Home", "BathRoom1", "MiniGame2")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameBuildList.Create(), policy: TidyNest.Engine.Core.ExceptionPolicy.LogAndContinue);
        host.Load(Scene);
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        FrameDraw.Build(host.World, list);
        return list.Count;
    }
}
