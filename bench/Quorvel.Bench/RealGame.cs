using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Bench;

/// <summary>
/// The game's real first scene in a headless world, past the splash and started from the home window in free play,
/// with sounds that play as silence. <c>prepare</c> edits the record (board, tray) before the game begins.
/// </summary>
public sealed class RealGame
{
    /// <summary>A record key of the right form (32 decimal digits); the benchmarks never meet a real player's record.</summary>
    public const string RecordKey = "27182818284590452353602874713526";

    public RealGame(Action<UserData>? prepare = null, IPrefsStore? prefs = null)
    {
        // the game's own log lines (analytics, tutorial steps) would only clutter the measurements' output
        Debug.ToConsole = false;
        GameEvent.Reset();
        Config.IsRotate = false;
        Vibrate.Reset();
        Host = new HeadlessHost(ReferenceWindow.Width, ReferenceWindow.Height, prefs ?? new MemoryPrefsStore(), new SilentAudioBackend(), seed: 1);
        Host.World.Settings = new GameSettings(new Dictionary<string, string> { [UserData.SECRET_KEY_SETTING] = RecordKey });
        ContentResources.Register(Host.World.Resources);
        foreach (string effect in SoundName.All)
        {
            Host.World.Resources.Register(SoundManage.SOUND_PATH + effect, new AudioClip(effect, 0.1f));
        }
        GameScene.Build(Host.World);
        Host.Step();
        UserData.Ins.Guide = Math.Max(UserData.Ins.Guide, Config.MaxGuide);
        prepare?.Invoke(UserData.Ins);
        Host.Advance(4.1f);
        ZkWindow home = ZkWindowManage.Ins.ShowStack[0];
        Host.Click(home.Transform.Find("Dynamic/Start")!.Position);
        if (Controller.IsEndGame)
        {
            throw new InvalidOperationException("the home window's start button did not begin a game");
        }
        // the board's opening flash, so that measurements start on a settled screen
        Host.Advance(2f);
    }

    public HeadlessHost Host { get; }

    public static BattleManage Controller => BattleManage.Ins ?? throw new InvalidOperationException("no game controller");

    /// <summary>Lays a board into a record: <paramref name="filled"/> says, for column x and row y, whether a cell lies there.</summary>
    public static Action<UserData> Board(Func<int, int, bool> filled) => data =>
    {
        for (int x = 0; x < Config.ChessboardSize; x++)
        {
            for (int y = 0; y < Config.ChessboardSize; y++)
            {
                data.ChessboardInfo[x, y] = filled(x, y);
            }
        }
    };

    /// <summary>Board fillings with no complete line: none, half (a chequer) and four cells in five.</summary>
    public static Func<int, int, bool> Filling(string name) => name switch
    {
        "empty" => (_, _) => false,
        "half" => (x, y) => (x + y) % 2 == 0,
        "nearly full" => (x, y) => (x + 2 * y) % 5 != 0,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "a board filling is empty, half or nearly full"),
    };

    /// <summary>The screen pixel nearest to a world position.</summary>
    public Vector2 Pixel(Vector2 world)
    {
        Vector2 s = Host.WorldToScreen(world);
        return new Vector2(MathF.Round(s.X), MathF.Round(s.Y));
    }
}
