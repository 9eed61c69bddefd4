using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// A banner that drops in over whatever screen is up to say that progress is not being kept, and why; it leaves by
/// itself and never takes the pointer, so play goes on underneath.
/// </summary>
public class UISaveNotice : ZkWindow
{
    /// <summary>The first words of the notice; the reason follows.</summary>
    public const string TEXT_PREFIX = "Progress can't be saved: ";

    /// <summary>Seconds the banner stays before it leaves.</summary>
    public const float ShowSeconds = 6f;

    private const float SlideSeconds = 0.35f;
    private const float HiddenRise = 260f;

    private Transform? _window;
    private Text? _text;
    private CanvasGroup? _group;
    private float _restY;

    /// <summary>What the banner says now, heading and reason in one line.</summary>
    public string Message => TEXT_PREFIX + (_text?.Content ?? string.Empty);

    /// <summary>Shows the banner with <paramref name="reason"/> (for example "the folder is read-only").</summary>
    public void Tell(string reason)
    {
        Init();
        _text!.Content = reason;
        if (IsShow)
        {
            Close();
        }
        Show();
    }

    protected override void OnInit()
    {
        _window = Transform.Find("Window");
        _restY = _window!.LocalPosition.Y;
        _text = Expand.GetComponentInChildren<Text>(Transform, "Window/Text");
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnShow()
    {
        Transform window = _window!;
        CanvasGroup group = _group!;
        window.KillTweens();
        group.KillTweens();
        window.LocalPosition = new Vector3(window.LocalPosition.X, _restY + HiddenRise, 0f);
        group.Alpha = 0f;
        Tween.Sequence()
            .Append(window.TweenLocalMoveY(_restY, SlideSeconds).SetEase(Ease.OutBack))
            .Insert(0f, group.TweenFade(1f, SlideSeconds))
            .AppendInterval(ShowSeconds)
            .Append(group.TweenFade(0f, SlideSeconds))
            .Insert(ShowSeconds + SlideSeconds, window.TweenLocalMoveY(_restY + HiddenRise, SlideSeconds))
            .AppendCallback(Close)
            .SetTarget(window);
    }

    protected override void OnClose()
    {
        _window!.KillTweens();
        _group!.KillTweens();
    }
}
