using BenchmarkDotNet.Running;

namespace Quorvel.Bench;

/// <summary>Runs the benchmarks chosen on the command line (BenchmarkDotNet's usual arguments).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
