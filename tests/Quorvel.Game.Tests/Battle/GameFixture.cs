using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// The real first scene in a headless world, played past the splash and started from the home window with the
/// tutorial finished, so that free play runs. Steps (press, drag, release, advance) go through the pointer.
/// </summary>
public sealed partial class GameFixture
{
    /// <summary>A fixed record key of the right form (32 decimal digits).</summary>
    public const string RecordKey = "31415926535897932384626433832795";

    /// <summary>Seconds of the splash and launch cards before the home window shows.</summary>
    public const float SplashSeconds = 4f;

    private static readonly string[] Effects =
    {
        SoundName.ClickGroup, SoundName.PutBox, SoundName.Placed, SoundName.PlacedFail,
        SoundName.DestroyPieces, SoundName.GameFail, SoundName.UpLevel, SoundName.OpenBox,
    };

    private GameFixture(MemoryPrefsStore prefs, int seed)
    {
        Prefs = prefs;
        Audio = new SilentAudioBackend();
        Host = new HeadlessHost(540, 960, prefs, Audio, seed);
        World.Settings = new GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = RecordKey });
        ContentResources.Register(World.Resources);
        foreach (string effect in Effects)
        {
            World.Resources.Register("Sound/" + effect, new AudioClip(effect, 0.1f));
        }
        GameScene.Build(World);
    }

    public HeadlessHost Host { get; }
    public SilentAudioBackend Audio { get; }
    public MemoryPrefsStore Prefs { get; }
    public World World => Host.World;

    public static BattleManage Controller => BattleManage.Ins ?? throw new InvalidOperationException("no game controller in the current world");
    public static UserData Player => UserData.Ins;
    public static ChessPiecesPool Pool => ChessPiecesPool.Ins;
    public static UIBattle BattleWindow => ZkWindowManage.Ins.Get<UIBattle>();

    /// <summary>
    /// Starts the app on <paramref name="prefs"/> (a fresh store when none), marks the tutorial finished, lets
    /// <paramref name="prepare"/> edit the live record (board, tray, gold) before the game begins, passes the splash
    /// and presses the home window's start button, which restores that record. The game reads the system's clock
    /// unless <paramref name="clock"/> is given.
    /// </summary>
    public static GameFixture Start(int seed = 1, MemoryPrefsStore? prefs = null, Action<UserData>? prepare = null, IGameClock? clock = null)
    {
        Statics.ResetAll();
        GameClock.Current = clock ?? GameClock.Default;
        var game = new GameFixture(prefs ?? new MemoryPrefsStore(), seed);
        game.Host.Step();
        if (Player.Guide < Config.MaxGuide)
        {
            Player.Guide = Config.MaxGuide;
        }
        prepare?.Invoke(Player);
        UIHome home = ZkWindowManage.Ins.Get<UIHome>();
        game.Host.AdvanceUntil(() => home.IsShow, SplashSeconds + 1f, "the home window after the splash");
        game.Host.Click(home.Transform.Find("Dynamic/Start")!.Position);
        if (Controller.IsEndGame || !BattleWindow.IsShow)
        {
            throw new InvalidOperationException("the start button did not begin a game");
        }
        return game;
    }

    /// <summary>
    /// Starts the app for a brand-new player (or on <paramref name="prefs"/> as an earlier run left them) and passes
    /// the splash, which begins the tutorial's next step.
    /// </summary>
    public static GameFixture StartNewPlayer(int seed = 1, MemoryPrefsStore? prefs = null)
    {
        Statics.ResetAll();
        var game = new GameFixture(prefs ?? new MemoryPrefsStore(), seed);
        game.PassSplash();
        return game;
    }

    /// <summary>Starts the app for a player who left the tutorial after step <paramref name="lastFinished"/>; the splash resumes it.</summary>
    public static GameFixture StartMidTutorial(int lastFinished, int seed = 1, Action<UserData>? prepare = null)
    {
        Statics.ResetAll();
        var game = new GameFixture(new MemoryPrefsStore(), seed);
        game.Host.Step();
        Player.Guide = lastFinished;
        prepare?.Invoke(Player);
        game.PassSplash();
        return game;
    }

    /// <summary>Quits the app (telling it first when <paramref name="orderly"/>) and starts it again on the same store.</summary>
    public GameFixture Restart(int seed = 1, bool orderly = true)
    {
        if (orderly)
        {
            Host.Loop.SetFocus(false);
        }
        // the same machine: its clock carries on
        return Start(seed, Prefs, clock: GameClock.Current);
    }

    /// <summary>The record as the preference store holds it now, decrypted; none when nothing is stored.</summary>
    public static UserData.UData? StoredRecord() =>
        DataStorageHelper.getData(UserData.PLAYER_PREF_KEY, RecordKey, UserData.UData.NewRecord());

    /// <summary>Fills a record's slots with catalog positions: tray slots 0, 1, 2, then the box; -1 or a missing entry is empty.</summary>
    public static Action<UserData> Tray(params int[] slots) => data =>
    {
        for (int i = 0; i < 4; i++)
        {
            data.GroupInfo[i] = i < slots.Length ? slots[i] : -1;
        }
    };

    /// <summary>Lays a board into a record: rows top to bottom, '#' for a cell, '.' for a free one.</summary>
    public static Action<UserData> Board(params string[] rows) => data =>
    {
        bool[,] board = BoardText.Parse(rows);
        for (int x = 0; x < Config.ChessboardSize; x++)
        {
            for (int y = 0; y < Config.ChessboardSize; y++)
            {
                data.ChessboardInfo[x, y] = board[x, y];
            }
        }
    };

    public static Action<UserData> With(params Action<UserData>[] steps) => data =>
    {
        foreach (Action<UserData> step in steps)
        {
            step(data);
        }
    };
}
