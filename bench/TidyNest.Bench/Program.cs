/*
 * Routes the command line: two leading words select the allocation probe's halves, and other
 * arguments go to BenchmarkDotNet's switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace TidyNest.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The allocation probe's two halves (bench/alloc-probe); everything else is BenchmarkDotNet's.
        if (args is ["allocs-run", var scene, ..])
        {
            return AllocationProbe.Run(scene, args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 240);
        }

        if (args is ["allocs-report", var trace, ..])
        {
            return AllocationProbe.Report(trace, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4);
        }

        // A probe word without its scene or trace path also lands here, since both patterns need
        // two arguments.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
