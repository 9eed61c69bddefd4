using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The pieces the pop-ups and menus share: title ribbons, round icon buttons, switches and bars.</summary>
public static class WindowParts
{
    /// <summary>A ribbon across the top of a panel with the panel's title, the text of <paramref name="titleKey"/>, on it.</summary>
    public static Image Ribbon(Transform parent, string name, Vector2 position, float width, string titleKey, Color colour)
    {
        Image ribbon = UiBuilder.Image(parent, name, position, new Vector2(width, 170f), Sprites.Ribbon, colour);
        Text text = UiBuilder.Words(ribbon.Transform, "Text", new Vector2(0f, 8f), new Vector2(width - 200f, 120f), titleKey, 72f, Palette.Text);
        text.OutlineWidth = 4f;
        text.OutlineColor = Palette.TitleOutline;
        return ribbon;
    }

    /// <summary>A round, bevelled button with an icon glyph on it.</summary>
    public static ZkButton RoundButton(Transform parent, string name, Vector2 position, float size, string glyph, Color colour)
    {
        Image image = UiBuilder.Image(parent, name, position, new Vector2(size, size), Sprites.RoundButton, colour);
        ZkButton button = image.GameObject.AddComponent<ZkButton>();
        button.TargetGraphic = image;
        UiBuilder.Icon(image.Transform, "Icon", new Vector2(0f, size * 0.03f), size * 0.62f, glyph, Palette.Text);
        return button;
    }

    /// <summary>One face of an on/off switch: the whole face is the button that flips it.</summary>
    public static ZkButton SwitchFace(Transform parent, string name, bool on)
    {
        Image image = UiBuilder.Image(parent, name, new Vector2(250f, 0f), new Vector2(210f, 110f),
            on ? Sprites.SwitchOn : Sprites.SwitchOff, Color.White);
        ZkButton button = image.GameObject.AddComponent<ZkButton>();
        button.TargetGraphic = image;
        UiBuilder.Words(image.Transform, "Text", new Vector2(on ? -38f : 38f, 0f), new Vector2(110f, 80f), on ? "settings.on" : "settings.off", 38f,
            on ? Palette.Text : Palette.TextDim);
        return button;
    }

    /// <summary>The names of a settings row's icon and caption, which the windows find under the row.</summary>
    public const string RowIcon = "Icon";
    public const string RowCaption = "Caption";

    /// <summary>The width of a settings row.</summary>
    public const float RowWidth = 700f;

    /// <summary>A settings row: a dark inset with an icon and a caption on the left; the switch faces go on its right.</summary>
    public static GameObject Row(Transform parent, string name, Vector2 position, string glyph, string captionKey)
    {
        GameObject row = UiBuilder.Node(parent, name, position, new Vector2(RowWidth, 150f));
        UiBuilder.Image(row.Transform, "Back", Vector2.Zero, new Vector2(RowWidth, 150f), Sprites.Inset, Palette.Inset);
        UiBuilder.Icon(row.Transform, RowIcon, new Vector2(-270f, 0f), 96f, glyph, Palette.AccentCool);
        // the caption reaches up to the switch, so the longer names of a row fit at their size
        UiBuilder.Words(row.Transform, RowCaption, new Vector2(-35f, 0f), new Vector2(350f, 100f), captionKey, 58f, Palette.Text, TextAlignment.MiddleLeft);
        return row;
    }

    /// <summary>A horizontal bar filled from the left, over a darker track.</summary>
    public static Image Bar(Transform parent, string name, Vector2 position, Vector2 size, Color fill)
    {
        UiBuilder.Image(parent, name + "Track", position, size + new Vector2(16f, 16f), Sprites.MenuBarTrack, Color.White);
        Image bar = UiBuilder.Image(parent, name, position, size, Sprites.MenuBarFill, fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }
}
