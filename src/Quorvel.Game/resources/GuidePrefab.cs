using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The tutorial window: a tip panel (over the top bar, later over board rows the step leaves free), a pop-up panel
/// with the bar of its time, the box tip and the finger. Neither it nor the battle screen hides the window below it,
/// so a step shows both; when it closes, the stack gives the mask flag back to the battle screen.
/// </summary>
public static class GuidePrefab
{
    public static Prefab Create() => UiBuilder.Window<UIGuide>(5, (root, _) =>
    {
        Transform r = root.Transform;
        // Before points count the tip sits where the (still hidden) top bar will be; from the scoring steps on the
        // window moves it down over the board's top rows, which those steps leave free, so score and ladder show.
        Image tips = UiBuilder.Image(r, GuidePaths.Name.Tips, UIGuide.TipsOverTopBar, new Vector2(1040f, 200f), Sprites.Panel, Palette.PanelTint, UiBuilder.Top);
        LiftAboveDraggedShape(tips.GameObject);
        UiBuilder.Words(tips.Transform, GuidePaths.Name.Text, new Vector2(-80f, 0f), new Vector2(800f, 170f), "", 48f, Palette.Text);
        UiBuilder.Button<ZkButton>(tips.Transform, GuidePaths.Name.Skip, new Vector2(415f, 0f), new Vector2(160f, 100f), "guide.skip", Palette.ButtonSecondary, 40f);

        Image popup = UiBuilder.Backdrop(r, GuidePaths.Name.Popup, Palette.Backdrop);
        Image window = UiBuilder.Image(popup.Transform, GuidePaths.Name.Window, new Vector2(0f, -1200f), new Vector2(860f, 520f), Sprites.Panel, Palette.PanelTint);
        UiBuilder.Words(window.Transform, GuidePaths.Name.Text, new Vector2(0f, 20f), new Vector2(780f, 400f), "", 60f, Palette.Text);
        WindowParts.Bar(window.Transform, GuidePaths.Name.Timer, new Vector2(0f, -205f), new Vector2(600f, 24f), Palette.AccentCool).FillAmount = 1f;

        Image boxTips = UiBuilder.Image(r, GuidePaths.Name.PutBoxTips, UIGuide.TipsOverTopBar, new Vector2(1040f, 200f), Sprites.Panel, Palette.PanelTint, UiBuilder.Top);
        LiftAboveDraggedShape(boxTips.GameObject);
        UiBuilder.Words(boxTips.Transform, GuidePaths.Name.Text, Vector2.Zero, new Vector2(960f, 170f), "", 48f, Palette.Text);

        Text finger = UiBuilder.Icon(r, GuidePaths.Name.Finger, Vector2.Zero, 140f, Icons.HandUp, Palette.Text);
        Canvas lift = finger.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = 25;
        finger.GameObject.SetActive(false);
    }, closeLastWindow: false);

    /// <summary>Sorting order of the tip panels: above a dragged shape (20), under the finger (25).</summary>
    public const int TipsSortingOrder = 21;

    // A shape dragged past a tip goes under it, so the text stays readable.
    private static void LiftAboveDraggedShape(GameObject panel)
    {
        Canvas lift = panel.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = TipsSortingOrder;
    }
}
