using Quorvel.Battle;
using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Common;

/// <summary>
/// Everything the game keeps in statics beyond one world, in one place, so a fresh start inside a running process
/// (a gallery shot, a test) finds the game as a new run of the app does.
/// </summary>
/// <remarks>
/// The singletons made on demand (<c>Singleton</c>, <c>MBSingleton</c>, the timer manager, the sound player) are not
/// listed: each checks the world it was made in and makes a fresh one for a new world. Those a scene wakes, and the
/// shape catalog, are let go here, so the last world is not kept reachable through them. The log is the host's and
/// stays as the host set it. A test finds every assignable static of the engine and the game by reflection and
/// fails on one that this reset, with the engine's part of it, leaves as a run left it.
/// </remarks>
public static class GameStatics
{
    /// <summary>Puts every static of the game back to its start-up value.</summary>
    public static void Reset()
    {
        GameEvent.Reset();
        Config.IsRotate = false;
        Config.MaxLevel = 0;
        Config.MaxGuide = 0;
        LevelTable.ResetInstance();
        GuideTable.ResetInstance();
        Vibrate.Reset();
        ColorMarks.Reset();
        CalmMotion.Reset();
        SoundManage.ResetSwitches();
        ZkUI.Reset();
        ColliderLayer.ResetNames();
        PlatformComponentBase.mClassName = PlatformComponentBase.DefaultClassName;
        PlatformComponent.ResetInstance();
        ChessGroupInfo.ResetInstance();
        AttachSingleton<BattleManage>.ResetInstance();
        AttachSingleton<TipsManage>.ResetInstance();
    }
}
