/*
 * Runs the opening sequence as a chain of two 2 s timers: OnShow puts up the splash, ShowLaunch
 * swaps in the launch image, and ShowMain closes the window and picks home or the tutorial from
 * the stored guide step. The timer callbacks use the objects OnInit finds, so it has to run first.
 */
using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>The first window: a splash for 2 s, a launch image with a moving light for 2 s, then home or the tutorial.</summary>
public class UISplash : ZkWindow
{
    /// <summary>
    /// Turning point of the light on either side of local x 0: one sweep covers 660 units, from
    /// -330 to 330.
    /// </summary>
    private const float LightSweep = 330f;

    private GameObject? _splash;
    private GameObject? _launch;
    private GameObject? _flowLight;

    public UISplash()
    {
        closeLastWindow = true;
    }

    protected override void OnInit()
    {
        _splash = Expand.Child(Transform, SplashPaths.Splash).GameObject;
        _launch = Expand.Child(Transform, SplashPaths.Launch).GameObject;
        _flowLight = Expand.Child(Transform, SplashPaths.DescriptionImage).GameObject;
    }

    protected override void OnShow()
    {
        _splash!.SetActive(true);
        _launch!.SetActive(false);
        _flowLight!.SetActive(false);
        Timer.Create(2f, ShowLaunch);
    }

    public void ShowLaunch(int loop)
    {
        _splash!.SetActive(false);
        _launch!.SetActive(true);
        _flowLight!.SetActive(true);
        // the light sweeps to and fro under the line of text
        Transform light = _flowLight.Transform;
        light.KillTweens();
        light.LocalPosition = new Vector3(-LightSweep, light.LocalPosition.Y, 0f);
        light.TweenLocalMoveX(LightSweep, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Timer.Create(2f, ShowMain);
    }

    public void ShowMain(int loop)
    {
        // The sweep loops with a count of -1 and has no end of its own, so it is stopped here
        // before the window closes.
        _flowLight!.Transform.KillTweens();
        Close();
        if (UserData.Ins.Guide >= GuideSteps.FreePlay)
        {
            ZkWindowManage.Ins.Get<UIHome>().Show();
        }
        else
        {
            GuideManage.Ins.TryDoGuide(UserData.Ins.Guide + 1);
        }
    }
}
