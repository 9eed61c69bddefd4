using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>
/// Keys over the windows. Each key pressed this frame is first offered to the takers (the game on the board);
/// otherwise Tab and Shift+Tab move a visible focus over the buttons of the top window, Enter or Space presses the
/// focused one, Left and Right step the control the focused button belongs to (a volume), and Esc does what the top window's back action is: its own, or a press of its close button. A pop-up
/// on top has its main button focused, so Enter and Space answer it from the moment it opens.
/// </summary>
public partial class ZkWindowKeys : MBSingleton<ZkWindowKeys>
{
    /// <summary>The names a pop-up's closing button goes by; Esc presses the first one found.</summary>
    public static readonly IReadOnlyList<string> CloseButtonNames = new[] { "Close", "CloseBtn" };

    private readonly List<IZkKeyTaker> _takers = new();
    private readonly List<IZkKeyTaker> _takerScratch = new();
    private readonly List<Selectable> _focusables = new();
    private readonly List<IZkArrowTaker> _arrowScratch = new();
    private Selectable? _focused;
    private ZkWindow? _focusWindow;
    private bool _focusFollowsMain;

    /// <summary>The sprite of the focus mark's upper-left corner, set by the scene.</summary>
    public Sprite? FocusCorner;

    /// <summary>The button the keyboard would press, if any.</summary>
    public Selectable? Focused => IsFocusValid() ? _focused : null;

    public void AddTaker(IZkKeyTaker taker)
    {
        if (!_takers.Contains(taker))
        {
            _takers.Add(taker);
        }
    }

    public void RemoveTaker(IZkKeyTaker taker) => _takers.Remove(taker);

    protected override void Update()
    {
        FocusPopUpMain();
        KeyboardInput keys = World.Current.Keyboard;
        IReadOnlyList<KeyCode> pressed = keys.Pressed;
        for (int i = 0; i < pressed.Count; i++)
        {
            KeyCode key = pressed[i];
            if (keys.IsUsed(key))
            {
                continue;
            }
            if (OfferToTakers(key) || HandleWindowKey(key, keys.ShiftHeld))
            {
                keys.Use(key);
            }
        }
        TakePadPresses();
        FocusPopUpMain();
        if (!IsFocusValid())
        {
            HideFocus();
        }
        ShowPadGlyph();
    }

    // A focus the keys have not moved follows the pop-up's main button as it changes: a question or a thank-you
    // panel taking the place of the first, a button that becomes usable once a choice is made.
    private void FocusPopUpMain()
    {
        if (TopWindow() is not { IsPage: false } top)
        {
            return;
        }
        bool valid = IsFocusValid();
        if ((valid && !_focusFollowsMain) || DefaultButton(top) is not { } main || (valid && main == _focused))
        {
            return;
        }
        _focused = main;
        _focusWindow = top;
        _focusFollowsMain = true;
        ShowFocus(main);
    }

    private bool OfferToTakers(KeyCode key)
    {
        _takerScratch.Clear();
        _takerScratch.AddRange(_takers);
        foreach (IZkKeyTaker taker in _takerScratch)
        {
            if (taker.TakeKey(key))
            {
                return true;
            }
        }
        return false;
    }

    private bool HandleWindowKey(KeyCode key, bool shift)
    {
        ZkWindow? top = TopWindow();
        if (top == null)
        {
            return false;
        }
        switch (key)
        {
            case KeyCode.Tab:
                MoveFocus(top, shift ? -1 : 1);
                return true;
            case KeyCode.Return:
            case KeyCode.Space:
                if (IsFocusValid())
                {
                    Press(_focused!);
                    return true;
                }
                // Enter before any Tab is the window's main action; Space stays a plain key.
                if (key == KeyCode.Return && DefaultButton(top) is { } main)
                {
                    Press(main);
                    return true;
                }
                return false;
            case KeyCode.Escape:
                return Back(top);
            case KeyCode.LeftArrow:
            case KeyCode.RightArrow:
                return IsFocusValid() && ArrowTakerOf(_focused!, top) is { } taker
                    && taker.TakeArrow(key == KeyCode.LeftArrow ? -1 : 1);
            default:
                return false;
        }
    }

    // The control the focused button belongs to: the button itself or a parent of it inside the window.
    private IZkArrowTaker? ArrowTakerOf(Selectable focused, ZkWindow window)
    {
        for (Transform? t = focused.Transform; t != null && t != window.Transform.Parent; t = t.Parent)
        {
            _arrowScratch.Clear();
            t.GameObject.GetComponents(_arrowScratch);
            foreach (IZkArrowTaker taker in _arrowScratch)
            {
                if (taker is Component { Enabled: true })
                {
                    return taker;
                }
            }
        }
        return null;
    }

    /// <summary>The window on top of the show stack while it is shown.</summary>
    public static ZkWindow? TopWindow()
    {
        IReadOnlyList<ZkWindow> stack = ZkWindowManage.Ins.ShowStack;
        return stack.Count > 0 && stack[0].IsShow ? stack[0] : null;
    }

    /// <summary>Does what Esc does on <paramref name="top"/>: its own back action, or a press of its close button.</summary>
    public static bool Back(ZkWindow top)
    {
        if (top.OnBackKey())
        {
            return true;
        }
        Selectable? close = FindClose(top.Transform);
        if (close == null)
        {
            return false;
        }
        Press(close);
        return true;
    }

    private static Selectable? FindClose(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        if (CloseButtonNames.Contains(t.Name) && t.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable())
        {
            return s;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Selectable? found = FindClose(t.GetChild(i));
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    // The same reaction as a click: the button's own click handler, which checks that it is interactable.
    private static void Press(Selectable target)
    {
        var data = new PointerEventData();
        var handlers = new List<IPointerClickHandler>();
        target.GameObject.GetComponents(handlers);
        foreach (IPointerClickHandler handler in handlers)
        {
            if (handler is Component { Enabled: true })
            {
                handler.OnPointerClick(data);
            }
        }
    }

    private void MoveFocus(ZkWindow top, int direction)
    {
        _focusables.Clear();
        Collect(top.Transform, _focusables);
        if (_focusables.Count == 0)
        {
            HideFocus();
            return;
        }
        int index = IsFocusValid() && _focusWindow == top ? _focusables.IndexOf(_focused!) : -1;
        if (index < 0 && direction > 0 && DefaultButton(top) is { } main && _focusables.Contains(main))
        {
            index = _focusables.IndexOf(main);
        }
        else
        {
            index = index < 0
                ? (direction > 0 ? 0 : _focusables.Count - 1)
                : (index + direction + _focusables.Count) % _focusables.Count;
        }
        _focused = _focusables[index];
        _focusWindow = top;
        _focusFollowsMain = false;
        ShowFocus(_focused);
    }

    private static Selectable? DefaultButton(ZkWindow top)
    {
        if (top.DefaultButtonPath is not { } path || top.Transform.Find(path) is not { } t)
        {
            return null;
        }
        return t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable()
            && s.Enabled
            ? s
            : null;
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (t.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable() && s.Enabled)
        {
            into.Add(s);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }

    private bool IsFocusValid() =>
        _focused != null && !_focused.IsDestroyed && _focused.GameObject.ActiveInHierarchy && _focused.IsInteractable()
        && _focusWindow != null && _focusWindow == TopWindow();
}
