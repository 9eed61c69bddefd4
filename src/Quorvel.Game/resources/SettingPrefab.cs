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
        UiBuilder.Backdrop(r, SettingPaths.Name.Mask, Palette.Backdrop);
        GameObject window = UiBuilder.Node(r, SettingPaths.Name.Window, Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform w = window.Transform;
        Background(w, SettingPaths.Name.BgMin, 570f);
        Background(w, SettingPaths.Name.BgMax, 940f);
        WindowParts.Ribbon(w, "Title", new Vector2(0f, PanelTop + 10f), 700f, "SETTINGS", Palette.Ribbon);

        GameObject dynamic = UiBuilder.Node(w, SettingPaths.Name.Dynamic, Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform d = dynamic.Transform;
        // it sits on the panel's corner, clear of the title ribbon; blue like the close button of the other pop-ups
        WindowParts.RoundButton(d, SettingPaths.Name.CloseBtn, new Vector2(PanelWidth / 2f - 40f, PanelTop + 10f), 120f, Icons.Close, Palette.ButtonSecondary);

        Switch(d, SettingPaths.Name.Audio, new Vector2(0f, 190f), Icons.Sound, "Sound");
        Switch(d, SettingPaths.Name.Vibration, new Vector2(0f, 10f), Icons.Vibration, UISetting.VIBRATION_TEXT);

        WideButton(d, SettingPaths.Name.HomeBtn, new Vector2(0f, -190f), Icons.Home, "HOME", Palette.ButtonSecondary);
        WideButton(d, SettingPaths.Name.RefreshBtn, new Vector2(0f, -380f), Icons.Refresh, "RESTART", Palette.ButtonPrimary);
        Confirm(w);
    }, isMask: true, closeLastWindow: false);

    // Takes the place of the switches and buttons while the window asks before a game in progress is thrown away.
    private static void Confirm(Transform window)
    {
        GameObject confirm = UiBuilder.Node(window, SettingPaths.Name.Confirm, Vector2.Zero, new Vector2(PanelWidth, 1000f));
        Transform c = confirm.Transform;
        UiBuilder.Icon(c, "Icon", new Vector2(0f, 210f), 150f, Icons.Refresh, Palette.AccentCool);
        UiBuilder.Label(c, "Title", new Vector2(0f, 70f), new Vector2(720f, 120f), UISetting.CONFIRM_TITLE, 80f, Palette.Text);
        UiBuilder.Label(c, "Text", new Vector2(0f, -40f), new Vector2(720f, 90f), UISetting.CONFIRM_TEXT, 54f, Palette.TextDim);
        WideButton(c, SettingPaths.Name.Keep, new Vector2(0f, -190f), Icons.Play, "KEEP PLAYING", Palette.ButtonPrimary);
        WideButton(c, SettingPaths.Name.Restart, new Vector2(0f, -380f), Icons.Refresh, "START OVER", Palette.ButtonSecondary);
        confirm.SetActive(false);
    }

    private static void Background(Transform window, string name, float height) =>
        UiBuilder.Image(window, name, new Vector2(0f, PanelTop - height / 2f), new Vector2(PanelWidth, height), Sprites.Panel, Palette.PanelTint);

    private static void Switch(Transform parent, string name, Vector2 position, string glyph, string caption)
    {
        GameObject row = WindowParts.Row(parent, name, position, glyph, caption);
        WindowParts.SwitchFace(row.Transform, SettingPaths.Name.On, true);
        WindowParts.SwitchFace(row.Transform, SettingPaths.Name.Off, false);
    }

    private static void WideButton(Transform parent, string name, Vector2 position, string glyph, string caption, Color colour)
    {
        ZkButton button = UiBuilder.Button<ZkButton>(parent, name, position, new Vector2(560f, 150f), "", colour);
        UiBuilder.Icon(button.Transform, "Icon", new Vector2(-170f, 4f), 84f, glyph, Palette.Text);
        UiBuilder.Label(button.Transform, "Text", new Vector2(40f, 4f), new Vector2(340f, 110f), caption, 64f, Palette.Text);
    }
}
