using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>Clears of one to six lines, played with the pointer, and what the battle screen makes of them.</summary>
public class ComboTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Bar4 = 6;
    private const int Bar5 = 8;
    private const int Square3 = 10;
    private const string Empty = "..........";
    private const string GapAt0 = ".#########";
    private const string GapAt0To2 = "...#######";
    private const string Columns0To2 = "###.......";

    public static TheoryData<int, int, string[], int, bool, int, int> Clears => new()
    {
        // lines, shape, board, row where the shape's top-left cell lands (column 0), tutorial finished, banner state, gold pieces
        { 1, Single, Rows(9, GapAt0), 9, true, -1, 0 },
        { 2, Bar3, Rows(7, Empty, GapAt0, GapAt0), 7, true, -1, 0 },
        { 3, Bar3, Rows(7, GapAt0, GapAt0, GapAt0), 7, true, 0, 1 },
        { 3, Bar3, Rows(7, GapAt0, GapAt0, GapAt0), 7, false, 0, 0 },
        { 4, Bar4, Rows(6, GapAt0, GapAt0, GapAt0, GapAt0), 6, true, 1, 2 },
        { 5, Bar5, Rows(5, GapAt0, GapAt0, GapAt0, GapAt0, GapAt0), 5, true, 2, 3 },
        { 5, Bar5, Rows(5, GapAt0, GapAt0, GapAt0, GapAt0, GapAt0), 5, false, 2, 0 },
        // three rows and three columns at once: more lines than banners, so the last banner and as many pieces as banners
        { 6, Square3, SquareCross(), 7, true, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void AClear_ShowsItsPoints_TheBannerFromThreeLines_AndFliesGoldOnlyAfterTheTutorial(
        int lines, int shape, string[] board, int row, bool tutorialDone, int banner, int pieces)
    {
        Battle.GameFixture game = Start(prepare: With(Board(board), Tray(shape, Single, Single), data =>
        {
            data.Gold = 3;
            if (!tutorialDone)
            {
                data.Guide = Config.MaxGuide - 1;
            }
        }));
        UIBattle battle = BattleWindow;
        ZkStateImage combo = battle.Transform.Find("Dynamic/Combo")!.GameObject.GetComponent<ZkStateImage>()!;
        var addScore = battle.Transform.Find("Dynamic/AddScore")!.GameObject.GetComponent<Engine.UI.Text>()!;
        int cells = CatalogShape(shape).Cast<bool>().Count(c => c);
        int points = Math.Max(lines - 1, 1) * (cells + 10 * lines);

        game.Drop(0, 0, row);
        game.Advance(0.6f);

        // six lines also complete the first level, whose window then covers the screen: the screen's parts still run
        Assert.True(addScore.GameObject.ActiveSelf, $"{lines} lines: no floating points");
        Assert.Equal("+" + points, addScore.Content);
        Assert.Equal(banner >= 0, combo.GameObject.ActiveSelf);
        if (banner >= 0)
        {
            Assert.Equal(banner, combo.state);
            Assert.True(combo.Transform.GetChild(0).GameObject.ActiveSelf, "the burst joins the banner half a second in");
        }

        Assert.True(game.AdvanceUntil(() => !addScore.GameObject.ActiveSelf, 2.5f), "the floating points never went away");
        Assert.False(combo.GameObject.ActiveSelf);
        game.Host.AdvanceUntil(() => Player.Gold >= 3 + pieces && NothingInFlight(), 0.2f * pieces + 1f);
        Assert.Equal(3 + pieces, Player.Gold);
        Assert.Equal(0, Flight.FlightPropManage.Ins.OutCount - InChests(battle));
    }

    [Fact]
    public void TheFloatingPoints_StayInsideTheBoard_WhenTheDropIsAtItsEdge()
    {
        Battle.GameFixture game = Start(prepare: With(Board(Rows(0, GapAt0)), Tray(Single, Single, Single)));
        var addScore = BattleWindow.Transform.Find("Dynamic/AddScore")!.GameObject.GetComponent<Engine.UI.Text>()!;

        game.Drop(0, 0, 0);
        game.Advance(0.6f);

        // the top-left cell is the worst place: the label would stick out left and above
        var frame = BattleWindow.Transform.Find("Dynamic/BoardFrame")!.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        Vector3 label = addScore.Transform.Position;
        Vector3 centre = frame.Transform.Position;
        float half = frame.Size.X * frame.Transform.LossyScale.X / 2f;
        Assert.InRange(label.X, centre.X - half, centre.X + half);
        Assert.InRange(label.Y, centre.Y - half, centre.Y + half - addScore.FontSize * frame.Transform.LossyScale.Y / 2f + 0.001f);
        Assert.True(addScore.OutlineWidth > 0f, "the points have no outline to stand out from the blocks");
    }

    [Fact]
    public void TheScoreLabel_CountsUpToTheNewScore_RatherThanJumping()
    {
        Battle.GameFixture game = Start(prepare: With(Board(Rows(7, GapAt0, GapAt0, GapAt0)), Tray(Bar3, Single, Single)));
        var score = BattleWindow.Transform.Find("Dynamic/Top/Score")!.GameObject.GetComponent<Engine.UI.Text>()!;
        var seen = new List<int>();

        game.Drop(0, 0, 7);
        for (int frame = 0; frame < 60; frame++)
        {
            seen.Add(int.Parse(score.Content, System.Globalization.CultureInfo.InvariantCulture));
            game.Host.Step();
        }

        Assert.Equal(Player.Score, seen[^1]);
        Assert.True(seen.Distinct().Count() > 5, $"the score jumped: {string.Join(", ", seen.Distinct())}");
        Assert.Equal(seen.OrderBy(s => s), seen);
    }

    // the chests of the bar hold their key props while they wait: those are out of the pool, not lost
    private static int InChests(UIBattle battle) => battle.Boxes.Count(b => b.Prop != null);

    private static string[] Rows(int from, params string[] rows)
    {
        var board = Enumerable.Repeat(Empty, 10).ToArray();
        for (int k = 0; k < rows.Length; k++)
        {
            board[from + k] = rows[k];
        }
        return board;
    }

    private static string[] SquareCross() => Enumerable.Repeat(Columns0To2, 7).Concat(Enumerable.Repeat(GapAt0To2, 3)).ToArray();
}
