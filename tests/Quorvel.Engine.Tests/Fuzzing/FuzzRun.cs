using System.Diagnostics;

namespace Quorvel.Engine.Tests.Fuzzing;

/// <summary>
/// Feeds a parser one input after another and holds it to its contract: it returns or fails with one of its defined
/// errors, it allocates no more than a bound set by the input's size, and no single input takes long. The count is
/// QUORVEL_FUZZ_INPUTS (100,000 by default), the seed QUORVEL_FUZZ_SEED.
/// </summary>
public static class FuzzRun
{
    /// <summary>Longer than any sound input could take even on a busy machine; only a hang or a blow-up passes it.</summary>
    public static readonly TimeSpan SlowestInput = TimeSpan.FromSeconds(2);

    public static int Inputs => Mutator.Setting("QUORVEL_FUZZ_INPUTS", 100_000);

    public static int Seed => Mutator.Setting("QUORVEL_FUZZ_SEED", 1224);

    /// <summary>Runs <paramref name="parse"/> over <see cref="Inputs"/> inputs from <paramref name="make"/>; returns how many parsed without an error.</summary>
    public static int Check<T>(string parser, Func<int, T> make, Func<T, int> size, Action<T> parse, Func<Exception, bool> defined, Func<int, long> allocationBound)
    {
        int parsed = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < Inputs; i++)
        {
            T input = make(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            try
            {
                parse(input);
                parsed++;
            }
            catch (Exception e) when (defined(e))
            {
                // the parser's own refusal
            }
            catch (Exception e)
            {
                Assert.Fail($"{parser}, input {i} (seed {Seed}): {e.GetType().Name} is not one of its errors: {e.Message}\n{Describe(input)}");
            }
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            long bound = allocationBound(size(input));
            Assert.True(allocated <= bound, $"{parser}, input {i} (seed {Seed}): {allocated} bytes allocated for {size(input)} of input, more than {bound}\n{Describe(input)}");
            Assert.True(clock.Elapsed < SlowestInput, $"{parser}, input {i} (seed {Seed}): took {clock.Elapsed.TotalSeconds:F1} s\n{Describe(input)}");
        }
        return parsed;
    }

    private static string Describe<T>(T input) => input switch
    {
        byte[] bytes => Convert.ToBase64String(bytes.AsSpan(0, Math.Min(bytes.Length, 512))),
        string text => text.Length > 512 ? text[..512] + "…" : text,
        _ => input?.ToString() ?? "null",
    };
}
