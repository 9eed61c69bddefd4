using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Common;

public partial class UserData
{
    private string? _toldProblem;
    private bool _toldSettings;

    /// <summary>
    /// Watches whether saves reach the disk. The first failure tells the player on screen, once; the game keeps
    /// playing and every later save tries again. After a save that works, a new failure is told again.
    /// </summary>
    protected override void Update()
    {
        TellSettingsProblem();
        string? problem = PlayerPrefs.SaveProblem;
        if (problem == null)
        {
            _toldProblem = null;
            return;
        }
        if (_toldProblem != null || !_isLoaded)
        {
            return;
        }
        _toldProblem = problem;
        Debug.LogWarning("Progress can't be saved: " + problem);
        ZkWindowManage.Ins.Get<UISaveNotice>().Tell(problem);
    }

    // once, after the record has loaded (a bad key is only found then); a save problem shown later takes its place
    private void TellSettingsProblem()
    {
        if (_toldSettings || !_isLoaded || GameObject.World.Settings.Problem == null)
        {
            return;
        }
        _toldSettings = true;
        ZkWindowManage.Ins.Get<UISaveNotice>().Tell(UISaveNotice.SETTINGS_REASON, UISaveNotice.SETTINGS_HEADING);
    }
}
