/*
 * Five kinds of tween are spread evenly over 500 objects, 100 of each, and every benchmark call
 * moves them all on by a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Bench;

/// <summary>Advancing 500 running tweens (moves, one-axis moves, jumps, scales, turns; endless loops) by one frame.</summary>
[MemoryDiagnoser]
public class TweenAdvanceBench
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < 500; i++)
        {
            var t = world.CreateObject($"T{i}").Transform;
            Tween tween = (i % 5) switch
            {
                0 => t.MoveTo(new Vector3(i, 2, 0), 1.5f),
                1 => t.MoveYTo(3, 0.7f).Ease(Easing.OutBounce),
                2 => t.JumpTo(new Vector3(1, 0, 0), 2, 3, 1.2f),
                3 => t.ScaleTo(1.4f, 0.5f).Ease(Easing.InOutElastic),
                _ => t.RotateTo(new Vector3(0, 0, 720), 2, RotateMode.BeyondFullTurn).Ease(Easing.Linear),
            };
            // Endless loops keep the tweens from finishing, so the number running does not shrink
            // however many calls are measured.
            tween.Loops(-1, LoopType.Yoyo);
        }

        // Ten frames are run beforehand so that work done only in a tween's first frames stays out
        // of the measurement.
        for (int i = 0; i < 10; i++)
        {
            Advance();
        }
    }

    [Benchmark]
    public int Advance()
    {
        world.Tweens.Advance(1f / 60, 1f / 60);
        return world.Tweens.Count;
    }
}
