/*
 * Measures the start, run and completion of a batch of tweens on objects that Setup creates once
 * and each call reuses.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Bench;

/// <summary>Starting 100 tweens with a completion callback and running them to their end: the free lists once warm.</summary>
[MemoryDiagnoser]
public class TweenStartBench
{
    private World world = null!;
    private Transform[] things = [];
    private Action done = null!;
    private int ended;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        things = [.. Enumerable.Range(0, 100).Select(i => world.CreateObject($"T{i}").Transform)];
        done = () => ended++;
        // One round before measuring fills the free lists, so the timed calls can reuse what it
        // left.
        StartAndFinish();
    }

    [Benchmark]
    public int StartAndFinish()
    {
        foreach (var t in things)
        {
            t.MoveTo(new Vector3(1, 2, 0), 0.05f).Ease(Easing.OutBounce).OnDone(done);
        }

        // Four steps of 1/60 s make about 0.067 s, past the 0.05 s duration, so the tweens end
        // within the call.
        for (int i = 0; i < 4; i++)
        {
            world.Tweens.Advance(1f / 60, 1f / 60);
        }

        return ended;
    }
}
