using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// Asks the player for one to five stars. Five stars lead to the game's store page, fewer to a thank-you panel;
/// the rating is kept, and every later opening goes straight to the panel it chose. Submit waits for a star, so no
/// rating is sent that the player did not give.
/// </summary>
public class UIGrade : ZkWindow
{
    /// <summary>The setting that holds the web address of the game's store page.</summary>
    public const string STORE_LINK_SETTING = "StoreLink";

    // Hosts kept for examples and tests, which never serve a page: a link to one is a placeholder.
    private static readonly string[] PlaceholderHosts = { "example", "example.com", "example.net", "example.org", "invalid", "test", "localhost" };

    private Image? _mask;
    private Transform? _window;
    private GameObject? _gradePanel;
    private GameObject? _thanksPanel;
    private GameObject? _goPanel;
    private CanvasGroup? _submit;
    private GameObject? _storeFailed;
    private Toggle[] _starToggles = Array.Empty<Toggle>();
    private int _curGradeStar;
    private Vector3 _windowScale = Vector3.One;
    private float _maskAlpha = 1f;

    public UIGrade()
    {
        _curGradeStar = -1;
        closeLastWindow = true;
    }

    /// <summary>Submit once a star is picked (until then the window can only be closed), then the panel's one button.</summary>
    public override string? DefaultButtonPath =>
        _goPanel!.ActiveSelf ? GradePaths.GoButton
        : _thanksPanel!.ActiveSelf ? GradePaths.ThanksOk
        : _curGradeStar >= 0 ? GradePaths.GradeSubmit
        : GradePaths.Close;

    /// <summary>The chosen star: -1 none, 0 one star … 4 five stars.</summary>
    public int CurGradeStar => _curGradeStar;

    protected override void OnInit()
    {
        _mask = Expand.GetComponentInChildren<Image>(Transform, GradePaths.Mask);
        // the backdrop's own alpha is where every fade-in ends, even after a close halfway through one
        _maskAlpha = _mask.Color.A;
        _window = Expand.Child(Transform, GradePaths.Window);
        _windowScale = _window.LocalScale;
        _gradePanel = Expand.Child(Transform, GradePaths.GradePanel).GameObject;
        _thanksPanel = Expand.Child(Transform, GradePaths.ThanksPanel).GameObject;
        _goPanel = Expand.Child(Transform, GradePaths.GoPanel).GameObject;
        Transform stars = Expand.Child(_gradePanel.Transform, GradePaths.Star);
        _starToggles = new Toggle[stars.ChildCount];
        for (int i = 0; i < stars.ChildCount; i++)
        {
            Transform star = stars.GetChild(i);
            _starToggles[i] = star.GameObject.GetComponent<Toggle>()
                ?? throw new InvalidOperationException($"UIGrade: star {star.Name} has no toggle");
            int num = i;
            Expand.GetComponentInChildren<ZkButton>(star, GradePaths.Button).OnClick.AddListener(() => SetStar(num));
        }
        Expand.GetComponentInChildren<ZkButton>(Transform, GradePaths.Close).OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(_gradePanel.Transform, GradePaths.Submit).OnClick.AddListener(OnClickSubmit);
        _submit = Expand.GetComponentInChildren<CanvasGroup>(_gradePanel.Transform, GradePaths.Submit);
        _storeFailed = Expand.Child(_goPanel.Transform, GradePaths.Failed).GameObject;
        Expand.GetComponentInChildren<ZkButton>(_thanksPanel.Transform, GradePaths.Ok).OnClick.AddListener(OnClickOk);
        Expand.GetComponentInChildren<ZkButton>(_goPanel.Transform, GradePaths.Go).OnClick.AddListener(OnClickGo);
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
        bool picked = num >= 0;
        _submit!.Interactable = picked;
        _submit.Alpha = picked ? 1f : 0.45f;
    }

    /// <summary>The picker until a rating is chosen, then thanks for one to four stars and the store for five; the panel pops in.</summary>
    public void ShowPanel()
    {
        _gradePanel!.SetActive(_curGradeStar < 0);
        _thanksPanel!.SetActive(_curGradeStar >= 0 && _curGradeStar <= 3);
        _goPanel!.SetActive(_curGradeStar > 3);
        _storeFailed!.SetActive(false);
        Transform window = _window!;
        window.KillTweens();
        window.LocalScale = Vector3.Zero;
        window.TweenScale(_windowScale, 0.3f).SetEase(Ease.OutBack);
    }

    public void OnClickClose() => Close();

    /// <summary>Keeps the chosen rating and shows the panel it leads to; with no star picked there is nothing to keep.</summary>
    public void OnClickSubmit()
    {
        if (_curGradeStar < 0)
        {
            return;
        }
        // the record saves itself when its rating is set
        UserData.Ins.Grade = _curGradeStar;
        ShowPanel();
    }

    public void OnClickOk() => Close();

    /// <summary>
    /// Opens the game's store page from the settings and closes the window; a link that leads nowhere (none, not a
    /// web address, a placeholder, or one the system could not open) is said on the panel, which stays.
    /// </summary>
    public void OnClickGo()
    {
        if (!GameObject.World.Settings.TryGet(STORE_LINK_SETTING, out string link) || link.Length == 0)
        {
            Debug.LogWarning($"Rating: no \"{STORE_LINK_SETTING}\" setting, so there is no store page to open");
            _storeFailed!.SetActive(true);
            return;
        }
        if (IsPlaceholder(link))
        {
            Debug.LogWarning($"Rating: the \"{STORE_LINK_SETTING}\" setting is a placeholder that leads to no store page: {link}");
            _storeFailed!.SetActive(true);
            return;
        }
        if (!Application.OpenURL(link))
        {
            _storeFailed!.SetActive(true);
            return;
        }
        Close();
    }

    private static bool IsPlaceholder(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }
        string host = uri.Host.TrimEnd('.');
        foreach (string reserved in PlaceholderHosts)
        {
            if (host.Equals(reserved, StringComparison.OrdinalIgnoreCase)
                || host.EndsWith("." + reserved, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
