using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// Asks the player for one to five stars. Five stars lead to the game's store page, fewer to a thank-you panel;
/// the rating is kept, and every later opening goes straight to the panel it chose.
/// </summary>
public class UIGrade : ZkWindow
{
    /// <summary>The setting that holds the web address of the game's store page.</summary>
    public const string STORE_LINK_SETTING = "StoreLink";

    private Image? _mask;
    private Transform? _window;
    private GameObject? _gradePanel;
    private GameObject? _thanksPanel;
    private GameObject? _goPanel;
    private Toggle[] _starToggles = Array.Empty<Toggle>();
    private int _curGradeStar;
    private Vector3 _windowScale = Vector3.One;
    private float _maskAlpha = 1f;

    public UIGrade()
    {
        _curGradeStar = -1;
        closeLastWindow = true;
    }

    /// <summary>The chosen star: -1 none, 0 one star … 4 five stars.</summary>
    public int CurGradeStar => _curGradeStar;

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Image>(Transform, "Mask");
        // the backdrop's own alpha is where every fade-in ends, even after a close halfway through one
        _maskAlpha = _mask.Color.A;
        _window = Transform.Find("Window") ?? throw new InvalidOperationException("UIGrade: no \"Window\"");
        _windowScale = _window.LocalScale;
        _gradePanel = Transform.Find("Window/Grade")!.GameObject;
        _thanksPanel = Transform.Find("Window/Thanks")!.GameObject;
        _goPanel = Transform.Find("Window/Go")!.GameObject;
        Transform stars = _gradePanel.Transform.Find("Star") ?? throw new InvalidOperationException("UIGrade: no \"Window/Grade/Star\"");
        _starToggles = new Toggle[stars.ChildCount];
        for (int i = 0; i < stars.ChildCount; i++)
        {
            Transform star = stars.GetChild(i);
            _starToggles[i] = star.GameObject.GetComponent<Toggle>()
                ?? throw new InvalidOperationException($"UIGrade: star {star.Name} has no toggle");
            int num = i;
            Expand.GetComponentInChildren<ZkButton>(star, "Button").OnClick.AddListener(() => SetStar(num));
        }
        Expand.GetComponentInChildren<ZkButton>(Transform, "Window/Close").OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(_gradePanel.Transform, "Submit").OnClick.AddListener(OnClickSubmit);
        Expand.GetComponentInChildren<ZkButton>(_thanksPanel.Transform, "Ok").OnClick.AddListener(OnClickOk);
        Expand.GetComponentInChildren<ZkButton>(_goPanel.Transform, "Go").OnClick.AddListener(OnClickGo);
    }

    protected override void OnShow()
    {
        Image mask = _mask!;
        mask.KillTweens();
        mask.Color = mask.Color.WithAlpha(0f);
        mask.TweenFade(_maskAlpha, 0.3f);
        _curGradeStar = UserData.Ins.Grade;
        SetStar(UserData.Ins.Grade);
        ShowPanel();
    }

    /// <summary>Lights the stars up to and including <paramref name="num"/>; -1 lights none. The panel stays as it is.</summary>
    public void SetStar(int num)
    {
        _curGradeStar = num;
        for (int i = 0; i < _starToggles.Length; i++)
        {
            _starToggles[i].IsOn = i <= num;
        }
    }

    /// <summary>The picker until a rating is chosen, then thanks for one to four stars and the store for five; the panel pops in.</summary>
    public void ShowPanel()
    {
        _gradePanel!.SetActive(_curGradeStar < 0);
        _thanksPanel!.SetActive(_curGradeStar >= 0 && _curGradeStar <= 3);
        _goPanel!.SetActive(_curGradeStar > 3);
        Transform window = _window!;
        window.KillTweens();
        window.LocalScale = Vector3.Zero;
        window.TweenScale(_windowScale, 0.3f).SetEase(Ease.OutBack);
    }

    public void OnClickClose() => Close();

    /// <summary>Keeps the chosen rating (one star when none was picked) and shows the panel it leads to.</summary>
    public void OnClickSubmit()
    {
        if (_curGradeStar < 0)
        {
            _curGradeStar = 0;
        }
        // the record saves itself when its rating is set
        UserData.Ins.Grade = _curGradeStar;
        ShowPanel();
    }

    public void OnClickOk() => Close();

    /// <summary>Closes the window and opens the game's store page from the settings.</summary>
    public void OnClickGo()
    {
        Close();
        if (!GameObject.World.Settings.TryGet(STORE_LINK_SETTING, out string link) || link.Length == 0)
        {
            Debug.LogWarning($"Rating: no \"{STORE_LINK_SETTING}\" setting, so there is no store page to open");
            return;
        }
        Application.OpenURL(link);
    }
}
