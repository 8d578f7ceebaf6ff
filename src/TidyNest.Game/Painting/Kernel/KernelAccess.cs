using System.Runtime.CompilerServices;

// The kernel tests and benchmarks run both vector widths of the span writer.
[assembly: InternalsVisibleTo("TidyNest.Tests")]
[assembly: InternalsVisibleTo("TidyNest.Bench")]
