using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// A screen or pop-up: the component on the root of a window resource, which also carries the window's canvas.
/// Show: set-up (first time) → activate → push → <see cref="OnShow"/>. Close: <see cref="OnClose"/> → deactivate → pop.
/// </summary>
public abstract class ZkWindow : Component
{
    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>The window never enters the show stack.</summary>
    public bool noStack;

    /// <summary>When pushed, the window that was on top is hidden until this one leaves the stack.</summary>
    public bool closeLastWindow = true;

    /// <summary>While this window is on top, the shapes in the tray ignore the pointer.</summary>
    public bool isMask;
    #pragma warning restore IDE1006

    private bool _isInit;
    private Canvas? _canvas;
    private WideArrangement? _arrangement;
    private bool _laidWide;

    /// <summary>The window's own canvas, found at set-up.</summary>
    public Canvas? Canvas => _canvas;

    /// <summary>Whether the window is shown, i.e. its scene object is active.</summary>
    public bool IsShow
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>One-time set-up: canvas camera and distance, <see cref="OnInit"/>, move under the UI root, hide.</summary>
    public void Init()
    {
        if (_isInit)
        {
            return;
        }
        _canvas = GetComponent<Canvas>();
        if (_canvas != null)
        {
            _canvas.WorldCamera = ZkUI.UICamera;
            _canvas.PlaneDistance = ZkUI.UIDistance;
        }
        _arrangement = GetComponent<WideArrangement>();
        _arrangement?.RememberTall();
        OnInit();
        Transform? root = ZkUI.UIRoot;
        // a root left over from an earlier world (tests run many) must not adopt this world's window
        if (root != null && (root.GameObject.IsDestroyed || root.GameObject.World != GameObject.World))
        {
            root = null;
        }
        Transform.SetParent(root, false);
        GameObject.SetActive(false);
        _isInit = true;
        LayOut(Screen.IsWide);
    }

    /// <summary>True while the window is laid out for a screen wider than tall.</summary>
    public bool IsLaidWide => _laidWide;

    /// <summary>
    /// Lays the window out for a wide screen (true) or a tall one: its wide arrangement, if it has one, then
    /// <see cref="OnLayout"/>. The window manager calls it on every loaded window when the screen turns.
    /// </summary>
    public void LayOut(bool wide)
    {
        if (wide == _laidWide || !_isInit)
        {
            return;
        }
        _laidWide = wide;
        // fitted now, as at a show: what the window places in world space from here lands where it is seen
        if (_canvas is { IsRootCanvas: true })
        {
            _canvas.FitToCamera();
        }
        _arrangement?.Apply(wide);
        OnLayout(wide);
    }

    /// <summary>Runs after the window's children have moved to a new arrangement; places read from them are read again here.</summary>
    protected virtual void OnLayout(bool wide) { }
    /// <summary>Shows the window and pushes it on the show stack (unless <see cref="noStack"/>); a shown window is left alone.</summary>
    public void Show()
    {
        Init();
        if (IsShow)
        {
            return;
        }
        IsShow = true;
        // fitted now rather than by the scene walk at the frame's end, so that what the window places in world
        // space as it opens (a finger over a tray slot) lands where it is seen on this first frame
        if (_canvas is { IsRootCanvas: true })
        {
            _canvas.FitToCamera();
        }
        if (!noStack)
        {
            ZkWindowManage.Ins.PushWindow(this);
        }
        OnShow();
    }

    /// <summary>Hides the window and pops it from the show stack, bringing the window below back.</summary>
    public void Close()
    {
        if (!IsShow)
        {
            return;
        }
        OnClose();
        IsShow = false;
        if (!noStack)
        {
            ZkWindowManage.Ins.PopWindow(this);
        }
    }

    /// <summary>Binds the window's widgets; runs once, at set-up.</summary>
    protected abstract void OnInit();

    /// <summary>Runs each time the window is shown (not when a window above it closes).</summary>
    protected virtual void OnShow() { }

    /// <summary>Runs each time the window is closed.</summary>
    protected virtual void OnClose() { }

    /// <summary>The back key (Esc) on this window while it is on top; true when the window acted on it itself.</summary>
    public virtual bool OnBackKey() => false;

    /// <summary>The controller's Start button on this window while it is on top; true when the window acted on it.</summary>
    public virtual bool OnStartButton() => false;

    /// <summary>Whether the controller's B does here what Esc does; the battle screen keeps Esc's settings for Start.</summary>
    public virtual bool BackButtonIsEsc => true;

    /// <summary>
    /// The path of the button a keyboard player most likely wants here (the first Tab lands on it and Enter presses it
    /// before anything has the focus), or null to start from the first button.
    /// </summary>
    public virtual string? DefaultButtonPath => null;

    /// <summary>
    /// A page fills the screen and is gone through (home, the board, the result); anything else is a pop-up over a
    /// page, whose main button has the keyboard's focus from the moment it comes on top.
    /// </summary>
    public virtual bool IsPage => false;

    protected override void Awake() => Init();
}
