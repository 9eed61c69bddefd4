using BenchmarkDotNet.Running;

namespace Quorvel.Bench;

/// <summary>
/// "growth" prints the cost curve of the busiest frames; anything else runs the benchmarks chosen on the command
/// line (BenchmarkDotNet's usual arguments).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "growth")
        {
            GrowthCurve.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
