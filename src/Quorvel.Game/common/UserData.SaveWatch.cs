using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Common;

public partial class UserData
{
    private string? _toldProblem;

    /// <summary>
    /// Watches whether saves reach the disk. The first failure tells the player on screen, once; the game keeps
    /// playing and every later save tries again. After a save that works, a new failure is told again.
    /// </summary>
    protected override void Update()
    {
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
        Debug.LogWarning(UISaveNotice.TEXT_PREFIX + problem);
        ZkWindowManage.Ins.Get<UISaveNotice>().Tell(problem);
    }
}
