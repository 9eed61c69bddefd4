using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>Tells how many home-chest openings are left today; the count follows the record while the window is open.</summary>
public class UIBoxExplain : ZkWindow
{
    public const string OPEN_NUM_TEXT = "Redeem chest today remaining\ntimes : ";

    private const float SlideSeconds = 0.5f;

    private Text? _openNum;
    private Transform? _window;
    private Vector3 _startPosition;

    protected override void OnInit()
    {
        _window = Transform.Find("Window");
        _startPosition = _window!.LocalPosition;
        _openNum = Expand.GetComponentInChildren<Text>(Transform, "Window/OpenNum");
        Expand.GetComponentInChildren<ZkButton>(Transform, "Window/Close").OnClick.AddListener(OnClickClose);
        UserData.Ins.OnOpenBoxNum += OnOpenNum;
    }

    protected override void OnShow()
    {
        OnOpenNum(UserData.Ins.OpenBoxNum);
        Transform window = _window!;
        window.KillTweens();
        window.LocalPosition = _startPosition;
        window.TweenLocalMove(Vector3.Zero, SlideSeconds).SetEase(Ease.OutBack);
    }

    public void OnOpenNum(int num) =>
        _openNum!.Content = OPEN_NUM_TEXT + num.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string? DefaultButtonPath => "Window/Close";

    public void OnClickClose() => Close();
}
