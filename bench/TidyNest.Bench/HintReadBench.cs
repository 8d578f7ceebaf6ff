using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Hosting;
using TidyNest.Hints;
using TidyNest.Scenes;

namespace TidyNest.Bench;

/// <summary>
/// The hint layer reads what a level offers every frame: that read in the first bathroom (its rubbish due), next to
/// one whole headless frame of the same room, the hint layer's own frame included.
/// </summary>
[MemoryDiagnoser]
public class HintReadBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameBuildList.Create()).Load(BathRoom1Scene.Name);
        host.RunFor(1);
    }

    [Benchmark(Baseline = true)]
    public long Frame()
    {
        host.Step();
        return host.Frame;
    }

    [Benchmark]
    public bool ReadDue() => HintReader.Due(host.World) is not null;
}
