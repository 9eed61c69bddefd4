using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace ZkFramework.UI;

public partial class ZkWindowKeys
{
    // The controller over the windows, after the takers (the game on the board) have had each press: the d-pad and
    // the stick move the focus as Tab and Shift+Tab do, A presses as Enter does, B is Esc (but for the battle screen,
    // whose Esc opens the settings), and Start is the top window's own: the settings from the battle screen and home.
    private void TakePadPresses()
    {
        GamePadInput pad = World.Current.GamePad;
        IReadOnlyList<GamePadButton> pressed = pad.Pressed;
        for (int i = 0; i < pressed.Count; i++)
        {
            GamePadButton button = pressed[i];
            if (pad.IsUsed(button))
            {
                continue;
            }
            if (OfferPadToTakers(button) || HandleWindowPad(button))
            {
                pad.Use(button);
            }
        }
    }

    private bool OfferPadToTakers(GamePadButton button)
    {
        _takerScratch.Clear();
        _takerScratch.AddRange(_takers);
        foreach (IZkKeyTaker taker in _takerScratch)
        {
            if (taker.TakePad(button))
            {
                return true;
            }
        }
        return false;
    }

    private bool HandleWindowPad(GamePadButton button)
    {
        ZkWindow? top = TopWindow();
        if (top == null)
        {
            return false;
        }
        switch (button)
        {
            case GamePadButton.Up:
            case GamePadButton.Left:
                MoveFocus(top, -1);
                return true;
            case GamePadButton.Down:
            case GamePadButton.Right:
                MoveFocus(top, 1);
                return true;
            case GamePadButton.A:
                return HandleWindowKey(KeyCode.Return, false);
            case GamePadButton.B:
                return top.BackButtonIsEsc && Back(top);
            case GamePadButton.Start:
                return top.OnStartButton();
            default:
                return false;
        }
    }

    /// <summary>Makes a controller button's glyph under a parent, hidden; set by the scene.</summary>
    public Func<Transform, GamePadButton, GameObject>? GlyphMaker;

    private GameObject? _pressGlyph;
    private GameObject? _backGlyph;

    /// <summary>The A glyph on the button A would press, or null before the controller was first used.</summary>
    public GameObject? PressGlyph => _pressGlyph;

    /// <summary>The B glyph on the top pop-up's closing button, or null before the controller was first used.</summary>
    public GameObject? BackGlyph => _backGlyph;

    // While the controller is the last device used, A sits on the upper right of what it would press (the focus mark,
    // or before any focus the window's main button, as on home and after a game) and B on the upper left of the
    // button that closes the top pop-up, unless A is already there.
    private void ShowPadGlyph()
    {
        bool pad = World.Current.LastDevice == InputDevice.GamePad && GlyphMaker != null;
        ZkWindow? top = pad ? TopWindow() : null;
        bool onFocus = pad && _focusMark != null && _focusMark.ActiveInHierarchy;
        Selectable? pressed = onFocus ? _focused : top != null ? DefaultButton(top) : null;
        Transform? pressAt = onFocus ? _focusMark!.Transform : pressed?.Transform;
        if (pressAt != null)
        {
            _pressGlyph ??= GlyphMaker!(pressAt, GamePadButton.A);
            Attach(_pressGlyph, pressAt, new Vector2(1f, 1f));
        }
        SetShown(_pressGlyph, pressAt != null);
        Selectable? close = top != null && !top.IsPage && top.BackButtonIsEsc ? FindClose(top.Transform) : null;
        if (close != null && close == pressed)
        {
            close = null;
        }
        if (close != null)
        {
            _backGlyph ??= GlyphMaker!(close.Transform, GamePadButton.B);
            Attach(_backGlyph, close.Transform, new Vector2(0f, 1f));
        }
        SetShown(_backGlyph, close != null);
    }

    // The glyph's centre on a corner of the parent, so it overlaps the corner without hiding the caption.
    private static void Attach(GameObject glyph, Transform parent, Vector2 corner)
    {
        if (glyph.Transform.Parent != parent)
        {
            glyph.Transform.SetParent(parent, false);
        }
        RectTransform rect = glyph.GetComponent<RectTransform>()!;
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.AnchoredPosition = Vector2.Zero;
        glyph.Transform.SetAsLastSibling();
    }

    private static void SetShown(GameObject? glyph, bool shown)
    {
        if (glyph != null && glyph.ActiveSelf != shown)
        {
            glyph.SetActive(shown);
        }
    }
}
