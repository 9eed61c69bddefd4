using Quorvel.Engine.Storage;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// A banner that drops in over whatever screen is up to say that progress is not being kept, and why; it leaves by
/// itself and never takes the pointer, so play goes on underneath.
/// </summary>
public class UISaveNotice : ZkWindow
{
    /// <summary>The language key of the notice's heading when a save fails; the reason follows.</summary>
    public const string SAVE_HEADING = "notice.save";

    /// <summary>The language key of the heading when the settings file beside the game could not be used as it is.</summary>
    public const string SETTINGS_HEADING = "notice.settings";

    /// <summary>The language key of what the player is told after that heading; the log names the file and each fault.</summary>
    public const string SETTINGS_REASON = "notice.settings_reason";

    /// <summary>Seconds the banner stays before it leaves.</summary>
    public const float ShowSeconds = 6f;

    private const float SlideSeconds = 0.35f;
    private const float HiddenRise = 260f;

    private RectTransform? _window;
    private ZkText? _text;
    private ZkText? _title;
    private CanvasGroup? _group;
    private float _restY;

    /// <summary>What the banner says now, heading and reason in one line.</summary>
    public string Message => (_title?.Content ?? string.Empty) + " " + (_text?.Content ?? string.Empty);

    /// <summary>The language key of the words for a failed save's problem, as the store names it.</summary>
    public static string ReasonKey(string problem) => problem switch
    {
        SaveProblems.ReadOnly => "notice.readonly",
        SaveProblems.DiskFull => "notice.disk_full",
        SaveProblems.FolderMissing => "notice.folder_missing",
        _ => "notice.not_written",
    };

    /// <summary>Shows the banner with the save's heading and the words for the store's <paramref name="problem"/>.</summary>
    public void Tell(string problem) => Tell(ReasonKey(problem), SAVE_HEADING);

    /// <summary>Shows the banner with another heading than the save's, for another file the game could not use; both are language keys.</summary>
    public void Tell(string reasonKey, string headingKey)
    {
        Init();
        _title!.SetKey(headingKey);
        _text!.SetKey(reasonKey);
        if (IsShow)
        {
            Close();
        }
        Show();
    }

    protected override void OnInit()
    {
        // the banner's place is kept as an offset from the top edge, so it follows any window size
        _window = Expand.Child(Transform, SaveNoticePaths.Window).GameObject.GetComponent<RectTransform>();
        _restY = _window!.AnchoredPosition.Y;
        _text = Expand.GetComponentInChildren<ZkText>(Transform, SaveNoticePaths.Text);
        _title = Expand.GetComponentInChildren<ZkText>(Transform, SaveNoticePaths.Title);
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnShow()
    {
        RectTransform window = _window!;
        CanvasGroup group = _group!;
        window.KillTweens();
        group.KillTweens();
        SetRise(HiddenRise);
        group.Alpha = 0f;
        Tween.Sequence()
            .Append(Tween.To(Rise, SetRise, 0f, SlideSeconds).SetEase(Ease.OutBack))
            .Insert(0f, group.TweenFade(1f, SlideSeconds))
            .AppendInterval(ShowSeconds)
            .Append(group.TweenFade(0f, SlideSeconds))
            .Insert(ShowSeconds + SlideSeconds, Tween.To(Rise, SetRise, HiddenRise, SlideSeconds))
            .AppendCallback(Close)
            .SetTarget(window);
    }

    private float Rise() => _window!.AnchoredPosition.Y - _restY;

    private void SetRise(float rise) => _window!.AnchoredPosition = new Vector2(_window.AnchoredPosition.X, _restY + rise);

    protected override void OnClose()
    {
        _window!.KillTweens();
        _group!.KillTweens();
    }
}
