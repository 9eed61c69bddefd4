using Quorvel.Common;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The settings pop-up. Both backgrounds share the panel's top edge: the small one holds the two switches, the
/// large one reaches further down for the home and restart buttons.
/// </summary>
public static class SettingPrefab
{
    private const float PanelWidth = 840f;
    private const float PanelTop = 420f;

    public static Prefab Create() => UiBuilder.Window<UISetting>(40, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, "Mask", Palette.Backdrop);
        GameObject window = UiBuilder.Node(r, "Window", Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform w = window.Transform;
        Background(w, "bgMin", 750f);
        Background(w, "bgMax", 1120f);
        WindowParts.Ribbon(w, "Title", new Vector2(0f, PanelTop + 10f), 700f, "settings.title", Palette.Ribbon);

        GameObject dynamic = UiBuilder.Node(w, "Dynamic", Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform d = dynamic.Transform;
        // it sits on the panel's corner, clear of the title ribbon; blue like the close button of the other pop-ups
        WindowParts.RoundButton(d, "CloseBtn", new Vector2(PanelWidth / 2f - 40f, PanelTop + 10f), 120f, Icons.Close, Palette.ButtonSecondary);

        Switch(d, "Audio", new Vector2(0f, 190f), Icons.Sound, "settings.sound");
        Switch(d, "Vibration", new Vector2(0f, 10f), Icons.Vibration, "settings.vibration");
        LanguageRow(d, new Vector2(0f, -170f));

        WideButton(d, "HomeBtn", new Vector2(0f, -370f), Icons.Home, "settings.home", Palette.ButtonSecondary);
        WideButton(d, "RefreshBtn", new Vector2(0f, -560f), Icons.Refresh, "settings.restart", Palette.ButtonPrimary);
        Confirm(w);
    }, isMask: true, closeLastWindow: false);

    // Takes the place of the switches and buttons while the window asks before a game in progress is thrown away.
    private static void Confirm(Transform window)
    {
        GameObject confirm = UiBuilder.Node(window, "Confirm", Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform c = confirm.Transform;
        UiBuilder.Icon(c, "Icon", new Vector2(0f, 210f), 150f, Icons.Refresh, Palette.AccentCool);
        UiBuilder.Words(c, "Title", new Vector2(0f, 70f), new Vector2(720f, 120f), "settings.confirm_title", 80f, Palette.Text);
        UiBuilder.Words(c, "Text", new Vector2(0f, -40f), new Vector2(720f, 90f), "settings.confirm_text", 54f, Palette.TextDim);
        WideButton(c, "Keep", new Vector2(0f, -190f), Icons.Play, "settings.keep", Palette.ButtonPrimary);
        WideButton(c, "Restart", new Vector2(0f, -380f), Icons.Refresh, "settings.start_over", Palette.ButtonSecondary);
        confirm.SetActive(false);
    }

    private static void Background(Transform window, string name, float height) =>
        UiBuilder.Image(window, name, new Vector2(0f, PanelTop - height / 2f), new Vector2(PanelWidth, height), Sprites.Panel, Palette.PanelTint);

    private static void Switch(Transform parent, string name, Vector2 position, string glyph, string captionKey)
    {
        GameObject row = WindowParts.Row(parent, name, position, glyph, captionKey);
        WindowParts.SwitchFace(row.Transform, "ON", true);
        WindowParts.SwitchFace(row.Transform, "OFF", false);
    }

    /// <summary>The language row's name under "Window/Dynamic"; its arrows are "Last" and "Next", the language's name "Name".</summary>
    public const string LanguageRowName = "Language";

    // The language row: the language shown now, in its own name, between arrows that step to the one before and after.
    private static void LanguageRow(Transform parent, Vector2 position)
    {
        GameObject row = WindowParts.Row(parent, LanguageRowName, position, Icons.Globe, "settings.language");
        Transform r = row.Transform;
        RectTransform caption = r.Find("Caption")!.GameObject.GetComponent<RectTransform>()!;
        caption.SizeDelta = new Vector2(210f, 100f);
        caption.AnchoredPosition = new Vector2(-98f, 0f);
        WindowParts.RoundButton(r, "Last", new Vector2(50f, 0f), 80f, Icons.ChevronLeft, Palette.ButtonPrimary);
        UiBuilder.Words(r, "Name", new Vector2(180f, 0f), new Vector2(170f, 90f), LanguageManage.NameKey, 40f, Palette.Text);
        WindowParts.RoundButton(r, "Next", new Vector2(305f, 0f), 80f, Icons.ChevronRight, Palette.ButtonPrimary);
    }

    private static void WideButton(Transform parent, string name, Vector2 position, string glyph, string captionKey, Color colour)
    {
        ZkButton button = UiBuilder.Button<ZkButton>(parent, name, position, new Vector2(560f, 150f), "", colour);
        UiBuilder.Icon(button.Transform, "Icon", new Vector2(-170f, 4f), 84f, glyph, Palette.Text);
        UiBuilder.Words(button.Transform, "Text", new Vector2(40f, 4f), new Vector2(340f, 110f), captionKey, 64f, Palette.Text);
    }
}
