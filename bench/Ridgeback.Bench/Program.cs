using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project bench/Ridgeback.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Ridgeback.Bench.BenchMarker).Assembly).Run(args);

namespace Ridgeback.Bench
{
    /// <summary>Anchors the assembly for the switcher.</summary>
    internal static class BenchMarker { }
}
