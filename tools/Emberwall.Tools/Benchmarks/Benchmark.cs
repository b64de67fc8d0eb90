namespace Emberwall.Tools.Benchmarks;

/// <summary>One named measurement that <c>./dev bench</c> can run.</summary>
internal sealed record Benchmark(string Name, string Description, Action<BenchReport> Run);
