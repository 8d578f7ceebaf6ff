using System.Runtime.CompilerServices;

// The kernel tests run both vector widths of the span writer.
[assembly: InternalsVisibleTo("TidyNest.Tests")]
