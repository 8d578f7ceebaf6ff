using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("TidyNest.Tests")]
