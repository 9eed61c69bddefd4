using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Data;

/// <summary>Plays the shipped script on paper, step by step, the way the game lays each step out.</summary>
public class ShippedTutorialTests
{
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

        Assert.Empty(walk.Problems);
    }

    [Fact]
    public void PlacedStepsBeforeStepEight_CompleteALine_SoThatTheStepCanFinish()
    {
        var walk = new TutorialWalk();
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

    private sealed class TutorialWalk
    {
        private readonly List<bool[,]> _shapes;
        private bool[,] _board = new bool[10, 10];
        private readonly int[] _slots = { -1, -1, -1, -1 };

        public TutorialWalk()
        {
            var sources = ShippedContent.Read();
            Steps = sources.Steps.OrderBy(s => s.Id).ToList();
            _shapes = sources.Catalog.Group;
        }

        public List<DGuide> Steps { get; }
        public List<string> Problems { get; } = new();

        public void Lay(DGuide step)
        {
            if (!string.IsNullOrEmpty(step.Board))
            {
                _board = SerializationHelper.StringToTwoDimensionBooleanArray(step.Board);
                step.Group.CopyTo(_slots);
            }
            for (int i = 0; i < 3; i++)
            {
                if (step.Unlock.Contains(i + 1) && _slots[i] < 0)
                {
                    _slots[i] = step.Group[i];
                }
            }
        }

        public void Store(DGuide step)
        {
            _slots[3] = _slots[step.Move - 1];
            _slots[step.Move - 1] = -1;
        }

        /// <summary>Drops the moving shape on the step's cells and clears full lines; returns how many.</summary>
        public int Drop(DGuide step)
        {
            int slot = step.Move - 1;
            List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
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
            var offset = new Vector2Int(tips.Min(c => c.X) - cells.Min(c => c.X), tips.Min(c => c.Y) - cells.Min(c => c.Y));
            if (!new HashSet<Vector2Int>(tips).SetEquals(cells.Select(c => c + offset)))
            {
                Problems.Add($"step {step.Id}: the tips are not the cells of shape {_slots[slot]}");
            }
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

        private int ClearLines()
        {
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
