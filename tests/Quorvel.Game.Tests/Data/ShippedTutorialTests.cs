/*
 * Replays the shipped tutorial steps on a ten by ten board, without the game running, to prove
 * that the script can be played through. TutorialWalk keeps the board, three tray slots, the box
 * and a list of problems. For each step in Id order a test calls Lay first and then Drop or Store,
 * because Lay fills the slots that those two take from. A walk changes as it is played, so each
 * test builds its own; two tests use only its Steps.
 */
using Quorvel.Common;
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Data;

/// <summary>Plays the shipped script on paper, step by step, the way the game lays each step out.</summary>
public class ShippedTutorialTests
{
    // the tray's slots are 1 to 3 in a row's Move and Unlock; 4 is the box
    private const int TraySlots = 3;

    [Fact]
    public void EveryPlacedStep_PointsAtFreeCellsThatTheMovingShapeFills()
    {
        var walk = new TutorialWalk();

        foreach (DGuide step in walk.Steps)
        {
            walk.Lay(step);
            if (step.Type == GuideType.Placed)
            {
                walk.Drop(step);
            }
            else if (step.Type == GuideType.PutBox)
            {
                walk.Store(step);
            }
        }

        // Drop notes an empty slot, a mismatch or a taken cell and carries on, so a failure here
        // lists what the whole walk met.
        Assert.Empty(walk.Problems);
    }

    [Fact]
    public void PlacedStepsBeforeStepEight_CompleteALine_SoThatTheStepCanFinish()
    {
        var walk = new TutorialWalk();
        // Maps a placed step's Id to the rows and columns its drop cleared. The lookup of step 6
        // below throws if that step is not a placed one.
        var lines = new Dictionary<int, int>();

        foreach (DGuide step in walk.Steps)
        {
            walk.Lay(step);
            if (step.Type == GuideType.Placed)
            {
                lines[step.Id] = walk.Drop(step);
            }
            else if (step.Type == GuideType.PutBox)
            {
                walk.Store(step);
            }
        }

        // before step 8 only a clearing drop ends a step (later, any drop does)
        Assert.All(lines.Where(l => l.Key < Config.GuideUnlockFreePlaced), l => Assert.True(l.Value > 0, $"step {l.Key} clears no line"));
        // step 6 is where points start to count: it must reach the tutorial's 50-point chest
        Assert.True(lines[6] >= 3, "step 6 should be a combo of three lines");
    }

    [Fact]
    public void TheChestAndBoxSteps_HaveTheKindsAndNextFlagsTheirTriggersNeed()
    {
        var steps = new TutorialWalk().Steps;

        // the box finishes a step only while step 7 runs (stored progress 6)
        DGuide box = Assert.Single(steps, s => s.Type == GuideType.PutBox);
        Assert.Equal(GuideSteps.Box, box.Id);
        Assert.True(box.Next, "the box step must hand on to the step that takes the shape out again");
        // the chest's opening starts the box step itself; a Next here would start it twice
        DGuide chest = steps.Single(s => s.Id == box.Id - 1);
        Assert.Equal(GuideType.Placed, chest.Type);
        Assert.False(chest.Next, "the chest step's own finish must leave the next step to the chest");
        DGuide fromBox = steps.Single(s => s.Id == box.Id + 1);
        // Move counts slots from 1, so 4 names the box, the slot that Store filled in the step
        // before.
        Assert.Equal(TraySlots + 1, fromBox.Move);
        Assert.False(fromBox.Unlock.Contains(TraySlots), "a step that takes the shape from the box must not grey it");
        // the skip lands on step 5, and pop-ups close themselves: that pair must never meet
        Assert.NotEqual(GuideType.Popup, steps.Single(s => s.Id == GuideSteps.SkipTo).Type);
    }

    [Fact]
    public void FreePlay_BeginsRightAfterTheLastStepThatPlacesByTheScript_AndTheScriptReachesIt()
    {
        var steps = new TutorialWalk().Steps;

        // The largest id in GuidePlaceNext is the last scripted placement; if it were 9, free play
        // would have to begin at 10.
        Assert.Equal(GuideSteps.FreePlay, Config.GuidePlaceNext.Max() + 1);
        Assert.Contains(steps, s => s.Id == GuideSteps.FreePlay);
    }

    [Fact]
    public void TheScoringSteps_KeepOneBoard_ReachTheFiftyPointChest_AndStayBelowTheLaddersNextChest()
    {
        var walk = new TutorialWalk();
        int points = 0;
        // Stays -1 until the chest score is reached, then keeps the Id of the step that reached
        // it.
        int atChest = -1;
        int firstScoring = Config.GuideUnlockUIBattleTop + 1;

        foreach (DGuide step in walk.Steps)
        {
            // The first scoring step may still lay a board, because no points have been counted
            // before it.
            if (step.Id > firstScoring)
            {
                Assert.True(string.IsNullOrEmpty(step.Board), $"step {step.Id} lays a new board, which ends the game and drops the score");
            }
            walk.Lay(step);
            if (step.Type == GuideType.PutBox)
            {
                walk.Store(step);
            }
            else if (step.Type == GuideType.Placed)
            {
                int cells = SerializationHelper.StringToVector2IntList(step.Tips).Count;
                int lines = walk.Drop(step);
                // drops count from stored progress 5, that is from the step after it
                if (step.Id >= firstScoring)
                {
                    // A drop without a line earns its cells. Otherwise the multiplier is the lines
                    // less one, but at least 1: four cells give 14 with one line and 24 with two,
                    // while five cells with three lines give 2 * (5 + 30) = 70.
                    points += lines == 0 ? cells : Math.Max(lines - 1, 1) * (cells + 10 * lines);
                }
                if (atChest < 0 && points >= Config.GuideBoxScore)
                {
                    atChest = step.Id;
                }
            }
        }

        Assert.Empty(walk.Problems);
        // The chest must open at exactly this step; reaching the score a step earlier or later
        // fails too.
        Assert.Equal(Config.GuideUnlockGroupBox, atChest);
        // The lowest chest of level 0 is the next one the score could meet, and equalling it
        // already counts as reaching it.
        int nextChest = ShippedContent.Read().Levels.Single(l => l.Id == 0).Box.Min();
        Assert.True(points < nextChest, $"the tutorial's {points} points reach the ladder's {nextChest}-point chest, a second chest window in the middle of it");
    }

    [Fact]
    public void NoStep_LeavesATrayThatCannotGoOn_AndPlacementStepsClearNoLineWhileADelayedFinishWouldEndTheNextStep()
    {
        var walk = new TutorialWalk();

        foreach (DGuide step in walk.Steps)
        {
            walk.Lay(step);
            if (step.Type == GuideType.PutBox)
            {
                walk.Store(step);
            }
            else if (step.Type == GuideType.Placed)
            {
                int lines = walk.Drop(step);
                // at stored progress 7 the drop finishes its step at once; a clear's finish half a second on would end the next
                if (step.Id == Config.GuideUnlockFreePlaced)
                {
                    Assert.True(lines == 0, $"step {step.Id} clears a line, so its delayed finish would end step {step.Id + 1} unplayed");
                }
            }
            // Checked after every step, also those without a drop, since Lay may have brought in a
            // new board or shape. A shape in the box is not tested.
            foreach (int shape in walk.TrayShapes())
            {
                Assert.True(walk.Fits(shape), $"after step {step.Id} shape {shape} is left in the tray with no room: the game would be lost");
            }
        }
    }

    private sealed class TutorialWalk
    {
        private readonly List<bool[,]> _shapes;
        /// <summary>
        /// Indexed by column, then row; true means taken. It carries over from step to step until a
        /// step brings its own board.
        /// </summary>
        private bool[,] _board = new bool[10, 10];
        /// <summary>
        /// Indices 0 to 2 are the tray and 3 is the box. A value is an index into the catalog, and
        /// -1 means empty.
        /// </summary>
        private readonly int[] _slots = { -1, -1, -1, -1 };

        public TutorialWalk()
        {
            var sources = ShippedContent.Read();
            Steps = sources.Steps.OrderBy(s => s.Id).ToList();
            _shapes = sources.Catalog.Group;
        }

        public List<DGuide> Steps { get; }
        public List<string> Problems { get; } = new();

        /// <summary>
        /// A step with a board replaces the board and loads the slots from its Group. Any other
        /// step keeps both and only tops up the empty tray slots it unlocks.
        /// </summary>
        public void Lay(DGuide step)
        {
            if (!string.IsNullOrEmpty(step.Board))
            {
                _board = SerializationHelper.StringToTwoDimensionBooleanArray(step.Board);
                // A Group shorter than four leaves the remaining slots as they were; a longer one
                // would throw.
                step.Group.CopyTo(_slots);
            }
            for (int i = 0; i < 3; i++)
            {
                // Unlock counts from 1 and Group from 0: an Unlock of 2 fills _slots[1] from
                // Group[1], but only if that slot is empty, so a shape left from an earlier step
                // stays.
                if (step.Unlock.Contains(i + 1) && _slots[i] < 0)
                {
                    _slots[i] = step.Group[i];
                }
            }
        }

        public void Store(DGuide step)
        {
            // The shape must be copied before its tray slot is emptied. Whatever the box held is
            // overwritten.
            _slots[3] = _slots[step.Move - 1];
            _slots[step.Move - 1] = -1;
        }

        /// <summary>Drops the moving shape on the step's cells and clears full lines; returns how many.</summary>
        public int Drop(DGuide step)
        {
            // A Move of 4 becomes index 3, so a drop from the box takes the same path as one from
            // the tray.
            int slot = step.Move - 1;
            List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
            // Returns before the board is touched, so later steps are played without this drop and
            // may report problems that follow from it.
            if (_slots[slot] < 0)
            {
                Problems.Add($"step {step.Id}: slot {step.Move} is empty");
                return 0;
            }
            bool[,] shape = _shapes[_slots[slot]];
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
            // Lines up the top left corners of the two bounding boxes: tips (4,7) and (5,7)
            // against cells (0,0) and (1,0) give the offset (4,7). Both lists need at least one
            // cell, because Min throws on an empty one.
            var offset = new Vector2Int(tips.Min(c => c.X) - cells.Min(c => c.X), tips.Min(c => c.Y) - cells.Min(c => c.Y));
            if (!new HashSet<Vector2Int>(tips).SetEquals(cells.Select(c => c + offset)))
            {
                Problems.Add($"step {step.Id}: the tips are not the cells of shape {_slots[slot]}");
            }
            // The tips are marked even after a mismatch or on a taken cell, so the board follows
            // the script and the walk can go on.
            foreach (Vector2Int c in tips)
            {
                if (_board[c.X, c.Y])
                {
                    Problems.Add($"step {step.Id}: cell {c} is taken");
                }
                _board[c.X, c.Y] = true;
            }
            _slots[slot] = -1;
            return ClearLines();
        }

        public IEnumerable<int> TrayShapes() => _slots.Take(3).Where(g => g >= 0);

        /// <summary>True when the catalog shape fits somewhere on the walk's board.</summary>
        public bool Fits(int shapeIndex)
        {
            bool[,] shape = _shapes[shapeIndex];
            // The last offset is included: a shape of width 3 is tried at columns 0 to 7. A shape
            // larger than the board gets no try and does not fit.
            for (int ox = 0; ox <= 10 - shape.GetLength(0); ox++)
            {
                for (int oy = 0; oy <= 10 - shape.GetLength(1); oy++)
                {
                    bool free = true;
                    for (int x = 0; x < shape.GetLength(0) && free; x++)
                    {
                        for (int y = 0; y < shape.GetLength(1) && free; y++)
                        {
                            // A cell is fine when the shape leaves it open or the board is free
                            // there. The loops stop at the first clash, so a later cell cannot set
                            // this back to true.
                            free = !shape[x, y] || !_board[ox + x, oy + y];
                        }
                    }
                    if (free)
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        private int ClearLines()
        {
            // Full rows and full columns are both listed before anything is cleared, and ToList
            // fixes the lists at that point. Clearing a row first would break up a full column
            // that crosses it: row 2 and column 5 together must count as two lines and free 19
            // cells.
            var rows = Enumerable.Range(0, 10).Where(y => Enumerable.Range(0, 10).All(x => _board[x, y])).ToList();
            var columns = Enumerable.Range(0, 10).Where(x => Enumerable.Range(0, 10).All(y => _board[x, y])).ToList();
            foreach (int y in rows)
            {
                for (int x = 0; x < 10; x++)
                {
                    _board[x, y] = false;
                }
            }
            foreach (int x in columns)
            {
                for (int y = 0; y < 10; y++)
                {
                    _board[x, y] = false;
                }
            }
            return rows.Count + columns.Count;
        }
    }
}
