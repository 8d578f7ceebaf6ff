using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Hosting;
using TidyNest.Hints;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;

namespace TidyNest.Bench;

/// <summary>
/// The hint layer reads what a level offers every frame: that read in the first bathroom (its rubbish due), and the
/// nearest dirt of the broom (the read shared with the autoplayer, as when the tool is held), next to one whole
/// headless frame of the same room, the hint layer's own frame included.
/// </summary>
[MemoryDiagnoser]
public class HintReadBench
{
    private HeadlessHost host = null!;
    private Engine.Core.SceneObject broom = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameBuildList.Create()).Load(BathRoom1Definition.Name);
        host.RunFor(1);
        broom = host.World.Find("Broom")!;
    }

    [Benchmark(Baseline = true)]
    public long Frame()
    {
        host.Step();
        return host.Frame;
    }

    [Benchmark]
    public bool ReadDue() => HintReader.Due(host.World) is not null;

    [Benchmark]
    public bool NearestDirt() => HintReader.NearestDirt(host.World, broom) is not null;
}
