using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The settings pop-up. Its rows stand one under the other below the title, as the list <see cref="Rows"/> gives
/// them; both backgrounds share the panel's top edge: the small one ends under the last row, the large one reaches
/// further down for the home and restart buttons. The panel's height and place follow from the rows, so a new row
/// is one more entry of the list.
/// </summary>
public static class SettingPrefab
{
    private const float PanelWidth = 840f;

    /// <summary>Height of a row with a switch, and of the row of the effects' volume, which holds its caption above its steps.</summary>
    public const float SwitchRowHeight = 150f;
    public const float StepsRowHeight = 190f;

    private const float RowGap = 22f;
    // from the panel's top edge to the first row: the title ribbon hangs over it
    private const float HeaderSpace = 155f;
    private const float FooterSpace = 60f;
    private const float ButtonHeight = 150f;
    private const float ButtonGap = 40f;
    // how far the ribbon stands above the panel's top edge
    private const float RibbonOverhang = 95f;

    /// <summary>A row of the window: its child name under "Window/Dynamic", its height, and how it is built at its centre.</summary>
    private sealed record Row(string Name, float Height, Action<Transform, string, Vector2> Build);

    // the rows from the top down
    private static readonly Row[] Rows =
    {
        new(SettingPaths.Name.Audio, SwitchRowHeight, (p, name, at) => Switch(p, name, at, Icons.Sound, "settings.sound")),
        new(UISetting.VolumeRow, StepsRowHeight, (p, name, at) => Steps(p, name, at, Icons.Volume, "settings.volume")),
        new(SettingPaths.Name.Vibration, SwitchRowHeight, (p, name, at) => Switch(p, name, at, Icons.Vibration, "settings.vibration")),
        new(UISetting.ColorMarksRow, SwitchRowHeight, (p, name, at) => Switch(p, name, at, Icons.ColorMarks, "settings.color_marks")),
        new(UISetting.CalmMotionRow, SwitchRowHeight, (p, name, at) => Switch(p, name, at, Icons.CalmMotion, "settings.calm_motion")),
        new(SettingPaths.Name.Language, SwitchRowHeight, (p, name, at) => LanguageRow(p, name, at)),
    };

    public static Prefab Create() => UiBuilder.Window<UISetting>(40, (root, _) =>
    {
        float rowsHeight = Rows.Sum(r => r.Height) + RowGap * (Rows.Length - 1);
        float smallHeight = HeaderSpace + rowsHeight + FooterSpace;
        float largeHeight = smallHeight + 2f * (ButtonGap + ButtonHeight);
        // the large panel, its ribbon included, stands in the middle of the screen
        float panelTop = (largeHeight - RibbonOverhang) / 2f;

        Transform r = root.Transform;
        UiBuilder.Backdrop(r, SettingPaths.Name.Mask, Palette.Backdrop);
        GameObject window = UiBuilder.Node(r, SettingPaths.Name.Window, Vector2.Zero, new Vector2(PanelWidth, largeHeight));
        Transform w = window.Transform;
        Background(w, SettingPaths.Name.BgMin, panelTop, smallHeight);
        Background(w, SettingPaths.Name.BgMax, panelTop, largeHeight);
        WindowParts.Ribbon(w, "Title", new Vector2(0f, panelTop + 10f), 700f, "settings.title", Palette.Ribbon);

        GameObject dynamic = UiBuilder.Node(w, SettingPaths.Name.Dynamic, Vector2.Zero, new Vector2(PanelWidth, largeHeight));
        Transform d = dynamic.Transform;
        // it sits on the panel's corner, clear of the title ribbon; blue like the close button of the other pop-ups
        WindowParts.RoundButton(d, SettingPaths.Name.CloseBtn, new Vector2(PanelWidth / 2f - 40f, panelTop + 10f), 120f, Icons.Close, Palette.ButtonSecondary);

        float y = panelTop - HeaderSpace;
        foreach (Row row in Rows)
        {
            row.Build(d, row.Name, new Vector2(0f, y - row.Height / 2f));
            y -= row.Height + RowGap;
        }
        float home = panelTop - smallHeight + FooterSpace - ButtonGap - ButtonHeight / 2f;
        WideButton(d, SettingPaths.Name.HomeBtn, new Vector2(0f, home), Icons.Home, "settings.home", Palette.ButtonSecondary);
        WideButton(d, SettingPaths.Name.RefreshBtn, new Vector2(0f, home - ButtonGap - ButtonHeight), Icons.Refresh, "settings.restart", Palette.ButtonPrimary);
        // the question stands on the small panel, in the middle of its part under the ribbon
        Confirm(w, panelTop - (HeaderSpace + smallHeight) / 2f - ConfirmMiddle);
    }, isMask: true, closeLastWindow: false);

    // the middle of the question's content (the icon's top at 285, the lower button's foot at -455) in its own frame
    private const float ConfirmMiddle = -85f;

    // Takes the place of the switches and buttons while the window asks before a game in progress is thrown away.
    private static void Confirm(Transform window, float y)
    {
        GameObject confirm = UiBuilder.Node(window, SettingPaths.Name.Confirm, new Vector2(0f, y), new Vector2(PanelWidth, 1000f));
        Transform c = confirm.Transform;
        UiBuilder.Icon(c, "Icon", new Vector2(0f, 210f), 150f, Icons.Refresh, Palette.AccentCool);
        UiBuilder.Words(c, "Title", new Vector2(0f, 70f), new Vector2(720f, 120f), "settings.confirm_title", 80f, Palette.Text);
        UiBuilder.Words(c, "Text", new Vector2(0f, -40f), new Vector2(720f, 90f), "settings.confirm_text", 54f, Palette.TextDim);
        WideButton(c, SettingPaths.Name.Keep, new Vector2(0f, -190f), Icons.Play, "settings.keep", Palette.ButtonPrimary);
        WideButton(c, SettingPaths.Name.Restart, new Vector2(0f, -380f), Icons.Refresh, "settings.start_over", Palette.ButtonSecondary);
        confirm.SetActive(false);
    }

    private static void Background(Transform window, string name, float top, float height) =>
        UiBuilder.Image(window, name, new Vector2(0f, top - height / 2f), new Vector2(PanelWidth, height), Sprites.Panel, Palette.PanelTint);

    private static void Switch(Transform parent, string name, Vector2 position, string glyph, string captionKey)
    {
        GameObject row = WindowParts.Row(parent, name, position, glyph, captionKey);
        WindowParts.SwitchFace(row.Transform, SettingPaths.Name.On, true);
        WindowParts.SwitchFace(row.Transform, SettingPaths.Name.Off, false);
    }

    // A value in steps: its caption and the value on the upper line, the down button, the level and the up button below.
    private static void Steps(Transform parent, string name, Vector2 position, string glyph, string captionKey)
    {
        GameObject row = UiBuilder.Node(parent, name, position, new Vector2(WindowParts.RowWidth, StepsRowHeight));
        Transform t = row.Transform;
        UiBuilder.Image(t, "Back", Vector2.Zero, new Vector2(WindowParts.RowWidth, StepsRowHeight), Sprites.Inset, Palette.Inset);
        UiBuilder.Icon(t, SettingPaths.Name.Icon, new Vector2(-270f, 0f), 96f, glyph, Palette.AccentCool);
        UiBuilder.Words(t, SettingPaths.Name.Caption, new Vector2(-35f, 44f), new Vector2(350f, 90f), captionKey, 58f, Palette.Text, TextAlignment.MiddleLeft);
        UiBuilder.Label(t, SettingPaths.Name.Value, new Vector2(262f, 44f), new Vector2(150f, 80f), "100%", 52f, Palette.Accent);
        WindowParts.RoundButton(t, SettingPaths.Name.Down, new Vector2(-150f, -44f), 86f, Icons.Minus, Palette.ButtonSecondary);
        WindowParts.Bar(t, SettingPaths.Name.Level, new Vector2(75f, -44f), new Vector2(300f, 30f), Palette.AccentCool).FillAmount = 1f;
        WindowParts.RoundButton(t, SettingPaths.Name.Up, new Vector2(292f, -44f), 86f, Icons.Plus, Palette.ButtonSecondary);
        row.AddComponent<ZkSteps>();
    }

    // The language row: the language shown now, in its own name, between arrows that step to the one before and after.
    private static void LanguageRow(Transform parent, string name, Vector2 position)
    {
        GameObject row = WindowParts.Row(parent, name, position, Icons.Globe, "settings.language");
        Transform r = row.Transform;
        RectTransform caption = r.Find(SettingPaths.Name.Caption)!.GameObject.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(210f, 100f);
        caption.AnchoredPosition = new Vector2(-98f, 0f);
        WindowParts.RoundButton(r, SettingPaths.Name.Last, new Vector2(50f, 0f), 80f, Icons.ChevronLeft, Palette.ButtonPrimary);
        UiBuilder.Words(r, SettingPaths.Name.LanguageName, new Vector2(180f, 0f), new Vector2(170f, 90f), LanguageManage.NameKey, 40f, Palette.Text);
        WindowParts.RoundButton(r, SettingPaths.Name.Next, new Vector2(305f, 0f), 80f, Icons.ChevronRight, Palette.ButtonPrimary);
    }

    private static void WideButton(Transform parent, string name, Vector2 position, string glyph, string captionKey, Color colour)
    {
        ZkButton button = UiBuilder.Button<ZkButton>(parent, name, position, new Vector2(560f, 150f), "", colour);
        UiBuilder.Icon(button.Transform, "Icon", new Vector2(-170f, 4f), 84f, glyph, Palette.Text);
        UiBuilder.Words(button.Transform, "Text", new Vector2(40f, 4f), new Vector2(340f, 110f), captionKey, 64f, Palette.Text);
    }
}
