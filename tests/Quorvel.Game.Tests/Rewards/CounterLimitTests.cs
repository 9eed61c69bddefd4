/*
 * Starts games with counters just below int.MaxValue, earns more than still fits, and expects the
 * counters to stop at that value. The same numbers are then compared in three places: the live
 * Player, the stored record and the labels. A restart follows, so a value that was right in memory
 * but wrapped in the save would also be found.
 */
using System.Globalization;
using Quorvel.Common;
using Quorvel.Engine.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>Counters at the top of their range stay there: a score, a purse or the day's points never wrap round to below nothing.</summary>
public class CounterLimitTests
{
    private const int Single = 0;
    private const int Domino = 1;
    private const int Bar3 = 4;
    /// <summary>
    /// This is 47 below int.MaxValue, so the 66 points of the first drop go over the limit by 19.
    /// </summary>
    private const int NearTheTop = 2147483600;
    private const string Empty = "..........";
    private const string GapAt0 = ".#########";

    private static readonly string Top = int.MaxValue.ToString(CultureInfo.InvariantCulture);

    private static Text Label(string path) => BattleWindow.Transform.Find(path)!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// The bar has 3 cells and clears 3 lines: (3 + 30) doubled makes 66 points. One piece of gold
    /// fills the last free place in the purse.
    /// </summary>
    [Fact]
    public void ScoreBestDaysPointsAndGold_StopAtTheLargestNumber_AndLoadBackAsSaved()
    {
        // rows 7 to 9 need only column 0: the upright bar clears all three for 66 points and a piece of gold
        Battle.GameFixture game = Start(prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt0, GapAt0, GapAt0),
            Tray(Bar3, Single, Single),
            data =>
            {
                data.Record.dailyLevel = Config.MaxLevel;
                data.Record.dailyTotalScore = NearTheTop;
                data.Score = NearTheTop;
                data.Gold = int.MaxValue - 1;
            }));

        game.Drop(0, 0, 7);
        game.Host.AdvanceUntil(() => Label("Dynamic/Gold").Content == Top && NothingInFlight(), 3f, "the combo's gold landing");
        // Scores once more with the counters already full, so that adding to int.MaxValue itself
        // is covered as well as crossing it.
        game.Drop(1, 5, 0);

        var now = (Player.Score, Player.HighestScore, Player.DailyTotalScore, Player.Gold);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), now);
        UserData.UData stored = StoredRecord()!;
        Assert.Equal(now, (stored.score, stored.highestScore, stored.dailyTotalScore, stored.gold));
        // The label counts up over time, so it is waited for, while Player and the record are
        // compared straight after the drop.
        game.Host.AdvanceUntil(() => Label("Dynamic/Top/Score").Content == Top, 2f, "the score label counting up to the top");
        Assert.Equal(Top, Label("Dynamic/Gold").Content);

        game.Restart();

        Assert.Equal(now, (Player.Score, Player.HighestScore, Player.DailyTotalScore, Player.Gold));
        Assert.Equal(Top, Label("Dynamic/Top/Score").Content);
        Assert.Equal(Top, Label("Dynamic/Top/Highest").Content);
    }

    /// <summary>
    /// Three keys still fit, and either reward is larger, so a plain addition would wrap below
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(false)] // a 10-key chest
    [InlineData(true)]  // the last points of the level: its 20 keys
    public void KeysNearTheTop_StopAtTheLargestNumber_AndLoadBackAsSaved(bool levelUp)
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Single, Single), data =>
        {
            DLevel level = LevelTable.Ins.Get(0)!;
            level.Fraction = 200;
            level.Box = new List<int> { 100 };
            // The domino adds 2 points: 199 becomes 201 and passes the level's 200, while 98
            // becomes exactly 100, the chest's mark.
            data.DailyTotalScore = levelUp ? 199 : 98;
            data.Gem = int.MaxValue - 3;
        }));

        game.Drop(0, 5, 5);

        // No time is stepped here, because the keys are credited and saved with the drop and not
        // when they land.
        Assert.Equal(int.MaxValue, Player.Gem);
        Assert.Equal(int.MaxValue, StoredRecord()!.gem);
        game.Restart();
        Assert.Equal(int.MaxValue, Player.Gem);
        Assert.Equal(Top, Label("Dynamic/Key").Content);
    }
}
