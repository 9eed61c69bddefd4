using Quorvel.Battle;

namespace Quorvel.Common;

/// <summary>
/// Checks the designed content against everything the game expects of it: the shape catalog, the level ladder and
/// the tutorial script. Each problem names its table, id and field, e.g. "content: level 7: Box not ascending".
/// </summary>
public static class ContentValidator
{
    /// <summary>Start-up resumes the tutorial at any stored progress up to 8, so steps 0 to 9 must exist.</summary>
    public const int MinGuideSteps = 10;

    /// <summary>The longest side a shape's grid may have.</summary>
    public const int MaxShapeSide = 10;

    /// <summary>Checks the loaded tables and the running world's catalog; throws with every problem, one per line.</summary>
    public static void EnsureValid() =>
        EnsureValid(GuideTable.Ins.Dict.Values, LevelTable.Ins.Dict.Values, ChessGroupInfo.Ins);

    /// <summary>Throws an <see cref="InvalidDataException"/> listing every problem of the content, if it has any.</summary>
    public static void EnsureValid(IEnumerable<DGuide> steps, IEnumerable<DLevel> levels, ChessGroupInfo catalog)
    {
        IReadOnlyList<string> problems = Validate(steps, levels, catalog);
        if (problems.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        }
    }

    /// <summary>Every problem of the content; none when it is sound. The catalog's grids must have been read.</summary>
    public static IReadOnlyList<string> Validate(IEnumerable<DGuide> steps, IEnumerable<DLevel> levels, ChessGroupInfo catalog)
    {
        var problems = new List<string>();
        CatalogRules.Check(catalog, problems);
        CheckLevels(levels.ToList(), problems);
        GuideRules.Check(steps.ToList(), catalog.Group, problems);
        return problems;
    }

    /// <summary>The most gaps between ids reported one by one; the rest are counted in one line.</summary>
    public const int MaxGapsListed = 10;

    /// <summary>
    /// Reports ids that do not run 0, 1, 2, … without gaps or repeats. A gap is one line naming its range, so a
    /// single huge id costs one line, not one per missing id.
    /// </summary>
    internal static void CheckIds(IEnumerable<int> ids, string table, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (int id in ids)
        {
            if (!seen.Add(id))
            {
                problems.Add($"content: {table} {id}: Id appears more than once");
            }
            if (id < 0)
            {
                problems.Add($"content: {table} {id}: Id is negative");
            }
        }
        int[] sorted = seen.Where(id => id >= 0).Order().ToArray();
        if (sorted.Length == 0)
        {
            return;
        }
        int max = sorted[^1];
        int gaps = 0;
        long expected = 0;
        foreach (int id in sorted)
        {
            if (id > expected)
            {
                if (gaps < MaxGapsListed)
                {
                    string range = id - 1 == expected ? $"{expected}" : $"{expected} to {id - 1}";
                    problems.Add($"content: {table} {range}: missing (ids must run from 0 to {max} without gaps)");
                }
                gaps++;
            }
            expected = (long)id + 1;
        }
        if (gaps > MaxGapsListed)
        {
            problems.Add($"content: {table}: {gaps - MaxGapsListed} more gaps in the ids");
        }
    }

    private static void CheckLevels(List<DLevel> levels, List<string> problems)
    {
        if (levels.Count == 0)
        {
            problems.Add("content: level table: no rows");
            return;
        }
        CheckIds(levels.Select(l => l.Id), "level", problems);
        foreach (DLevel level in levels)
        {
            string row = $"content: level {level.Id}";
            if (level.Fraction <= 0)
            {
                problems.Add($"{row}: Fraction {level.Fraction} is not positive");
            }
            for (int i = 0; i < level.Box.Count; i++)
            {
                if (level.Box[i] <= 0)
                {
                    problems.Add($"{row}: Box threshold {level.Box[i]} is not positive");
                }
                else if (level.Box[i] > level.Fraction && level.Fraction > 0)
                {
                    problems.Add($"{row}: Box threshold {level.Box[i]} is above Fraction {level.Fraction}");
                }
                if (i > 0 && level.Box[i] <= level.Box[i - 1])
                {
                    problems.Add($"{row}: Box not ascending");
                }
            }
            // the tutorial puts a 50-point chest in front of a level-0 row of at most two thresholds
            if (level.Id == 0 && level.Box.Count is > 0 and <= 2 && level.Box[0] <= Config.GuideBoxScore)
            {
                problems.Add($"{row}: Box threshold {level.Box[0]} must be above {Config.GuideBoxScore}, the tutorial's chest goes in front of it");
            }
            if (level.Id == 0 && level.Box.Count <= 2 && level.Fraction is > 0 and <= Config.GuideBoxScore)
            {
                problems.Add($"{row}: Fraction {level.Fraction} must be above {Config.GuideBoxScore}, the tutorial's chest sits below it");
            }
        }
    }
}
