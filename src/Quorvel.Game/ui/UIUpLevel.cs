using Quorvel.Common;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// Celebrates a new daily level: its name and trophy, what a level is and the keys it gives; closing it hands back to
/// whoever opened it.
/// </summary>
public class UIUpLevel : ZkWindow
{
    private ZkStateImage? _level;
    private ZkText? _levelName;
    private Action? _onClose;
    private Engine.UI.Image? _mask;
    private float _maskAlpha;
    private Transform? _panel;

    public UIUpLevel()
    {
        closeLastWindow = true;
    }

    public override string? DefaultButtonPath => UpLevelPaths.NextBtn;

    /// <summary>The name the player reads for a daily level, counted from one: level 0 of the table is "LEVEL 1".</summary>
    public static string LevelName(int dailyLevel) => LanguageManage.Ins.Format(LevelKey, LevelNumber(dailyLevel));

    private const string LevelKey = "levelup.level";

    private static string LevelNumber(int dailyLevel) => (dailyLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The keys a new level gives, as the window shows them beside the key.</summary>
    public static string RewardText() => "+" + Config.UpLevelReward.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The trophy shown, for tests and the gallery.</summary>
    public ZkStateImage LevelImage => _level!;

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Engine.UI.Image>(Transform, UpLevelPaths.Mask);
        _maskAlpha = _mask.Color.A;
        _panel = Transform.Find(UpLevelPaths.Dynamic);
        _level = Expand.GetComponentInChildren<ZkStateImage>(Transform, UpLevelPaths.LevelState);
        _levelName = Expand.GetComponentInChildren<ZkText>(Transform, UpLevelPaths.Level);
        Expand.GetComponentInChildren<ZkButton>(Transform, UpLevelPaths.Close).OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(Transform, UpLevelPaths.NextBtn).OnClick.AddListener(OnClickClose);
    }

    protected override void OnShow() => PopupAnimation.Play(_mask!, _panel!, _maskAlpha);

    /// <summary>Opens on the current daily level; <paramref name="onClose"/> runs once the window has closed.</summary>
    public void SetShow(Action? onClose)
    {
        _onClose = onClose;
        Init();
        _level!.state = UserData.Ins.DailyLevel;
        _levelName!.SetKey(LevelKey, LevelNumber(UserData.Ins.DailyLevel));
        Show();
        Analysis.LogEvent("trophy", "level", UserData.Ins.DailyLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnClickClose()
    {
        Close();
        Action? onClose = _onClose;
        onClose?.Invoke();
    }
}
