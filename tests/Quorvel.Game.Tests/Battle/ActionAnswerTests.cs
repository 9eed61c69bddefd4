/*
 * Plays the battle scene through a GameFixture and checks what the rotate feature shows the
 * player: the cost of a turned shape, the bounce of the rotate button and the one-time tip. Each
 * test starts a game with chosen gold or tray, acts through clicks, taps, drops or keys, then
 * reads window parts by path with Part and game state from statics such as Player and Config. The
 * effects run over time, so the tests advance the game and look at them on the way or at the end.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>Actions that used to pass without a word: the gold a turned shape costs, R outside rotate mode, the first switch into rotate mode.</summary>
public class ActionAnswerTests
{
    private const int Bar4Upright = 6;
    private const int Square2 = 9;

    /// <summary>
    /// Looks in the current battle window, so it has to be called again after a new Start. A path
    /// that finds nothing fails the test here with a null reference.
    /// </summary>
    private static GameObject Part(string path) => BattleWindow.Transform.Find(path)!.GameObject;

    [Fact]
    public void ATurnedShapePlacedForGold_ShowsTheGoldItCostRisingFromWhereItWent_ThenGoes()
    {
        GameFixture game = Start(prepare: With(Tray(Bar4Upright, Square2, Square2), d => d.Gold = 5));
        game.ClickRotateButton();
        // The tap turns the bar; turning alone must not show a cost, only the drop further down.
        game.Tap(0);
        GameObject spent = Part("Dynamic/GoldSpent");
        Assert.False(spent.ActiveSelf, "the gold's cost showed before any turned shape was placed");

        game.Drop(0, 2, 3);

        Assert.Equal(4, Player.Gold);
        Assert.True(spent.ActiveInHierarchy, "no cost showed for the turned shape");
        Assert.Equal("-1", Part("Dynamic/GoldSpent/Num").GetComponent<Text>()!.Content);
        // the turned bar lies on row 3 from column 2 to 5
        Vector2 middle = (CellCentre(3, 3) + CellCentre(4, 3)) / 2f;
        Vector3 at = spent.Transform.Position;
        Assert.True(MathF.Abs(at.X - middle.X) < 1f && MathF.Abs(at.Y - middle.Y) < 1.5f,
            $"the cost shows at ({at.X}, {at.Y}), away from the placed shape at ({middle.X}, {middle.Y})");
        float startY = at.Y;
        // Half the label's time is enough to find it higher than at first. The wait after that
        // allows a full GoldSpentSeconds more, so it has one and a half in total to go.
        game.Advance(UIBattle.GoldSpentSeconds / 2f);
        Assert.True(spent.Transform.Position.Y > startY, "the cost does not rise");
        Assert.True(game.AdvanceUntil(() => !spent.ActiveSelf, UIBattle.GoldSpentSeconds), "the cost stayed on the board");
    }

    [Fact]
    public void AnUnturnedShape_CostsNothing_AndShowsNoCost()
    {
        GameFixture game = Start(prepare: With(Tray(Bar4Upright, Square2, Square2), d => d.Gold = 5));
        // Rotate mode is on but the shape is never tapped, so being in the mode must not cost gold
        // by itself.
        game.ClickRotateButton();

        game.Drop(0, 2, 3);

        Assert.Equal(5, Player.Gold);
        Assert.False(Part("Dynamic/GoldSpent").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_OutsideRotateMode_BouncesTheRotateButton_WithOrWithoutAHeldShape(bool holding)
    {
        GameFixture game = Start(prepare: Tray(Bar4Upright, Square2, Square2));
        if (holding)
        {
            game.Host.Key(KeyCode.Alpha1);
            game.Advance(0.5f);
        }
        Transform button = Part("Dynamic/Rotate").Transform;
        // Kept as text from before the key press, so a turn made in place in the same array would
        // show too.
        string shape = BoardText.Format(ShapeOf(0)!);
        float largest = 1f;

        game.Host.Key(KeyCode.R);
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            // The button must be back at scale 1 after the last frame, so the peak of the bounce
            // has to be caught frame by frame.
            largest = MathF.Max(largest, button.LocalScale.X);
        }

        Assert.False(Config.IsRotate, "R switched rotate mode on");
        Assert.True(largest > 1.1f, $"the rotate button did not move; largest scale {largest}");
        Assert.Equal(1f, button.LocalScale.X, 3);
        Assert.Equal(shape, BoardText.Format(ShapeOf(0)!));
    }

    [Fact]
    public void TheFirstSwitchIntoRotateMode_ShowsOneShortTip_AndLaterSwitchesDoNot()
    {
        GameFixture game = Start(prepare: d => d.Gold = 5);
        GameObject tip = Part("Dynamic/RotateTip");

        game.ClickRotateButton();

        Assert.True(tip.ActiveInHierarchy, "no tip on the first switch into rotate mode");
        Assert.Equal("Tap a shape to turn it.\nPlacing a turned shape costs 1 gold.", Part("Dynamic/RotateTip/Text").GetComponent<Text>()!.Content);
        Assert.True(game.AdvanceUntil(() => !tip.ActiveSelf, UIBattle.RotateTipSeconds + 1f), "the tip stayed up");

        // Off and on again: the second of these clicks enters rotate mode anew, which is when a
        // repeated tip would show.
        game.ClickRotateButton();
        game.ClickRotateButton();
        Assert.True(Config.IsRotate);
        Assert.False(tip.ActiveSelf, "the tip showed a second time");

        // the next run remembers it was shown
        game.Host.Loop.SetFocus(false);
        // A new game on the same prefs store, which is what carries the memory of the tip over.
        GameFixture again = Start(prefs: game.Prefs, prepare: d => d.Gold = 5);
        again.ClickRotateButton();
        Assert.True(Config.IsRotate);
        Assert.False(Part("Dynamic/RotateTip").ActiveSelf, "the tip showed again after a restart");
    }
}
