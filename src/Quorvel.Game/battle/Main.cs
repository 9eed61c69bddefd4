using Quorvel.Battle;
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
    private bool _laidWide;
    private bool _laidOnce;

    /// <summary>Half the visible height in world units for a screen of the given pixel size.</summary>
    public static float OrthographicSizeFor(float width, float height)
    {
        if (width > height)
        {
            // the wide view fits whole, so that the turned canvases keep 100 of their units to a world unit
            Vector2 view = Prefabs.SceneLayout.WideView;
            return MathF.Max(view.Y / 2f, view.X / 2f * height / width);
        }
        return height / width > 2f ? 11.7f : MathF.Max(height / 200f, 9.6f);
    }

    protected override void Start()
    {
        FitScreen();
        GameObject.World.ScreenResized += FitWhenResized;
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

    // A desktop window can be resized at any time, so the fit follows the window, before the frame's pointer.
    private void FitWhenResized()
    {
        if (Screen.Width != _fittedWidth || Screen.Height != _fittedHeight)
        {
            FitScreen();
        }
    }

    protected override void OnDestroy() => GameObject.World.ScreenResized -= FitWhenResized;

    // Turning across square lays the scene and every window out again, at once and in place: a held shape, a
    // running animation and the game carry on in the new arrangement.
    private void FitScreen()
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("the scene has no camera");
        _fittedWidth = Screen.Width;
        _fittedHeight = Screen.Height;
        camera.OrthographicSize = OrthographicSizeFor(_fittedWidth, _fittedHeight);
        bool wide = Screen.IsWide;
        if (wide != _laidWide || !_laidOnce)
        {
            Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Layout: {(wide ? "wide" : "tall")} ({_fittedWidth}x{_fittedHeight})"));
            _laidWide = wide;
            _laidOnce = true;
        }
        Vector3 focus = Prefabs.SceneLayout.CameraFocus(wide);
        camera.Transform.Position = new Vector3(focus.X, focus.Y, camera.Transform.Position.Z);
        BattleManage.Ins?.LayOut(wide);
        ZkWindowManage.Ins.LayOut(wide);
    }
}
