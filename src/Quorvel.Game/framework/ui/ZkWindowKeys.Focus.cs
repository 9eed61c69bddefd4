using Quorvel.Engine.UI;

namespace ZkFramework.UI;

public partial class ZkWindowKeys
{
    /// <summary>Side of a corner of the focus mark, in canvas units.</summary>
    public const float FocusCornerSize = 44f;

    // How far the mark stands out around the button, in canvas units.
    private const float FocusMargin = 14f;

    private static readonly Color FocusColor = new(1f, 0.86f, 0.35f, 1f);

    private GameObject? _focusMark;

    /// <summary>The focus mark, a child of the focused button while it shows.</summary>
    public GameObject? FocusMark => _focusMark;

    // The mark hangs under the button itself, so it draws over it in the button's own canvas and moves with it.
    private void ShowFocus(Selectable target)
    {
        GameObject mark = _focusMark ??= BuildMark();
        mark.Transform.SetParent(target.Transform, false);
        RectTransform rect = mark.GetComponent<RectTransform>()!;
        rect.Stretch();
        rect.SizeDelta = new Vector2(2f * FocusMargin, 2f * FocusMargin);
        mark.SetActive(true);
    }

    private void HideFocus()
    {
        if (_focusMark != null && _focusMark.ActiveSelf)
        {
            _focusMark.SetActive(false);
        }
        _focused = null;
        _focusWindow = null;
        _focusFollowsMain = false;
    }

    private GameObject BuildMark()
    {
        var mark = new GameObject("KeyFocus");
        mark.AddComponent<RectTransform>();
        Vector2[] corners = { new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f) };
        for (int i = 0; i < corners.Length; i++)
        {
            var go = new GameObject("Corner" + i);
            go.Transform.SetParent(mark.Transform, false);
            RectTransform rect = go.AddComponent<RectTransform>();
            rect.AnchorMin = corners[i];
            rect.AnchorMax = corners[i];
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(FocusCornerSize, FocusCornerSize);
            float inset = FocusCornerSize / 2f;
            rect.AnchoredPosition = new Vector2(corners[i].X > 0.5f ? -inset : inset, corners[i].Y > 0.5f ? -inset : inset);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f * i);
            Image image = go.AddComponent<Image>();
            image.Sprite = FocusCorner;
            image.Color = FocusColor;
            image.RaycastTarget = false;
        }
        mark.SetActive(false);
        return mark;
    }
}
