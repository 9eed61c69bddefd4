using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The tutorial window: a tip panel under the top bar, a pop-up panel, the box tip and the finger.</summary>
public static class GuidePrefab
{
    public static Prefab Create() => UiBuilder.Window<UIGuide>(5, (root, _) =>
    {
        Transform r = root.Transform;
        Image tips = UiBuilder.Image(r, "Tips", new Vector2(0f, -390f), new Vector2(980f, 150f), Sprites.Panel, Palette.PanelLight, UiBuilder.Top);
        UiBuilder.Label(tips.Transform, "Text", new Vector2(-60f, 0f), new Vector2(820f, 130f), "", 48f, Palette.Text);
        UiBuilder.Button<ZkButton>(tips.Transform, "Skip", new Vector2(400f, 0f), new Vector2(150f, 90f), "SKIP", Palette.ButtonSecondary, 40f);

        Image popup = UiBuilder.Backdrop(r, "Popup", Palette.Backdrop);
        Image window = UiBuilder.Image(popup.Transform, "Window", new Vector2(0f, -1200f), new Vector2(860f, 520f), Sprites.Panel, Palette.Panel);
        UiBuilder.Label(window.Transform, "Text", Vector2.Zero, new Vector2(780f, 440f), "", 60f, Palette.Text);

        Image boxTips = UiBuilder.Image(r, "PutBoxTips", new Vector2(0f, -330f), new Vector2(900f, 150f), Sprites.Panel, Palette.PanelLight);
        UiBuilder.Label(boxTips.Transform, "Text", Vector2.Zero, new Vector2(860f, 130f), "", 48f, Palette.Text);

        Text finger = UiBuilder.Label(r, "Finger", Vector2.Zero, new Vector2(140f, 140f), "\u261d", 110f, Palette.Text);
        Canvas lift = finger.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = 25;
        finger.GameObject.SetActive(false);
    });
}
