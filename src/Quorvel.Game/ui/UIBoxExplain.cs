using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// Explains the home chest: the keys it needs against the keys the player has, and how many openings are left
/// today. Both follow the record while the window is open.
/// </summary>
public class UIBoxExplain : ZkWindow
{
    private const float SlideSeconds = 0.5f;

    private ZkText? _openNum;
    private ZkText? _keys;
    private Transform? _window;
    /// <summary>
    /// The panel's place as laid out, read before any slide moves it; each opening starts here.
    /// </summary>
    private Vector3 _startPosition;

    protected override void OnInit()
    {
        _window = Transform.Find(BoxExplainPaths.Window);
        _startPosition = _window!.LocalPosition;
        _openNum = Expand.GetComponentInChildren<ZkText>(Transform, BoxExplainPaths.OpenNum);
        _keys = Expand.GetComponentInChildren<ZkText>(Transform, BoxExplainPaths.Keys);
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

    public void OnOpenNum(int num) => _openNum!.SetKey("chest.left", Decimal(num));

    /// <summary>The chest's price and the keys in hand in the current language, for instance "Opens with 100 keys: you have 75".</summary>
    public static string KeysText(int keys) => LanguageManage.Ins.Format(KeysKey, Decimal(Config.OpenTreasureChestCost), Decimal(keys));

    private const string KeysKey = "chest.keys";

    public override string? DefaultButtonPath => BoxExplainPaths.Close;

    public void OnClickClose() => Close();

    private void OnKeys(int keys) => _keys!.SetKey(KeysKey, Decimal(Config.OpenTreasureChestCost), Decimal(keys));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
