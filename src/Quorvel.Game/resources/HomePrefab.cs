using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The home window: title, best score and the start button.</summary>
public static class HomePrefab
{
    public static Prefab Create() => UiBuilder.Window<UIHome>(10, (root, _) =>
    {
        UiBuilder.Backdrop(root.Transform, "Background", GameScene.Background);
        GameObject dynamic = UiBuilder.Fill(root.Transform, "Dynamic");
        UiBuilder.Image(dynamic.Transform, "Logo", new Vector2(0f, 420f), new Vector2(300f, 300f), Sprites.Cell, Palette.Accent);
        UiBuilder.Label(dynamic.Transform, "Title", new Vector2(0f, 150f), new Vector2(1000f, 200f), "QUORVEL", 150f, Palette.Text);
        UiBuilder.Label(dynamic.Transform, "Best", new Vector2(0f, -20f), new Vector2(800f, 90f), "BEST  0", 60f, Palette.Accent);
        UiBuilder.Button<ZkButton>(dynamic.Transform, "Start", new Vector2(0f, -300f), new Vector2(560f, 170f), "PLAY", Palette.ButtonPrimary, 80f);
    });
}
