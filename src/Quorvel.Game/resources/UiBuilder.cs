using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>Small helpers that lay out window children in canvas units (1080 x 1920 reference, origin at the centre).</summary>
public static class UiBuilder
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// What a window laid out for a tall screen fits on a wide one: a reference 1800 units tall, against the 1920
    /// of a tall window, so that a pop-up shows a fifteenth larger than the tall layout squeezed into the height, and
    /// the tallest (the settings with all their rows and a controller glyph on its close button) still whole; the
    /// backdrop and the background stretch to the window's edges.
    /// </summary>
    public static readonly Vector2 TallOnWide = new(3200f, 1800f);

    /// <summary>A window resource: the root carries the window component and its canvas at the given sorting order.</summary>
    public static Prefab Window<T>(int sortingOrder, Action<GameObject, T> build, bool isMask = false, bool closeLastWindow = true, bool noStack = false)
        where T : ZkWindow, new() => new(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>();
            Canvas canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = sortingOrder;
            // a window without an arrangement of its own for a wide screen shows its tall layout there, centred
            canvas.WideReference = TallOnWide;
            T window = root.AddComponent<T>();
            window.isMask = isMask;
            window.closeLastWindow = closeLastWindow;
            window.noStack = noStack;
            build(root, window);
        });

    /// <summary>An empty node anchored at a point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.AddComponent<RectTransform>();
        Vector2 a = anchor ?? Centre;
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A node that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color, Vector2? anchor = null)
    {
        GameObject go = Node(parent, name, position, size, anchor);
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A full-window dimming backdrop that keeps the pointer off everything below it.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        GameObject go = Fill(parent, name);
        Image image = go.AddComponent<Image>();
        image.Sprite = Sprites.Square;
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A label of figures or glyphs, the same in every language.</summary>
    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null) =>
        Label<Text>(parent, name, position, size, content, fontSize, color, alignment, anchor);

    /// <summary>A label of words: it shows the text of <paramref name="key"/> in the current language and follows a change of language.</summary>
    public static ZkText Words(Transform parent, string name, Vector2 position, Vector2 size, string key, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        ZkText text = Label<ZkText>(parent, name, position, size, LanguageManage.Ins.Text(key), fontSize, color, alignment, anchor);
        text.LocalizationKey = key;
        return text;
    }

    private static T Label<T>(Transform parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        TextAlignment alignment, Vector2? anchor) where T : Text, new()
    {
        GameObject go = Node(parent, name, position, size, anchor);
        T text = go.AddComponent<T>();
        text.Content = content;
        text.FontSize = MathF.Max(fontSize, SmallestFontSize);
        text.Color = color;
        text.Alignment = alignment;
        // words wrap inside the label's box, and a text too long for it shrinks, down to half its size, to stay
        // inside, but never below the smallest size
        text.ShrinkToFit = true;
        text.MinFontSize = MathF.Max(text.FontSize * 0.5f, SmallestFontSize);
        return text;
    }

    /// <summary>
    /// The smallest size of any label, in canvas units: 13 pixels in the smallest window (360 x 640), where
    /// the captions under buttons were too small to read.
    /// </summary>
    public const float SmallestFontSize = 39f;

    /// <summary>A glyph of the icon font (see <see cref="Icons"/>).</summary>
    public static Text Icon(Transform parent, string name, Vector2 position, float size, string glyph, Color color)
    {
        Text text = Label(parent, name, position, new Vector2(size, size), glyph, size * 0.8f, color);
        // a glyph is a picture sized to its box, not words to read: the smallest text size is not for it
        text.FontSize = size * 0.8f;
        text.MinFontSize = text.FontSize * 0.5f;
        text.IconFont = true;
        return text;
    }

    /// <summary>A pill button with a centred caption, the text of <paramref name="captionKey"/> (or an icon glyph); the caption is the child "Text".</summary>
    public static T Button<T>(Transform parent, string name, Vector2 position, Vector2 size, string captionKey, Color color,
        float fontSize = 64f, Vector2? anchor = null, bool icon = false) where T : Button, new()
    {
        Image image = Image(parent, name, position, size, Sprites.Button, color, anchor);
        T button = image.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        if (captionKey.Length > 0)
        {
            Text text = icon
                ? Label(image.Transform, "Text", Vector2.Zero, size, captionKey, fontSize, Palette.Text)
                : Words(image.Transform, "Text", Vector2.Zero, size, captionKey, fontSize, Palette.Text);
            text.IconFont = icon;
        }
        return button;
    }
}
