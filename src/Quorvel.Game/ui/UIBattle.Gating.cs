using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;

namespace Quorvel.UI;

public partial class UIBattle
{
    // the top bars wait above the window until the tutorial reaches the step that scores
    private const float OutOfView = 700f;

    private RectTransform? _topRoot;
    private RectTransform? _topRootDynamic;
    private Vector2 _topRootHome;
    private Vector2 _topRootDynamicHome;
    private GameObject? _rotateBg;
    private GameObject? _rotateLock;
    private GameObject? _rotateBtn;
    private GameObject? _goldBox;
    private GameObject? _goldIcon;
    private GameObject? _goldBtn;
    private GameObject? _boxLock;
    private GameObject? _keyBox;

    /// <summary>Unlocks the screen's parts for a tutorial step: the top bar from 5, the box from 7, rotating and gold at the end.</summary>
    private void OnUIBattleAvailable(int guideId)
    {
        _topRoot!.Transform.KillTweens();
        _topRootDynamic!.Transform.KillTweens();
        if (guideId < Config.GuideUnlockUIBattleTop)
        {
            _topRoot.AnchoredPosition = _topRootHome + new Vector2(0f, OutOfView);
            _topRootDynamic.AnchoredPosition = _topRootDynamicHome + new Vector2(0f, OutOfView);
            // out of view, and switched off so that a taller window shows none of it either
            ShowTopBars(false);
            _rotateBg!.SetActive(false);
            _rotateLock!.SetActive(false);
            ShowRotateAndGold(false);
        }
        else
        {
            ShowTopBars(true);
            if (guideId == Config.GuideUnlockUIBattleTop)
            {
                SlideHome(_topRoot, _topRootHome);
                SlideHome(_topRootDynamic, _topRootDynamicHome);
            }
            else
            {
                _topRoot.AnchoredPosition = _topRootHome;
                _topRootDynamic.AnchoredPosition = _topRootDynamicHome;
            }
            bool done = guideId >= Config.MaxGuide;
            _rotateBg!.SetActive(true);
            _rotateLock!.SetActive(!done);
            ShowRotateAndGold(done);
        }
        _boxLock!.SetActive(guideId <= Config.GuideUnlockGroupBox);
        // leaving or restarting mid-tutorial would throw the step's prepared board away
        _settingBtn!.Interactable = UserData.Ins.Guide >= GuideSteps.FreePlay;
    }

    private void FindGatedParts()
    {
        _topRoot = Expand.GetComponentInChildren<RectTransform>(Transform, BattlePaths.Top);
        _topRootDynamic = Expand.GetComponentInChildren<RectTransform>(Transform, BattlePaths.DynamicTop);
        _topRootHome = _topRoot.AnchoredPosition;
        _topRootDynamicHome = _topRootDynamic.AnchoredPosition;
        _rotateBg = Expand.Child(Transform, BattlePaths.RotateBG).GameObject;
        _rotateLock = Expand.Child(Transform, BattlePaths.RotateLock).GameObject;
        _rotateBtn = Expand.Child(Transform, BattlePaths.Rotate).GameObject;
        _goldBox = Expand.Child(Transform, BattlePaths.GoldBox).GameObject;
        _goldIcon = Expand.Child(Transform, BattlePaths.GoldIcon).GameObject;
        _goldBtn = Expand.Child(Transform, BattlePaths.GoldAdd).GameObject;
        _boxLock = Expand.Child(Transform, BattlePaths.BoxLock).GameObject;
        _keyBox = Expand.Child(Transform, BattlePaths.KeyBox).GameObject;
    }

    private static void SlideHome(RectTransform rect, Vector2 home)
    {
        Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(home.X, y), home.Y, 0.5f)
            .SetTarget(rect.Transform);
    }

    // the key counter sits in the top bar's row and comes and goes with it, not alone over the first steps' pop-up
    private void ShowTopBars(bool show)
    {
        _topRoot!.GameObject.SetActive(show);
        _topRootDynamic!.GameObject.SetActive(show);
        _keyBox!.SetActive(show);
        _keyImage!.GameObject.SetActive(show);
        _key!.GameObject.SetActive(show);
    }

    private void ShowRotateAndGold(bool show)
    {
        _rotateBtn!.SetActive(show);
        _goldBox!.SetActive(show);
        _goldIcon!.SetActive(show);
        _goldBtn!.SetActive(show);
        _gold!.GameObject.SetActive(show);
    }
}
