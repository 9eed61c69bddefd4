/*
 * Runs StaticFieldAudit on two subjects: the real engine and game assemblies with
 * Statics.ResetAll, where an empty list of uncovered fields is the pass, and a nested class with
 * known gaps, which proves that the audit can report a miss at all. In both, AssignableStatics
 * picks the fields and Uncovered then dirties and resets them one at a time. Statics outlive a
 * test, so Dispose resets them after each case.
 */
using Quorvel.Common;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;

namespace Quorvel.Game.Tests.Support;

/// <summary>Every assignable static of the engine and the game is found by reflection and must be put back by the one reset.</summary>
public sealed class StaticFieldsTests : IDisposable
{
    public void Dispose() => Statics.ResetAll();

    [Fact]
    public void EveryAssignableStaticOfTheEngineAndTheGame_IsPutBackByTheReset()
    {
        // Both assemblies go into one list because the audit takes in a closed generic base only
        // when its generic definition is in that list too.
        Type[] types = typeof(HeadlessHost).Assembly.GetTypes().Concat(typeof(GameStatics).Assembly.GetTypes()).ToArray();
        IReadOnlyList<System.Reflection.FieldInfo> fields = StaticFieldAudit.AssignableStatics(types);

        IReadOnlyList<string> uncovered = StaticFieldAudit.Uncovered(fields, Statics.ResetAll);

        // With no fields found the uncovered list would be empty as well, and the next assertion
        // would pass with nothing checked.
        Assert.True(fields.Count > 0, "no assignable static found: the search looks in the wrong place");
        Assert.True(uncovered.Count == 0,
            "put these back in GameStatics.Reset (or Statics.ResetAll), or mark them [SurvivesReset] with the reason:\n"
            + string.Join("\n", uncovered));
    }

    // A field planted the way a new static would be written: the search finds it and the reset misses it.
    [Theory]
    [InlineData(nameof(Planted.Count), true)]
    [InlineData(nameof(Planted.Name), true)]
    [InlineData(nameof(Planted.Heard), true)]
    [InlineData(nameof(Planted.Kept), true)]
    [InlineData(nameof(Planted.Cleared), false)]
    [InlineData(nameof(Planted.Scratch), false)]
    public void APlantedStatic_IsReportedUnlessTheResetPutsItBackOrItIsMarked(string field, bool reported)
    {
        Type[] types = { typeof(Planted), typeof(Planted.Holder) };
        IReadOnlyList<System.Reflection.FieldInfo> fields = StaticFieldAudit.AssignableStatics(types);

        IReadOnlyList<string> uncovered = StaticFieldAudit.Uncovered(fields, Planted.Reset);

        // The space after the name keeps a longer field name from matching, and also a "no value
        // to dirty it with" line, which has a colon there.
        Assert.Equal(reported, uncovered.Any(line => line.StartsWith($"Planted.{field} ", StringComparison.Ordinal)));
        // Scratch must be absent from the search itself, while Cleared is found and yet not
        // reported.
        Assert.Equal(field != nameof(Planted.Scratch), fields.Any(f => StaticFieldAudit.Name(f) == $"Planted.{field}"));
    }

    private static class Planted
    {
        /// <summary>
        /// Count is dirtied from 3 to 4; Name, Heard and Kept start non-null, so their dirty value
        /// is null.
        /// </summary>
        public static int Count = 3;
        public static string Name = "start";
        public static Action? Heard = () => { };
        public static Holder? Kept = new();
        public static bool Cleared;

        [SurvivesReset("a buffer reused from one call to the next")]
        public static byte[]? Scratch = new byte[4];

        public static void Reset() => Cleared = false;

        public sealed class Holder;
    }
}
