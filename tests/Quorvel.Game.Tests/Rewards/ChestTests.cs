/*
 * Checks when a chest on the level bar opens, how long that takes and when its keys are paid and
 * shown. Ladder sets up a short level with one chest, Drop scores the points, and the tests then
 * step time while the bar fills, the chest opens and the keys fly. The points and keys are in
 * Player right after the drop, whereas the bar, the chest and the counter catch up later, so a
 * test has to wait for those before checking them.
 */
using Quorvel.Common;
using Quorvel.UI.Component;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Rewards;

/// <summary>The chest markers of the level bar, reached by points scored with the pointer.</summary>
public class ChestTests
{
    private const int Single = 0;
    private const int Domino = 1;

    // a level of 200 points with one chest half way: each two-cell drop on an empty board adds 2 points
    private static Action<UserData> Ladder(int dailyPoints) => data =>
    {
        // Changes the level table's own entry, so the bar and its chest are built from these
        // numbers: 100 of 200 gives the chest's OpenData of 0.5.
        DLevel level = LevelTable.Ins.Get(0)!;
        level.Fraction = 200;
        level.Box = new List<int> { 100 };
        data.DailyTotalScore = dailyPoints;
    };

    [Theory]
    [InlineData(96, false)] // 98 of 200: 0.49 of the bar
    [InlineData(98, true)]  // 100 of 200: 0.5, the chest's place
    public void AChest_OpensExactlyWhenTheBarReachesIt(int before, bool opens)
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Single, Single), Ladder(before)));
        UIBox chest = BattleWindow.Boxes[0];
        Assert.True(chest.GameObject.ActiveSelf && !chest.IsOpen && chest.OpenData == 0.5f);

        game.Drop(0, 5, 5);
        // the bar fills over the score's count; the chest answers to where the fill stops
        Engine.UI.Image bar = BattleWindow.Transform.Find("Dynamic/Top/ProgressBar")!.GameObject.GetComponent<Engine.UI.Image>()!;
        // Waits for the exact quotient, not a near value: the chest must not be judged while the
        // fill is still on its way to 0.49 or 0.5.
        Assert.True(game.AdvanceUntil(() => bar.FillAmount == (before + 2) / 200f, 1f), "the bar never settled");

        Assert.Equal(opens, chest.IsOpen);
        Assert.Equal(opens, chest.Prop!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOpeningChest_SoundsItsLid_EndsAfterMoreThan1Point6Seconds_AndItsKeysLandOnTheCounter()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Single, Single), Ladder(98), d => d.Gem = 7));
        UIBox chest = BattleWindow.Boxes[0];
        Engine.UI.Text keyLabel = BattleWindow.Transform.Find("Dynamic/Key")!.GameObject.GetComponent<Engine.UI.Text>()!;

        game.Drop(0, 5, 5);
        // Both times below count from the end of the drop, so they include the time the bar takes
        // to reach the chest.
        float opened = game.World.Time.FrameTime;
        Assert.True(game.AdvanceUntil(() => game.Audio.Played.Contains(SoundName.OpenBox), 1.6f), "the lid made no sound");
        float lid = game.World.Time.FrameTime - opened;
        Assert.True(game.AdvanceUntil(() => !chest.GameObject.ActiveSelf, 3f), "the chest never finished opening");
        float end = game.World.Time.FrameTime - opened;

        // The lid has to sound at least 0.2 s after the drop and at least 0.5 s before the chest
        // disappears.
        Assert.InRange(lid, 0.2f, end - 0.5f);
        Assert.True(end >= 1.6f, $"the opening took {end} s; the tutorial needs at least 1.6 s");
        Assert.Null(chest.Prop);
        // the keys are the player's since the drop; the counter shows them as they land
        Assert.Equal(7 + Config.LevelBoxReward, Player.Gem);
        // The chest is gone but its keys are still flying, so the counter keeps the old 7 and
        // turns to 17 when they land.
        Assert.Equal("7", keyLabel.Content);
        Assert.True(game.AdvanceUntil(() => keyLabel.Content == "17", 1f), $"the keys did not land: {keyLabel.Content}");
        game.Host.AdvanceUntil(NothingInFlight, 2f);
        Assert.Equal(7 + Config.LevelBoxReward, Player.Gem);
        Assert.Single(game.Audio.Played, SoundName.OpenBox);
    }

    /// <summary>
    /// The first drop brings 98 points to 100 and opens the chest; the second brings 102 while it
    /// is still opening, which puts the bar past the same chest again.
    /// </summary>
    [Fact]
    public void ASecondReach_OfAnOpeningChest_NeitherRestartsItNorPaysTwice()
    {
        Battle.GameFixture game = Start(prepare: With(Tray(Domino, Domino, Single), Ladder(98)));
        UIBox chest = BattleWindow.Boxes[0];

        game.Drop(0, 5, 5);
        Assert.True(game.AdvanceUntil(() => chest.IsOpen, 1f), "the bar's fill never reached the chest");
        float opened = game.World.Time.FrameTime;
        game.Drop(1, 2, 2);
        Assert.Equal(102, Player.DailyTotalScore);
        Assert.True(game.AdvanceUntil(() => !chest.GameObject.ActiveSelf, 3f));

        // Measured from the first reach. An opening begun again by the second drop would run
        // longer, and the upper limit of 2.0 s is there to catch it.
        Assert.InRange(game.World.Time.FrameTime - opened, 1.6f, 2.0f);
        game.Host.AdvanceUntil(() => Player.Gem > 0 && NothingInFlight(), 2f);
        Assert.Equal(Config.LevelBoxReward, Player.Gem);
    }

    /// <summary>
    /// A click makes the chest's prop visible for a while. It must leave the chest closed, pay no
    /// keys and make no lid sound, even though an opening shows the same prop.
    /// </summary>
    [Fact]
    public void ClickingAClosedChest_ShowsItsKeys_ThenHidesThemAgain_AndTheChestStaysClosed()
    {
        Battle.GameFixture game = Start(prepare: Ladder(0));
        UIBox chest = BattleWindow.Boxes[0];

        game.Host.Click(chest.Transform.Position);
        Assert.True(game.AdvanceUntil(() => chest.Prop!.GameObject.ActiveSelf, 0.3f), "the preview does not show what the chest holds");

        Assert.True(game.AdvanceUntil(() => !chest.Prop!.GameObject.ActiveSelf, 2f), "the preview never hid the keys again");
        Assert.True(chest.GameObject.ActiveSelf && !chest.IsOpen);
        Assert.Equal(0, Player.Gem);
        Assert.DoesNotContain(SoundName.OpenBox, game.Audio.Played);
    }
}
