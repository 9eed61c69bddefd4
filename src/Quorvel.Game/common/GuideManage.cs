using Quorvel.Battle;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Common;

/// <summary>The tutorial director: starts the scripted steps one at a time and records each finished one.</summary>
public class GuideManage : Singleton<GuideManage>
{
    private UIGuide? _uiGuide;
    private int _runGuideStep = -1;

    /// <summary>The row of the running (or last started) step; none before the first.</summary>
    public DGuide? Guide { get; set; }

    public int RunGuideStep => _runGuideStep;

    public UIGuide UIGuide => _uiGuide ??= ZkWindowManage.Ins.Get<UIGuide>();

    public bool IsOverGuide(int gId) => UserData.Ins.Guide >= gId;

    public bool TryDoGuide(int taskId)
    {
        if (IsOverGuide(taskId) || taskId >= Config.MaxGuide)
        {
            return false;
        }
        _runGuideStep = taskId;
        Guide = GuideTable.Ins.Get(taskId);
        UIGuide.SetShow(true);
        BattleManage.Ins!.BeginGame();
        UIGuide.RenewPopupHold();
        GameEvent.OnUIBattleAvailable?.Invoke(taskId);
        // one line per started step, so a look at the log tells how far a player came
        Debug.LogFormat("Tutorial step {0} starts", taskId);
        return true;
    }

    public void Next()
    {
        TryDoGuide(_runGuideStep + 1);
        Debug.LogFormat("执行下一步引导>>>id:{0}执行统计事件", _runGuideStep + 1);
    }

    /// <summary>Finishes whatever step runs half a second from now.</summary>
    public void DelayNext() => Timer.Create(0.5f, DelayOver);

    public void DelayOver(int loop) => TryOverGuide(_runGuideStep);

    public void EndGuide() => UIGuide.SetShow(false);

    public void TryOverGuide() => TryOverGuide(_runGuideStep);

    public void TryOverGuide(int taskId)
    {
        Debug.LogFormat("执行最后一步引导>>>id:{0}是否{1}正在执行的引导步骤{2}", taskId, taskId == _runGuideStep, _runGuideStep);
        if (taskId != _runGuideStep)
        {
            return;
        }
        Debug.LogFormat("是否存在引导{0}", UIGuide.Name);
        UIGuide.Close();
        UserData.Ins.Guide = _runGuideStep;
        Debug.LogFormat("立即开始下一步{0}", Guide?.Next);
        if (Guide?.Next == true)
        {
            Next();
        }
        if (taskId >= Config.MaxGuide - 1)
        {
            Debug.LogFormat("执行最后一步引导>>>id:{0}执行统计事件", taskId);
            GameEvent.OnUIBattleAvailable?.Invoke(_runGuideStep);
        }
    }

    /// <summary>The player lifted a shape: the finger steps aside so it does not circle over the shape being dragged.</summary>
    public void OnShapeLifted() => _uiGuide?.HideFinger();

    /// <summary>A lifted shape went back to its slot: the finger shows the way again.</summary>
    public void OnShapeReturned() => _uiGuide?.ResumeFinger();

    /// <summary>Sends the step's first-touch event once per installation when the player picks up a shape.</summary>
    public void NoteFirstTouch()
    {
        if (Guide == null || UserData.Ins.EventsHaveBeenSent.Contains(Guide.Id))
        {
            return;
        }
        UserData.Ins.EventsHaveBeenSent.Add(Guide.Id);
        // stored at once: a game closed before its next save must not send the step's event a second time
        UserData.Ins.Save();
        Analysis.LogEvent(Analysis.EventNew, Analysis.Text(Guide.Id + 1), Analysis.ActionClick);
    }
}
