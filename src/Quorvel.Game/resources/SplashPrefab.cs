using Quorvel.Engine.UI;
using Quorvel.UI;

namespace Quorvel.Prefabs;

/// <summary>The splash window: the studio card, then the game's title card with a light sweeping across it.</summary>
public static class SplashPrefab
{
    public static Prefab Create() => UiBuilder.Window<UISplash>(30, (root, _) =>
    {
        UiBuilder.Backdrop(root.Transform, "Background", GameScene.Background);
        GameObject splash = UiBuilder.Fill(root.Transform, "Splash");
        UiBuilder.Label(splash.Transform, "Title", new Vector2(0f, 40f), new Vector2(1000f, 200f), "QUORVEL", 150f, Palette.Text);
        UiBuilder.Label(splash.Transform, "Studio", new Vector2(0f, -110f), new Vector2(1000f, 80f), "a block puzzle", 54f, Palette.TextDim);

        GameObject launch = UiBuilder.Fill(root.Transform, "Launch");
        UiBuilder.Image(launch.Transform, "Logo", new Vector2(0f, 200f), new Vector2(420f, 420f), Sprites.Cell, Palette.Accent);
        UiBuilder.Label(launch.Transform, "Name", new Vector2(0f, -120f), new Vector2(1000f, 200f), "QUORVEL", 150f, Palette.Text);
        GameObject description = UiBuilder.Node(launch.Transform, "Description", new Vector2(0f, -300f), new Vector2(900f, 100f));
        UiBuilder.Label(description.Transform, "Text", Vector2.Zero, new Vector2(900f, 100f), "fill the lines, clear the board", 50f, Palette.TextDim);
        UiBuilder.Image(description.Transform, "Image", Vector2.Zero, new Vector2(120f, 8f), Sprites.Square, Palette.Accent);
    });
}
