using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;

namespace Quorvel.UI;

public partial class UIBattle
{
    /// <summary>Preference key that remembers the rotate tip was shown, so it shows once.</summary>
    public const string ROTATE_TIP_KEY = "RotateTipShown";

    /// <summary>Seconds the rotate tip stays before it fades.</summary>
    public const float RotateTipSeconds = 3.5f;

    /// <summary>Seconds the spent gold rises before it is gone.</summary>
    public const float GoldSpentSeconds = 1.2f;

    private const float GoldSpentRise = 1.1f;
    private const float FadeSeconds = 0.4f;
    private const float NudgeScale = 1.25f;

    private GameObject? _goldSpent;
    private CanvasGroup? _goldSpentGroup;
    private Text? _goldSpentNum;
    private GameObject? _rotateTip;
    private CanvasGroup? _rotateTipGroup;

    private void FindAnswers()
    {
        _goldSpent = Expand.Child(Transform, BattlePaths.GoldSpent).GameObject;
        _goldSpentGroup = _goldSpent.GetComponent<CanvasGroup>();
        _goldSpentNum = Expand.GetComponentInChildren<Text>(Transform, BattlePaths.GoldSpentNum);
        _rotateTip = Expand.Child(Transform, BattlePaths.RotateTip).GameObject;
        _rotateTipGroup = _rotateTip.GetComponent<CanvasGroup>();
        _goldSpent.SetActive(false);
        _rotateTip.SetActive(false);
    }

    /// <summary>Shows the gold a turned shape cost rising from where it was placed, at world <paramref name="position"/>.</summary>
    public void ShowGoldSpent(Vector3 position, int gold)
    {
        GameObject spent = _goldSpent!;
        Transform t = spent.Transform;
        CanvasGroup group = _goldSpentGroup!;
        t.KillTweens();
        group.KillTweens();
        _goldSpentNum!.Content = "-" + gold.ToString(CultureInfo.InvariantCulture);
        spent.SetActive(true);
        group.Alpha = 1f;
        t.Position = new Vector3(position.X, position.Y + 0.6f, 0f);
        Tween.Sequence()
            .Append(t.TweenMoveY(t.Position.Y + GoldSpentRise, GoldSpentSeconds))
            .Insert(GoldSpentSeconds - FadeSeconds, group.TweenFade(0f, FadeSeconds))
            .AppendCallback(() => spent.SetActive(false))
            .SetTarget(t);
    }

    /// <summary>Gives the rotate button (or its lock, while the tutorial keeps it) a short bounce, to show where turning is switched on.</summary>
    public void NudgeRotate()
    {
        GameObject target = _rotateBtn!.ActiveInHierarchy ? _rotateBtn : _rotateLock!;
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        Transform t = target.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        Tween.Sequence()
            .Append(t.TweenScale(NudgeScale, 0.1f))
            .Append(t.TweenScale(1f, 0.2f))
            .SetTarget(t);
    }

    // The first switch into rotate mode explains it once; the preference keeps it from showing again.
    private void ShowRotateTipOnce()
    {
        if (PlayerPrefs.GetInt(ROTATE_TIP_KEY, 0) == 1)
        {
            return;
        }
        PlayerPrefs.SetInt(ROTATE_TIP_KEY, 1);
        GameObject tip = _rotateTip!;
        CanvasGroup group = _rotateTipGroup!;
        group.KillTweens();
        group.Alpha = 1f;
        tip.SetActive(true);
        Tween.Sequence()
            .AppendInterval(RotateTipSeconds)
            .Append(group.TweenFade(0f, FadeSeconds))
            .AppendCallback(() => tip.SetActive(false))
            .SetTarget(group);
    }
}
