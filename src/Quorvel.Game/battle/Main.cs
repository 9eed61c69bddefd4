using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.UI;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel;

/// <summary>
/// Starts the game on its first frame: fits the camera, sets up the window stack, loads the content and the
/// player record, starts the sound player and shows the splash window.
/// </summary>
public class Main : Component
{
    private int _fittedWidth;
    private int _fittedHeight;

    /// <summary>Half the visible height in world units for a screen of the given pixel size.</summary>
    public static float OrthographicSizeFor(float width, float height) =>
        height / width > 2f ? 11.7f : MathF.Max(height / 200f, 9.6f);

    protected override void Start()
    {
        FitScreen();
        Pointer.MultiTouchEnabled = false;
        ZkUI.UIRoot = GameObject.Find("UIRoot")?.Transform ?? throw new InvalidOperationException("the scene has no \"UIRoot\"");
        ZkUI.UICamera = Camera.Main;
        ZkUI.UIDistance = 14;
        ZkUI.ButtonClickSound = SoundName.Button;
        LanguageManage.Ins.Begin();
        DataInitHelper.Deserialize(Res.GetData());
        ContentValidator.EnsureValid();
        Config.MaxLevel = LevelTable.Ins.Dict.Count - 1;
        Config.MaxGuide = GuideTable.Ins.Dict.Count;
        UserData.Ins.Init();
        SoundManage.Ins.Init();
        ZkWindowManage.Ins.Get<UISplash>().Show();
    }

    // A desktop window can be resized at any time, so the fit follows the window.
    protected override void Update()
    {
        if (Screen.Width != _fittedWidth || Screen.Height != _fittedHeight)
        {
            FitScreen();
        }
    }

    private void FitScreen()
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("the scene has no camera");
        _fittedWidth = Screen.Width;
        _fittedHeight = Screen.Height;
        camera.OrthographicSize = OrthographicSizeFor(_fittedWidth, _fittedHeight);
    }
}
