using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// Explains the home chest: the keys it needs against the keys the player has, and how many openings are left
/// today. Both follow the record while the window is open.
/// </summary>
public class UIBoxExplain : ZkWindow
{
    public const string OPEN_NUM_TEXT = "Chests left today: ";

    private const float SlideSeconds = 0.5f;

    private Text? _openNum;
    private Text? _keys;
    private Transform? _window;
    private Vector3 _startPosition;

    protected override void OnInit()
    {
        _window = Transform.Find(BoxExplainPaths.Window);
        _startPosition = _window!.LocalPosition;
        _openNum = Expand.GetComponentInChildren<Text>(Transform, BoxExplainPaths.OpenNum);
        _keys = Expand.GetComponentInChildren<Text>(Transform, BoxExplainPaths.Keys);
        Expand.GetComponentInChildren<ZkButton>(Transform, BoxExplainPaths.Close).OnClick.AddListener(OnClickClose);
        UserData.Ins.OnOpenBoxNum += OnOpenNum;
        UserData.Ins.OnGem += OnKeys;
    }

    protected override void OnShow()
    {
        OnOpenNum(UserData.Ins.OpenBoxNum);
        OnKeys(UserData.Ins.Gem);
        Transform window = _window!;
        window.KillTweens();
        window.LocalPosition = _startPosition;
        window.TweenLocalMove(Vector3.Zero, SlideSeconds).SetEase(Ease.OutBack);
    }

    public void OnOpenNum(int num) => _openNum!.Content = OPEN_NUM_TEXT + Decimal(num);

    /// <summary>The chest's price and the keys in hand, for instance "Opens with 100 keys: you have 75".</summary>
    public static string KeysText(int keys) => "Opens with " + Decimal(Config.OpenTreasureChestCost) + " keys: you have " + Decimal(keys);

    public override string? DefaultButtonPath => BoxExplainPaths.Close;

    public void OnClickClose() => Close();

    private void OnKeys(int keys) => _keys!.Content = KeysText(keys);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
