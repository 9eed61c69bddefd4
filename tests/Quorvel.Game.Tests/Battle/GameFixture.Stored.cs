using Quorvel.Common;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Battle;

public sealed partial class GameFixture
{
    /// <summary>Starts the app on a store holding <paramref name="json"/> as the record, as a player's earlier run (or hand) left it; nothing is played yet.</summary>
    public static GameFixture Boot(string json, int seed = 1)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(UserData.PLAYER_PREF_KEY, DataStorageHelper.ConductEncryption(json, RecordKey));
        Statics.ResetAll();
        return new GameFixture(prefs, seed);
    }

    /// <summary>Passes the splash and, when the home window follows, presses its start button.</summary>
    public void PassSplashAndPlay()
    {
        PassSplash();
        UI.UIHome home = ZkFramework.UI.ZkWindowManage.Ins.Get<UI.UIHome>();
        if (home.IsShow)
        {
            Host.Click(home.Transform.Find("Dynamic/Start")!.Position);
        }
    }
}
