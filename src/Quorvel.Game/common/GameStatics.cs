using ZkFramework;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Common;

/// <summary>
/// Everything the game keeps in statics beyond one world, in one place, so a fresh start inside a running process
/// (a gallery shot, a test) finds the game as a new run of the app does.
/// </summary>
/// <remarks>
/// The singletons (<c>Singleton</c>, <c>MBSingleton</c>, <c>AttachSingleton</c>, the timer manager, the sound player,
/// the bridge, the shape catalog) are not listed: each checks the world it was made in and makes a fresh one for a
/// new world. The log is the host's and stays as the host set it.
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
        SoundManage.ResetSwitches();
        ZkUI.Reset();
        ColliderLayer.ResetNames();
        PlatformComponentBase.mClassName = PlatformComponentBase.DefaultClassName;
    }
}
