using Quorvel.Battle;
using Quorvel.Engine;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tests.Fuzzing;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// Random pointer presses, drags, releases and keys over the real game, half of the presses aimed at a button or a
/// shape that is on screen, so that play wanders through the windows a player reaches from there. Each run starts
/// from one place (a new player at the splash, the home window, a lost game's settlement), or opens every window in
/// turn. Nothing may throw, and the
/// record, the board, the tray and the pool must agree after every event. QUORVEL_MONKEY_EVENTS sets the number of
/// events over the four runs (8,000 by default; the long run is 200,000).
/// </summary>
public class MonkeyTests
{
    private const int Runs = 4;
    private const int MostCells = 300;
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    private static readonly GamePadButton[] PadButtons = Enum.GetValues<GamePadButton>().Where(b => b != GamePadButton.None).ToArray();

    // Now and then unplugged, otherwise a button or two held and the stick anywhere, its dead zone included.
    private static GamePadReading RandomPad(System.Random rng)
    {
        if (rng.NextDouble() < 0.08)
        {
            return GamePadReading.None;
        }
        GamePadReading reading = GamePadReading.Idle;
        for (int i = rng.Next(3); i > 0; i--)
        {
            reading = reading.With(PadButtons[rng.Next(PadButtons.Length)]);
        }
        return rng.NextDouble() < 0.3 ? reading.WithStick((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) : reading;
    }

    public enum From
    {
        NewPlayer,
        Home,
        Settlement,

        /// <summary>Each window the game registers, opened in turn over a game in play, then the events.</summary>
        EachWindow,
    }

    [Theory]
    [InlineData(From.NewPlayer, 5)]
    [InlineData(From.Home, 77)]
    [InlineData(From.Settlement, 31)]
    [InlineData(From.EachWindow, 12)]
    public void RandomEvents_OverTheWindows_BreakNothing(From from, int seed)
    {
        int events = Mutator.Setting("QUORVEL_MONKEY_EVENTS", 8_000) / Runs;
        var rng = new System.Random(seed);
        GameFixture game = Begin(from, seed);
        List<Type> windows = typeof(UIBattle).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ZkWindow)) && !t.IsAbstract && game.World.Resources.Contains("UI/" + t.Name))
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        var seen = new HashSet<string>();
        bool pressed = false;
        // the controller's events come from a generator of their own, so the pointer's and the keys' stay as they were
        var padRng = new System.Random(seed + 1);
        for (int e = 0; e < events; e++)
        {
            if (padRng.NextDouble() < 0.12)
            {
                game.Host.PadState(RandomPad(padRng));
            }
            double roll = rng.NextDouble();
            if (roll < 0.15)
            {
                game.Host.Key(Keys[rng.Next(Keys.Length)]);
            }
            else if (!pressed)
            {
                game.Host.HoldScreen(Aim(game, rng));
                pressed = true;
            }
            else if (roll < 0.7)
            {
                game.Host.HoldScreen(Wander(game, rng));
            }
            else
            {
                game.Host.Release();
                pressed = false;
            }
            if (rng.NextDouble() < 0.05)
            {
                game.Host.Advance((float)rng.NextDouble() * 2f);
            }
            if (from == From.EachWindow && e % (events / windows.Count) == 0 && e / (events / windows.Count) < windows.Count)
            {
                ZkWindowManage.Ins.Get(windows[e / (events / windows.Count)]).Show();
            }
            NoteShown(game, seen);
            AssertConsistent(seed, e);
        }

        string[] expected = from switch
        {
            From.NewPlayer => new[] { nameof(UISplash), nameof(UIGuide), nameof(UIBattle) },
            From.Home => new[] { nameof(UIHome), nameof(UIBattle) },
            From.Settlement => new[] { nameof(UISettlement), nameof(UIBattle) },
            _ => windows.Select(t => t.Name).ToArray(),
        };
        Assert.True(expected.All(seen.Contains), $"{from}, seed {seed}: reached only {string.Join(", ", seen.Order())}");
    }

    private static GameFixture Begin(From from, int seed)
    {
        if (from == From.NewPlayer)
        {
            return Boot("{}", seed);
        }
        if (from == From.EachWindow)
        {
            return Start(seed);
        }
        if (from == From.Home)
        {
            return Boot("{\"guide\":40}", seed);
        }
        // two free cells in every row and column, never two side by side: the single cell fits, the bars never do
        GameFixture game = Start(seed, prepare: With(Tray(0, 4, 4), Board(
            ".####.####", "#.####.###", "##.####.##", "###.####.#", "####.####.",
            ".####.####", "#.####.###", "##.####.##", "###.####.#", "####.####.")));
        game.Drop(0, 0, 0);
        game.Host.AdvanceUntil(() => ZkWindowManage.Ins.Get<UISettlement>().IsShow, 3f, "the lost game's settlement");
        return game;
    }

    private static void NoteShown(GameFixture game, HashSet<string> seen)
    {
        Transform? root = GameObject.Find("UIRoot")?.Transform;
        if (root == null)
        {
            return;
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<ZkWindow>() is { IsShow: true } window)
            {
                seen.Add(window.GetType().Name);
            }
        }
    }

    private static void AssertConsistent(int seed, int e)
    {
        if (BattleManage.Ins == null || !Controller.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Assert.True(BoardText.Format(Player.ChessboardInfo) == BoardText.Format(CellsOnBoard()), $"seed {seed}, event {e}: the record's board differs from the board");
        Assert.True(BoardText.Format(Controller.Board.Cells) == BoardText.Format(CellsOnBoard()), $"seed {seed}, event {e}: the board the turn's rules read differs from the board");
        for (int s = 0; s < 4; s++)
        {
            Assert.True((Player.GroupInfo[s] < 0) == (Slot(s).GroupPieces == null), $"seed {seed}, event {e}: slot {s} and the record disagree");
        }
        Assert.True(Pool.CreatedCount <= MostCells, $"seed {seed}, event {e}: {Pool.CreatedCount} cells made, the pool leaks");
    }

    // half the presses land on a button that is on screen, the rest anywhere
    private static Vector2 Aim(GameFixture game, System.Random rng)
    {
        if (rng.NextDouble() < 0.5)
        {
            var buttons = new List<Transform>();
            foreach (Transform root in game.World.Roots)
            {
                Collect(root, buttons);
            }
            if (buttons.Count > 0)
            {
                Vector3 at = buttons[rng.Next(buttons.Count)].Position;
                Vector2 screen = game.Host.WorldToScreen(new Vector2(at.X, at.Y));
                return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
            }
        }
        return Wander(game, rng);
    }

    private static Vector2 Wander(GameFixture game, System.Random rng) =>
        new(rng.Next(game.World.ScreenWidth), rng.Next(game.World.ScreenHeight));

    private static void Collect(Transform t, List<Transform> buttons)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (t.GameObject.GetComponent<Quorvel.Engine.UI.Button>() is { Interactable: true } || t.GameObject.GetComponent<ChessGroup>() != null)
        {
            buttons.Add(t);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), buttons);
        }
    }
}
