/*
 * Checks the battle screen in a window wider than tall, and what happens when the window turns
 * while something is under way. Most tests start a game with a prepared tray, call Resize and
 * compare positions, either as pixel rectangles from ScreenSquare and ScreenRect or as world
 * points against SceneLayout. The turning tests resize in the middle of a drag, a combo, a cup
 * flight or a tutorial step and then let it finish. Positions taken before a turn are out of date
 * after it, so targets are asked for again. Slots 0 to 2 are the tray and slot 3 is the box.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// A window wider than tall: the board centred and nearly as tall as the window, the scores on its left, the tray
/// and the box on its right; and a window turned across square while a shape is held or something moves.
/// </summary>
public class WideLayoutTests
{
    /// <summary>
    /// Shape numbers as the tray is filled with them and as Player.GroupInfo stores them, where an
    /// emptied slot holds -1. Bar3 stands upright: dropped at (6, 3) it covers rows 3 to 5 of
    /// column 6.
    /// </summary>
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Square2 = 9;
    // ten cells of 0.93 and the board's rim
    private const float BoardSide = 9.6f;

    private static readonly string[] ScoreSide = { "Dynamic/Top/Score", "Dynamic/Top/Highest", "Dynamic/Top/ProgressBar", "Dynamic/Top/Setting", "Dynamic/Key", "KeyImage" };
    private static readonly string[] TraySide = { "Dynamic/Gold", "Dynamic/GoldAdd", "Dynamic/Rotate", "Dynamic/GroupBox" };

    // width, height, the least share of the height the board takes: a window barely wider than tall needs the
    // columns' width beside the board, and shows it as tall as that leaves room for
    public static TheoryData<int, int, float> WideWindows => new()
    {
        { 1600, 900, 0.85f }, { 1920, 1080, 0.85f }, { 2560, 1080, 0.85f }, { 3840, 2160, 0.85f }, { 1280, 1024, 0.6f }, { 1000, 900, 0.5f },
    };

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void AWideWindow_CentresTheBoard_AsTallAsItFits_ScoresOnItsLeft_TrayAndBoxOnItsRight(int width, int height, float share)
    {
        GameFixture game = Start(prepare: Tray(Single, Bar3, Square2));
        game.Resize(width, height);

        // All rectangles here are in pixels with y growing upward, so YMin is the lower edge.
        Rect board = ScreenSquare(game, Controller.Board.Transform.Position, BoardSide);
        Assert.True(board.Height >= share * height, $"the board is {board.Height:0} of {height} pixels tall");
        Assert.InRange(board.Center.X, width / 2f - 1f, width / 2f + 1f);
        Assert.True(board.YMin >= 0f && board.YMax <= height, $"the board {board} leaves the window");
        // a lifted shape rides its height above the pointer: a drop on the bottom row, of a shape of any height,
        // needs the pointer under the board, and it is to be inside the window there with room to spare
        for (int tall = 1; tall <= 5; tall++)
        {
            // The lift is half the shape's height plus one world unit.
            float lift = tall * 0.5f * Config.ChessboardGrid + 1f;
            // With its lowest cell in row 9, a shape's centre lies (tall - 1) / 2 pitches above
            // that cell, and the pointer lies the lift below the centre. For three cells that is
            // one pitch up, then 1.5 grid cells and one unit down.
            Vector2 lowest = CellCentre(0, 9) + new Vector2(0f, (tall - 1) / 2f * Pitch - lift);
            float y = game.Host.WorldToScreen(lowest).Y;
            Assert.True(y >= 0.02f * height, $"dropping a shape {tall} cells tall on the bottom row needs the pointer at {y:0}, under the window's bottom edge");
        }
        // The fourth slot is the box, so it is held to the same side as the tray.
        for (int slot = 0; slot < 4; slot++)
        {
            Rect place = ScreenSquare(game, Slot(slot).Transform.Position, SceneLayout.SlotCollider);
            Assert.True(place.XMin > board.XMax && place.XMax <= width && place.YMin >= 0f && place.YMax <= height,
                $"slot {slot} at {place} is not right of the board {board} inside the window");
        }
        Transform window = BattleWindow.Transform;
        foreach (string path in ScoreSide)
        {
            Rect part = ScreenRect(game, window.Find(path)!);
            Assert.True(part.XMin >= 0f && part.XMax <= board.XMin, $"{path} at {part} is not left of the board {board}");
        }
        foreach (string path in TraySide)
        {
            Rect part = ScreenRect(game, window.Find(path)!);
            Assert.True(part.XMin >= board.XMax && part.XMax <= width, $"{path} at {part} is not right of the board {board}");
        }
        // the window's box frame lies on the box: the turned canvas keeps a hundred of its units to a world unit
        Vector3 frame = window.Find("Dynamic/GroupBox")!.Position;
        // Canvas and board are laid out separately, so the frame is compared with the slot in
        // world units; a wrong canvas scale would show as a gap.
        Vector3 box = Slot(3).Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(frame.X, frame.Y), new Vector2(box.X, box.Y)) < 0.01f, $"the box frame at {frame} is off the box at {box}");
        // The panel may reach past the edge, so only a gap of more than half a pixel fails.
        Assert.True(ScreenRect(game, window.Find("Top")!).XMin <= 0.5f, "the scores' panel stops short of the window's left edge");
    }

    [Fact]
    public void TurningWideAndBack_DrawsTheTallScreenExactlyAsBefore()
    {
        GameFixture game = Start(prepare: Tray(Single, Bar3, Square2));
        // The first picture is taken after half a second, so that movement from the start does not
        // count as a difference later.
        game.Advance(0.5f);
        List<string> before = Picture(game);

        game.Resize(1600, 900);
        // Proves that the turn redrew the screen; otherwise the equality at the end could hold
        // because nothing had ever changed.
        Assert.NotEqual(before, Picture(game));
        // The comparison needs the very size the game started with, as a different one would scale
        // the canvas parts.
        game.Resize(540, 960);
        game.Host.Step();

        Assert.Equal(before, Picture(game));
    }

    [Theory]
    [InlineData(540, 960, 1600, 900)]
    [InlineData(1600, 900, 540, 960)]
    public void TurningTheWindowMidDrag_KeepsTheShapeHeld_AndItLandsWhereItIsLetGo(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        GameFixture game = Start(prepare: Tray(Single, Bar3, Square2));
        game.Resize(fromWidth, fromHeight);
        game.DragAndHold(1, PointerFor(1, 2, 2));

        game.Resize(toWidth, toHeight);
        Assert.True(Slot(1).IsMoving, "the turn let go of the held shape");
        // The same cell can lie under another pixel after the turn, so the pointer's place is
        // worked out again for the new layout.
        game.HoldAt(PointerFor(1, 6, 3), 0.1f);
        game.Host.Release();

        bool wide = toWidth > toHeight;
        bool[,] cells = CellsOnBoard();
        Assert.True(cells[6, 3] && cells[6, 4] && cells[6, 5], $"the bar did not land on column 6 from row 3:\n{BoardText.Format(cells)}");
        // The three cells above are the whole bar, so a count of 3 also rules out a second copy or
        // a stray cell.
        Assert.Equal(3, CountOnBoard());
        Assert.Null(Slot(1).GroupPieces);
        for (int slot = 0; slot < 4; slot++)
        {
            // The emptied slot and the untouched ones must all have taken the new layout's resting
            // places, although the turn came during a drag.
            Vector3 home = SceneLayout.SlotPosition(slot, wide);
            Assert.Equal(new Vector2(home.X, home.Y), Slot(slot).RestPosition);
        }
        // Slot 0 was never held, so its shape itself, not just its stored resting place, must have
        // moved over.
        Assert.Equal(Slot(0).RestPosition, new Vector2(Slot(0).Transform.Position.X, Slot(0).Transform.Position.Y));
    }

    [Fact]
    public void AReleaseInTheFrameTheWindowTurns_DropsWhereTheTurnedWindowShowsThePointer()
    {
        GameFixture game = Start(prepare: Tray(Single, Bar3, Square2));
        // the pixel that is over cell (3, 3) once the window is 1600 x 900, around the wide camera's focus
        Vector2 target = PointerFor(1, 3, 3);
        // An orthographic camera shows twice its size in world units over the window's height, so
        // this is pixels per unit: a size of 10 would give 900 / 20 = 45.
        float perUnit = 900f / (2f * Main.OrthographicSizeFor(1600f, 900f));
        Vector3 focus = SceneLayout.CameraFocus(true);
        // The camera's focus falls on the window's middle, (800, 450), and the target is offset
        // from there.
        var pixel = new Vector2(800f + (target.X - focus.X) * perUnit, 450f + (target.Y - focus.Y) * perUnit);
        game.Host.HoldScreen(game.SlotScreen(1));
        game.Host.DragTo(target);
        // The pointer already rests on that pixel while the window is still tall, so the release
        // has no movement of its own to bring it there.
        for (int i = 0; i < 30; i++)
        {
            game.Host.HoldScreen(pixel);
        }

        // The size is set directly and not through Resize, with no frame stepped in between, so
        // that the release is handled together with the turn. A drop worked out with the old
        // layout would read the same pixel as another cell.
        game.World.ScreenWidth = 1600;
        game.World.ScreenHeight = 900;
        game.Host.Release();

        bool[,] cells = CellsOnBoard();
        Assert.True(cells[3, 3] && cells[3, 4] && cells[3, 5], $"the bar did not land on column 3 from row 3:\n{BoardText.Format(cells)}");
    }

    [Fact]
    public void TurningTheWindowMidCombo_LetsTheBannerAndThePointsFinish_AndTheGoldLand()
    {
        // The three bottom rows lack only column 0, so the upright bar dropped at (0, 7) completes
        // all three at once and sets off the combo. Gold starts at 5 so that one landed piece
        // shows as 6.
        GameFixture game = Start(prepare: With(
            GameFixture.Board("..........", "..........", "..........", "..........", "..........", "..........", "..........",
                ".#########", ".#########", ".#########"),
            Tray(Bar3, Single, Single),
            data => data.Gold = 5));
        Transform window = BattleWindow.Transform;
        GameObject banner = window.Find("Dynamic/Combo")!.GameObject;
        Text gold = window.Find("Dynamic/Gold")!.GameObject.GetComponent<Text>()!;

        game.Drop(0, 0, 7);
        Assert.True(banner.ActiveSelf, "no combo banner");
        // The turn has to come while the gold is in the air, so the test waits for a flight to
        // begin before it resizes.
        Assert.True(game.AdvanceUntil(() => !NothingInFlight(), 1f), "no gold set off");
        game.Resize(1600, 900);

        // where the piece last flew before it landed
        Vector3 last = Vector3.Zero;
        // The condition also records: it runs again as time advances and keeps the position of a
        // piece in flight. Once the piece has landed nothing is active, so the last stored
        // position stays for the check below.
        Assert.True(game.AdvanceUntil(() =>
        {
            Transform flights = Flight.FlightPropManage.Ins.ShowRoot;
            for (int i = 0; i < flights.ChildCount; i++)
            {
                if (flights.GetChild(i).GameObject.ActiveSelf)
                {
                    last = flights.GetChild(i).Position;
                }
            }
            return NothingInFlight() && gold.Content == "6";
        }, 2f), $"the gold never landed: the counter shows {gold.Content}");
        // The label and the stored amount are checked separately, as the label counts up only with
        // the landing.
        Assert.Equal(6, Player.Gold);
        // it flies on to the counter's new place: the gold label, 115 canvas units (1.15 world units) to its left
        Vector3 counter = gold.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(counter.X - 1.15f, counter.Y)) < 0.5f,
            $"the gold landed at {last}, the counter is at {counter}");
        Assert.True(game.AdvanceUntil(() => !banner.ActiveSelf && !window.Find("Dynamic/AddScore")!.GameObject.ActiveSelf, 3f),
            "the banner and the points never went");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheLevelUpCup_FliesIntoTheLaddersIcon_WhereverTheLayoutPutsIt(int width, int height)
    {
        // The day's total is one point short of the level, so the single cell dropped below, worth
        // one point, is enough to level up.
        GameFixture game = Start(prepare: With(Tray(Single, Single, Single), data => data.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction - 1));
        game.Resize(width, height);
        Transform window = BattleWindow.Transform;
        Transform icon = window.Find("Dynamic/Top/LevelState")!;
        Transform cup = window.Find("Dynamic/LevelAnimation/Cup")!;
        Animator animator = cup.Parent!.GameObject.GetComponent<Animator>()!;

        game.Drop(0, 5, 5);
        UIUpLevel upLevel = ZkWindowManage.Ins.Get<UIUpLevel>();
        Transform next = upLevel.Transform.Find("Dynamic/NextBtn")!;
        // The button is clicked at its position, so the window must have stopped moving first.
        game.Host.AdvanceUntil(Settling.ShownAndStill(next), 2f, "the level-up window at rest");
        game.Host.Click(next.Position);
        // the cup's last place before it goes into the icon, a frame at most before it arrives
        float arrival = BattlePrefab.LevelUpArrival / BattlePrefab.LevelUpSeconds;
        Vector3 last = cup.Position;
        Assert.True(game.AdvanceUntil(() =>
        {
            // Positions are stored only while the cup is visible, so that a hidden cup's place
            // does not replace the last one seen.
            if (cup.GameObject.ActiveInHierarchy)
            {
                last = cup.Position;
            }
            return animator.NormalizedTime >= arrival;
        }, 3f), "the cup never flew");

        // Each layout has its own animation state, because the icon lies elsewhere; the wide one
        // must play when the window is wider than tall.
        Assert.Equal(width > height ? BattlePrefab.LevelUpWideState : BattlePrefab.LevelUpState, animator.CurrentStateName);
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(icon.Position.X, icon.Position.Y)) < 0.5f,
            $"the cup arrives at {last}, the icon is at {icon.Position}");
    }

    [Fact]
    public void TurningTheWindowWhileTheCupFlies_StillTurnsTheLadder_AndCountsTheKeys()
    {
        GameFixture game = Start(prepare: With(Tray(Single, Single, Single), data =>
        {
            // One point short again, so the drop levels up; with 4 keys to begin with, the final
            // label of 24 means that 20 were counted in.
            data.DailyTotalScore = LevelTable.Ins.Get(0)!.Fraction - 1;
            data.Gem = 4;
        }));
        Transform window = BattleWindow.Transform;
        ZkStateImage icon = window.Find("Dynamic/Top/LevelState")!.GameObject.GetComponent<ZkStateImage>()!;
        GameObject animation = window.Find("Dynamic/LevelAnimation")!.GameObject;
        Text keys = window.Find("Dynamic/Key")!.GameObject.GetComponent<Text>()!;
        game.Drop(0, 5, 5);
        Transform next = ZkWindowManage.Ins.Get<UIUpLevel>().Transform.Find("Dynamic/NextBtn")!;
        game.Host.AdvanceUntil(Settling.ShownAndStill(next), 2f, "the level-up window at rest");
        game.Host.Click(next.Position);
        // Half a second after the click the cup is on its way, so the resize falls inside the
        // animation.
        game.Advance(0.5f);

        game.Resize(1600, 900);

        // State 1 is the picture of the level just reached; the game started at level 0.
        Assert.True(game.AdvanceUntil(() => icon.state == 1, 3f), "the ladder never turned to the new level");
        Assert.True(game.AdvanceUntil(() => !animation.ActiveSelf, 3f), "the cup animation never ended");
        // Read only after the animation has ended, when the counting must be complete despite the
        // turn.
        Assert.Equal("24", keys.Content);
    }

    [Fact]
    public void TurningTheWindowDuringATutorialStep_RunsTheFingerFromTheSlotsNewPlace_AndTheTipStandsOffTheBoard()
    {
        GameFixture game = StartNewPlayer();
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        Transform finger = guide.Transform.Find("Finger")!;
        // Move counts from 1, slots from 0.
        int moving = GuideManage.Ins.Guide!.Move - 1;
        Assert.True(guide.IsFingerShown, "the first step shows no finger");

        game.Resize(1600, 900);

        Vector2 rest = Slot(moving).RestPosition;
        Vector3 home = SceneLayout.SlotPosition(moving, true);
        Assert.Equal(new Vector2(home.X, home.Y), rest);
        // The finger is compared with the slot right after the turn, so its run must have started
        // over there; the small allowance covers what it has already travelled.
        Assert.True(Vector2.Distance(rest, new Vector2(finger.Position.X, finger.Position.Y)) < 0.2f,
            $"the finger runs from {finger.Position}, not from the slot at {rest}");
        Rect board = ScreenSquare(game, Controller.Board.Transform.Position, BoardSide);
        Rect tips = ScreenRect(game, guide.Transform.Find("Tips")!);
        // In the wide layout the tip belongs in the left column, wholly between the window's edge
        // and the board.
        Assert.True(tips.XMax <= board.XMin && tips.XMin >= 0f, $"the tip {tips} is not beside the board {board}");
    }

    [Fact]
    public void KeyboardPlay_InAWideWindow_Drops_Stores_AndPutsBack()
    {
        GameFixture game = Start(prepare: Tray(Single, Bar3, Square2));
        game.Resize(1600, 900);
        KeyboardPlay keys = Controller.GameObject.GetComponent<KeyboardPlay>()!;
        // Keys are carried out as pointer steps spread over frames, so the results can be read
        // only once the keyboard is no longer busy. Several keys may be pressed before one wait.
        void Settle() => game.Host.AdvanceUntil(() => !keys.IsBusy, 5f, "the keyboard's pointer steps");

        // Key 2 takes slot 1, B aims at the box and Space lets go, so the bar's number must turn
        // up in slot 3.
        game.Host.Key(KeyCode.Alpha2);
        game.Host.Key(KeyCode.B);
        game.Host.Key(KeyCode.Space);
        Settle();
        Assert.Equal(Bar3, Player.GroupInfo[3]);

        game.Host.Key(KeyCode.Alpha3);
        Settle();
        game.Host.Key(KeyCode.Escape);
        Settle();
        // The keyboard is done before the shape is: it still glides home after Escape, and its
        // position is exact only at rest.
        game.Host.AdvanceUntil(() => Slot(2).IsAtRest, 5f, "the drop-back");
        Assert.Equal(Square2, Player.GroupInfo[2]);
        Assert.Equal(Slot(2).RestPosition, new Vector2(Slot(2).Transform.Position.X, Slot(2).Transform.Position.Y));

        game.Host.Key(KeyCode.Alpha1);
        game.Host.Key(KeyCode.Return);
        Settle();
        // Gives the drop time to settle on the board before the cells are counted.
        game.Advance(0.7f);
        Assert.Equal(1, CountOnBoard());
        Assert.Equal(-1, Player.GroupInfo[0]);
    }

    // Every drawn thing in draw order: what it is, where and how large, to a thousandth of a world unit.
    private static List<string> Picture(GameFixture game)
    {
        var picture = new List<string>();
        foreach (Engine.Rendering.DrawCommand c in game.Host.DrawList.Items)
        {
            // The origin of each item stands for its place. Rounding hides float noise from the
            // two turns, and the invariant format keeps the text the same under any system
            // language. A change of colour alone would not show in these lines.
            Vector2 at = c.Transform.TransformPoint(Vector2.Zero);
            picture.Add(FormattableString.Invariant($"{c.Kind} {c.Sprite?.Name} {(c.Payload as Text)?.Content} {at.X:0.000},{at.Y:0.000} {c.Size.X:0.0}x{c.Size.Y:0.0}"));
        }
        return picture;
    }

    /// <summary>
    /// Pixel rectangle of a world square given by its centre and side, found by projecting two
    /// opposite corners.
    /// </summary>
    private static Rect ScreenSquare(GameFixture game, Vector3 centre, float side)
    {
        Vector2 low = game.Host.WorldToScreen(new Vector2(centre.X - side / 2f, centre.Y - side / 2f));
        Vector2 high = game.Host.WorldToScreen(new Vector2(centre.X + side / 2f, centre.Y + side / 2f));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Pixel rectangle of a canvas part. Its local corners go through the part's whole transform,
    /// so position, pivot and scale are included; the part must have a RectTransform.
    /// </summary>
    private static Rect ScreenRect(GameFixture game, Transform part)
    {
        Rect local = part.GameObject.GetComponent<RectTransform>()!.LocalRect;
        Vector2 low = game.Host.WorldToScreen(part.LocalToWorld.TransformPoint(new Vector2(local.XMin, local.YMin)));
        Vector2 high = game.Host.WorldToScreen(part.LocalToWorld.TransformPoint(new Vector2(local.XMax, local.YMax)));
        // Taking the smaller corner and absolute sizes keeps the rectangle upright even for a part
        // that is mirrored by a negative scale.
        return new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }
}
