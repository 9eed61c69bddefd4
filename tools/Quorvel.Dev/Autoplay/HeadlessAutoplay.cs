using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Desktop;
using Quorvel.Desktop.Audio;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Dev.Autoplay;

/// <summary>
/// The real game on its real save, without a window: it passes the tutorial, then plays random legal turns with the
/// pointer (drops, the box, turned shapes, new games), printing each turn and each save. Its check kills it
/// anywhere and starts it again on the same data folder.
/// </summary>
public static class HeadlessAutoplay
{
    // the lifted shape rides above the pointer by half its height in board cells plus one
    private const float Pitch = 0.93f;
    private const float LiftSeconds = 0.35f;

    /// <summary>
    /// Plays <paramref name="turns"/> turns and quits as a player closing the game would; returns the exit code.
    /// <paramref name="folderLock"/> is the data folder's lock, taken before; a lock that could not be taken is logged once the log is open.
    /// </summary>
    public static int Run(LaunchOptions options, int turns, DataFolderLock? folderLock = null)
    {
        TextWriter output = Console.Out;
        Engine.Debug.SetLogFile(options.LogPath);
        folderLock?.LogProblem();
        var file = new FilePrefsStore(options.DataDir, writeInBackground: true);
        var store = new AnnouncingStore(file, output);
        int seed = options.Seed ?? Environment.TickCount;
        var host = new HeadlessHost(options.Width, options.Height, store, new SilentAudioBackend(), seed);
        host.World.Settings = ShippedSettings.Open(ShippedSettings.FilePath);
        host.World.Application.PersistentDataPath = options.DataDir;
        SoundSynth.RegisterAll(host.World.Resources);
        GameScene.Build(host.World);
        host.Step();
        output.WriteLine($"loaded {store.RecordDigest(UserData.Ins.StorageKey)}");
        if (UserData.Ins.Guide < Config.MaxGuide)
        {
            UserData.Ins.Guide = Config.MaxGuide;
        }
        var random = new System.Random(seed);
        var player = new Player(host, random, output);
        host.Advance(4.2f);
        player.Press(Expand.Child(ZkWindowManage.Ins.Get<UIHome>().Transform, HomePaths.Start).Position);
        output.WriteLine(player.RestoredMatches() ?? "restored ok");
        for (int turn = 1; turn <= turns; turn++)
        {
            player.PlayTurn(turn);
        }
        host.Loop.SetFocus(false);
        store.WaitForSaves();
        output.WriteLine("done");
        return 0;
    }

    private sealed class Player(HeadlessHost host, System.Random random, TextWriter output)
    {
        private static BattleManage Controller => BattleManage.Ins ?? throw new InvalidOperationException("no game controller");

        private static ChessGroup Slot(int slot) => slot < 3 ? Controller.Groups[slot] : Controller.GroupBox;

        public void Press(Vector3 world) => host.Click(new Vector2(world.X, world.Y));

        /// <summary>None when the scene shows what the record holds; otherwise what differs.</summary>
        public string? RestoredMatches()
        {
            UserData data = UserData.Ins;
            for (int x = 0; x < Config.ChessboardSize; x++)
            {
                for (int y = 0; y < Config.ChessboardSize; y++)
                {
                    if ((Controller.Board.PiecesAt(x, y) != null) != data.ChessboardInfo[x, y])
                    {
                        return $"restored mismatch: board cell ({x}, {y})";
                    }
                }
            }
            for (int s = 0; s < 4; s++)
            {
                if ((data.GroupInfo[s] < 0) != (Slot(s).GroupPieces == null))
                {
                    return $"restored mismatch: slot {s}";
                }
            }
            return null;
        }

        public void PlayTurn(int turn)
        {
            UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
            if (settlement.IsShow)
            {
                host.Advance(2.6f);
                output.WriteLine($"turn {turn} new game");
                Press(Expand.Child(settlement.Transform, SettlementPaths.Refresh).Position);
                output.WriteLine($"end {turn}");
                return;
            }
            // a pop-up over the battle screen (a level-up, a chest) keeps the pointer off the tray until it goes;
            // the top of the show stack is its first entry
            if (ZkWindowManage.Ins.ShowStack.Count > 0 && ZkWindowManage.Ins.ShowStack[0] is not UIBattle)
            {
                ZkWindow top = ZkWindowManage.Ins.ShowStack[0];
                Transform? button = FindButton(top.Transform);
                output.WriteLine($"turn {turn} leave {top.GetType().Name}");
                if (button != null)
                {
                    Press(button.Position);
                }
                output.WriteLine($"end {turn}");
                host.Advance(0.8f);
                return;
            }
            if (random.NextDouble() < 0.03 && UserData.Ins.Gold > 0)
            {
                output.WriteLine($"turn {turn} rotate mode");
                Press(Expand.Child(ZkWindowManage.Ins.Get<UIBattle>().Transform, BattlePaths.Rotate).Position);
                output.WriteLine($"end {turn}");
                return;
            }
            var tray = Enumerable.Range(0, 3).Where(s => Slot(s).GroupPieces != null).ToList();
            var playable = Enumerable.Range(0, 4)
                .Where(s => Slot(s).GroupPieces != null && Slot(s).CanPlaced.Count > 0 && (Slot(s).RotateAngle == 0 || UserData.Ins.Gold > 0))
                .ToList();
            if (Config.IsRotate && tray.Count > 0 && random.NextDouble() < 0.2)
            {
                int tapped = tray[random.Next(tray.Count)];
                output.WriteLine($"turn {turn} turn slot {tapped}");
                Vector2 at = SlotScreen(tapped);
                host.HoldScreen(at);
                host.Release();
                output.WriteLine($"end {turn}");
                return;
            }
            if (Slot(3).GroupPieces == null && tray.Count > 0 && (playable.Count == 0 || random.NextDouble() < 0.15))
            {
                int stored = tray[random.Next(tray.Count)];
                Drag(turn, stored, OverBox(stored), "box");
                return;
            }
            if (playable.Count == 0)
            {
                // nothing fits and the box is taken: the game-over test has shown the settlement, or will on a frame
                host.Step();
                return;
            }
            int slot = playable[random.Next(playable.Count)];
            List<Vector2Int> place = Slot(slot).CanPlaced[random.Next(Slot(slot).CanPlaced.Count)];
            Drag(turn, slot, PointerFor(slot, place[0].X, place[0].Y), $"drop {place[0].X},{place[0].Y}");
        }

        private void Drag(int turn, int slot, Vector2 to, string what)
        {
            host.HoldScreen(SlotScreen(slot));
            Vector3 from = Slot(slot).Transform.Position;
            host.DragTo(Vector2.Lerp(new Vector2(from.X, from.Y), to, 0.5f));
            int frames = (int)MathF.Ceiling(LiftSeconds / HeadlessHost.FrameSeconds);
            for (int i = 0; i < frames; i++)
            {
                host.DragTo(to);
            }
            output.WriteLine($"turn {turn} slot {slot} {what}");
            host.Release();
            output.WriteLine($"end {turn}");
            // a lost game shows its settlement only after a pause, and until then the shapes stay where they are
            host.Advance((float)random.NextDouble() * 0.3f + (Slot(slot).GroupPieces != null && what != "box" ? 0.6f : 0f));
        }

        // a pop-up's way out: its close or continue button, else any button it shows
        private static Transform? FindButton(Transform root)
        {
            Transform? any = null;
            foreach (string name in new[] { "Close", "NextBtn", "Refresh" })
            {
                Transform? found = Find(root, t => t.Name == name && t.GameObject.GetComponent<Engine.UI.Button>() != null);
                if (found != null)
                {
                    return found;
                }
            }
            any ??= Find(root, t => t.GameObject.GetComponent<Engine.UI.Button>() != null);
            return any;
        }

        private static Transform? Find(Transform t, Func<Transform, bool> match)
        {
            if (!t.GameObject.ActiveInHierarchy)
            {
                return null;
            }
            if (match(t))
            {
                return t;
            }
            for (int i = 0; i < t.ChildCount; i++)
            {
                Transform? found = Find(t.GetChild(i), match);
                if (found != null)
                {
                    return found;
                }
            }
            return null;
        }

        private Vector2 SlotScreen(int slot)
        {
            Vector3 p = Slot(slot).Transform.Position;
            Vector2 screen = host.WorldToScreen(new Vector2(p.X, p.Y));
            return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        }

        // the pointer that puts the lifted shape's first cell (first column outer, row inner) over board cell (x, y)
        private static Vector2 PointerFor(int slot, int x, int y)
        {
            ChessPieces?[,] cells = Slot(slot).GroupPieces!;
            int w = cells.GetLength(0);
            int h = cells.GetLength(1);
            (int i0, int j0) = FirstCell(cells);
            float lift = h * 0.5f * 0.9f + 1f;
            var offset = new Vector2((i0 - (w - 1) / 2f) * Pitch, lift + ((h - 1) / 2f - j0) * Pitch);
            return Controller.BoardGrid[x, y].Center - offset;
        }

        private static Vector2 OverBox(int slot)
        {
            int h = Slot(slot).GroupPieces!.GetLength(1);
            Vector3 box = Controller.GroupBox.Transform.Position;
            return new Vector2(box.X, box.Y - (h * 0.5f * 0.9f + 1f));
        }

        private static (int I, int J) FirstCell(ChessPieces?[,] cells)
        {
            for (int i = 0; i < cells.GetLength(0); i++)
            {
                for (int j = 0; j < cells.GetLength(1); j++)
                {
                    if (cells[i, j] != null)
                    {
                        return (i, j);
                    }
                }
            }
            throw new InvalidOperationException("a shape without cells");
        }
    }
}
