using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>What a tutorial step locks against the pointer stays locked against the keys: Esc, Tab, Enter and the play keys.</summary>
public class TutorialKeyLockTests
{
    // Step 4 holds three shapes of which only the middle one may move, with the box, rotating and gold still locked.
    private const int ThreeShapeStep = 4;

    private static KeyboardPlay Keys => Controller.GameObject.GetComponent<KeyboardPlay>()!;

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void TheSettingsLock_HoldsForEscTabAndEnter(int lastFinished)
    {
        GameFixture game = lastFinished < 0 ? StartNewPlayer() : StartMidTutorial(lastFinished);
        UISetting settings = ZkWindowManage.Ins.Get<UISetting>();
        int starts = Player.Start;

        game.Host.Key(KeyCode.Escape);
        Assert.False(settings.IsShow, $"step {lastFinished + 1}: Esc opened the locked settings");
        game.Host.Key(KeyCode.Return);
        Assert.False(settings.IsShow, $"step {lastFinished + 1}: Enter opened the locked settings");
        List<string> focused = TabRound(game);
        game.Advance(0.5f);

        Assert.DoesNotContain("Dynamic/Top/Setting", focused);
        Assert.Equal(starts, Player.Start);
        Assert.Equal(lastFinished + 1, GuideManage.Ins.RunGuideStep);
        Assert.True(BattleWindow.IsShow, $"step {lastFinished + 1}: the tutorial's board left the screen");
    }

    [Fact]
    public void TheRotateAndGoldLocks_HoldForTabAndForR()
    {
        GameFixture game = StartMidTutorial(ThreeShapeStep - 1);
        bool[,] before = ShapeOf(1)!;

        List<string> focused = TabRound(game);
        game.Host.Key(KeyCode.Alpha2);
        game.Host.Key(KeyCode.R);
        game.Host.AdvanceUntil(() => !Keys.IsBusy, 5f, "the keyboard's pointer steps");

        Assert.DoesNotContain("Dynamic/Rotate", focused);
        Assert.DoesNotContain("Dynamic/GoldAdd", focused);
        Assert.False(Config.IsRotate);
        Assert.Equal(BoardText.Format(before), BoardText.Format(ShapeOf(1)!));
    }

    [Fact]
    public void TheBoxLock_HoldsForTheBoxKey()
    {
        GameFixture game = StartMidTutorial(ThreeShapeStep - 1);
        int shape = Player.GroupInfo[1];

        game.Host.Key(KeyCode.Alpha2);
        game.Host.Key(KeyCode.B);
        game.Host.Key(KeyCode.Return);
        game.Host.AdvanceUntil(() => !Keys.IsBusy, 5f, "the keyboard's pointer steps");
        game.Host.AdvanceUntil(() => Slot(1).IsAtRest, 5f, "the shape back in its slot");

        Assert.Equal(-1, Player.GroupInfo[3]);
        Assert.Equal(shape, Player.GroupInfo[1]);
        Assert.Null(Slot(3).GroupPieces);
    }

    [Theory]
    [InlineData(KeyCode.Alpha1, 0)]
    [InlineData(KeyCode.Alpha3, 2)]
    public void AShapeTheStepHoldsStill_CannotBePickedByItsKey(KeyCode key, int slot)
    {
        GameFixture game = StartMidTutorial(ThreeShapeStep - 1);
        Assert.False(Slot(slot).IsCanMove, "the step was expected to hold this shape still");

        game.Host.Key(key);
        game.Advance(0.5f);

        Assert.Null(Keys.Held);
        Assert.False(Slot(slot).IsMoving);
        game.Host.Key(KeyCode.Alpha2);
        Assert.Same(Slot(1), Keys.Held);
    }

    // The storage box's frame only shows where a dragged shape would go; a Tab stop on it, or an Enter lighting it,
    // would mean nothing to the player, locked or not.
    [Theory]
    [InlineData(-1)]
    [InlineData(ThreeShapeStep - 1)]
    [InlineData(null)]
    public void TheStorageBoxFrame_IsNoTabStop_AndEnterNeverLightsIt(int? lastFinished)
    {
        // null: the tutorial is over and the box open
        GameFixture game = lastFinished is not { } step ? Start() : step < 0 ? StartNewPlayer() : StartMidTutorial(step);
        Toggle box = BattleWindow.Transform.Find("Dynamic/GroupBox")!.GameObject.GetComponent<Toggle>()!;

        List<string> focused = TabRound(game);
        game.Host.Key(KeyCode.Return);
        game.Host.Key(KeyCode.Space);
        game.Advance(0.5f);

        Assert.DoesNotContain("Dynamic/GroupBox", focused);
        Assert.False(box.IsOn, "a key lit the storage box with no shape over it");
    }

    // Every button a round of Tab reaches on the screen on top, as paths from its window.
    private static List<string> TabRound(GameFixture game)
    {
        var seen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            game.Host.Key(KeyCode.Tab);
            Selectable? focused = ZkWindowKeys.Ins.Focused;
            if (focused != null)
            {
                seen.Add(PathFromWindow(focused.Transform));
            }
        }
        return seen;
    }

    private static string PathFromWindow(Transform t)
    {
        var names = new List<string>();
        for (; t.Parent != null && t.GameObject.GetComponent<ZkWindow>() == null; t = t.Parent)
        {
            names.Insert(0, t.Name);
        }
        return string.Join("/", names);
    }
}
