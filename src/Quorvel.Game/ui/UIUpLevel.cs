using Quorvel.Common;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>Celebrates a new daily level with its trophy; closing it hands back to whoever opened it.</summary>
public class UIUpLevel : ZkWindow
{
    private ZkStateImage? _level;
    private Action? _onClose;
    private Engine.UI.Image? _mask;
    private float _maskAlpha;
    private Transform? _panel;

    public UIUpLevel()
    {
        closeLastWindow = true;
    }

    /// <summary>The trophy shown, for tests and the gallery.</summary>
    public ZkStateImage LevelImage => _level!;

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Engine.UI.Image>(Transform, "Mask");
        _maskAlpha = _mask.Color.A;
        _panel = Transform.Find("Dynamic");
        _level = Expand.GetComponentInChildren<ZkStateImage>(Transform, "Dynamic/LevelState");
        Expand.GetComponentInChildren<ZkButton>(Transform, "Dynamic/Close").OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(Transform, "Dynamic/NextBtn").OnClick.AddListener(OnClickClose);
    }

    protected override void OnShow() => PopupAnimation.Play(_mask!, _panel!, _maskAlpha);

    /// <summary>Opens on the current daily level; <paramref name="onClose"/> runs once the window has closed.</summary>
    public void SetShow(Action? onClose)
    {
        _onClose = onClose;
        Init();
        _level!.state = UserData.Ins.DailyLevel;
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
