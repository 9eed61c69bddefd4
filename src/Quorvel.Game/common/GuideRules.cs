/*
 * Checks the tutorial script against the board, the tray and the shape catalog, adding one line of
 * text to a shared problem list for each mistake so that a single run can report many. Check tests
 * the number of steps and their ids, then hands each step to CheckStep. The helpers there return
 * null or false for a part that is already reported, and later checks that would index with that
 * part are then skipped.
 */
using ZkFramework;

namespace Quorvel.Common;

/// <summary>What the game controller and the tutorial director expect of the tutorial script.</summary>
internal static class GuideRules
{
    /// <summary>
    /// Slots are numbered from 1 in Move and Unlock, with 4 as the box, while Group is indexed from
    /// 0, so slot n reads Group[n - 1].
    /// </summary>
    private const int SlotCount = 4;
    private const int TraySlots = 3;

    public static void Check(List<DGuide> steps, List<bool[,]> shapes, List<string> problems)
    {
        if (steps.Count < ContentValidator.MinGuideSteps)
        {
            problems.Add($"content: tutorial: {steps.Count} steps, needs at least {ContentValidator.MinGuideSteps}");
        }
        ContentValidator.CheckIds(steps.Select(s => s.Id), "step", problems);
        foreach (DGuide step in steps)
        {
            CheckStep(step, shapes, problems);
        }
    }

    private static void CheckStep(DGuide step, List<bool[,]> shapes, List<string> problems)
    {
        string row = $"content: step {step.Id}";
        if (step.Type < GuideType.Placed || step.Type > GuideType.PromptTex)
        {
            problems.Add($"{row}: Type {step.Type} is not a step kind (1 to 4)");
        }
        // Kept for the later checks, since Move - 1 is used as an index into Group and may only be
        // so after this range test.
        bool moveValid = step.Move is >= 1 and <= SlotCount;
        if (!moveValid)
        {
            problems.Add($"{row}: Move {step.Move} is not a slot (1 to {SlotCount})");
        }
        bool hasBoard = !string.IsNullOrEmpty(step.Board);
        // Null means either no board or one that ReadBoard has already reported; the shape check
        // at the end is skipped in both cases.
        bool[,]? board = hasBoard ? ReadBoard(step.Board, row, problems) : null;
        bool groupValid = CheckGroup(step, hasBoard, shapes.Count, row, problems);
        // With Group 5, -1, 3, -1, unlocking slot 2 is reported because Group[1] is -1. Unlocking
        // slot 4 is not, as the box may be empty. The length is tested before the entry, so a
        // short Group is reported and not indexed past its end.
        foreach (int slot in step.Unlock)
        {
            if (slot is < 1 or > SlotCount)
            {
                problems.Add($"{row}: Unlock {slot} is not a slot (1 to {SlotCount})");
            }
            // an enabled tray slot that is empty takes its Group entry, so the entry must be a shape
            else if (slot <= TraySlots && groupValid && (step.Group.Count < slot || step.Group[slot - 1] < 0))
            {
                problems.Add($"{row}: Unlock enables slot {slot}, but Group gives it no shape");
            }
        }
        bool moves = step.Type is GuideType.Placed or GuideType.PutBox;
        // Only tray slots have to be unlocked here; a step that moves the box (4) passes without
        // naming it in Unlock.
        if (moves && moveValid && step.Move <= TraySlots && !step.Unlock.Contains(step.Move))
        {
            problems.Add($"{row}: Move {step.Move} names a tray slot that Unlock leaves disabled");
        }
        List<Vector2Int>? tips = ReadTips(step.Tips, row, problems);
        if (tips == null)
        {
            return;
        }
        if (step.Type == GuideType.Placed && tips.Count == 0)
        {
            problems.Add($"{row}: Tips empty, a Placed step needs at least one cell");
        }
        // A readable board together with a valid Group means exactly four entries, each below the
        // catalog's size, so both lookups stay in range. The last test leaves out -1, an empty
        // slot with no shape to compare.
        if (step.Type == GuideType.Placed && board != null && moveValid && groupValid && step.Group[step.Move - 1] >= 0)
        {
            CheckTipsFitShape(tips, shapes[step.Group[step.Move - 1]], step.Group[step.Move - 1], board, row, problems);
        }
    }

    /// <summary>
    /// Returns whether Group can be indexed by the later checks. With a board it must have exactly
    /// four entries; without one a shorter or empty list also passes.
    /// </summary>
    private static bool CheckGroup(DGuide step, bool hasBoard, int shapeCount, string row, List<string> problems)
    {
        bool valid = true;
        if (hasBoard && step.Group.Count != SlotCount)
        {
            problems.Add($"{row}: Group has {step.Group.Count} entries, a step with a Board needs {SlotCount}");
            valid = false;
        }
        else if (step.Group.Count > SlotCount)
        {
            problems.Add($"{row}: Group has {step.Group.Count} entries, more than the {SlotCount} slots");
            valid = false;
        }
        // Runs even after a wrong length, so bad entries are reported as well. With 20 shapes the
        // accepted entries are -1 to 19.
        foreach (int entry in step.Group)
        {
            if (entry < -1 || entry >= shapeCount)
            {
                problems.Add($"{row}: Group entry {entry} is not a catalog position (-1 to {shapeCount - 1})");
                valid = false;
            }
        }
        return valid;
    }

    private static bool[,]? ReadBoard(string text, string row, List<string> problems)
    {
        bool[,] board;
        try
        {
            board = SerializationHelper.StringToTwoDimensionBooleanArray(text);
        }
        catch (FormatException e)
        {
            problems.Add($"{row}: Board: {e.Message}");
            return null;
        }
        int size = Config.ChessboardSize;
        // The exact size matters beyond this message: CheckTipsFitShape indexes the board with
        // cells that were only checked against ChessboardSize.
        if (board.GetLength(0) != size || board.GetLength(1) != size)
        {
            problems.Add($"{row}: Board is {board.GetLength(0)} x {board.GetLength(1)}, not {size} x {size}");
            return null;
        }
        return board;
    }

    private static List<Vector2Int>? ReadTips(string text, string row, List<string> problems)
    {
        List<Vector2Int> tips;
        try
        {
            tips = SerializationHelper.StringToVector2IntList(text);
        }
        catch (FormatException e)
        {
            problems.Add($"{row}: Tips: {e.Message}");
            return null;
        }
        int size = Config.ChessboardSize;
        bool onBoard = true;
        foreach (Vector2Int cell in tips)
        {
            if (cell.X < 0 || cell.X >= size || cell.Y < 0 || cell.Y >= size)
            {
                problems.Add($"{row}: Tips cell {cell} is off the board");
                onBoard = false;
            }
        }
        // One cell off the board rejects the whole list, but only after the loop has reported each
        // such cell.
        return onBoard ? tips : null;
    }

    // the moving shape may only land on the tips, so they must be its cells at one place, each free on the board
    private static void CheckTipsFitShape(List<Vector2Int> tips, bool[,] shape, int position, bool[,] board, string row, List<string> problems)
    {
        var cells = new List<Vector2Int>();
        for (int x = 0; x < shape.GetLength(0); x++)
        {
            for (int y = 0; y < shape.GetLength(1); y++)
            {
                if (shape[x, y])
                {
                    cells.Add(new Vector2Int(x, y));
                }
            }
        }
        var targets = new HashSet<Vector2Int>(tips);
        // Min throws on an empty sequence, so both sets need a cell before the offset is worked
        // out.
        if (cells.Count == 0 || targets.Count == 0)
        {
            return;
        }
        // The offset lines up the lowest X and lowest Y of both sets. Shape cells (0,0), (1,0),
        // (1,1) and tips (3,4), (4,4), (4,5) give (3,4), and the shifted cells equal the tips. A
        // turned shape does not match.
        var offset = new Vector2Int(targets.Min(c => c.X) - cells.Min(c => c.X), targets.Min(c => c.Y) - cells.Min(c => c.Y));
        // The set has dropped repeated tips, so a smaller count than the list's reveals a cell
        // given twice, which SetEquals alone would miss.
        if (targets.Count != tips.Count || !targets.SetEquals(cells.Select(c => c + offset)))
        {
            problems.Add($"{row}: Tips are not the cells of shape {position} at one place");
            return;
        }
        foreach (Vector2Int cell in tips.Where(c => board[c.X, c.Y]))
        {
            problems.Add($"{row}: Tips cell {cell} is taken on the Board");
        }
    }
}
