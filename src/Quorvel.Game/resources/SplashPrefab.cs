/*
 * Builds the splash window as two full-size cards, Splash and Launch, over one opaque-coloured
 * backdrop. Both are left active here, with Launch created second and so in front; the window
 * finds them by SplashPaths to show them in turn. The two cards share Title and Logo, which differ
 * only in place and size.
 */
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The splash window: the studio card, then the game's title card with a light sweeping across it.</summary>
public static class SplashPrefab
{
    /// <summary>
    /// The sorting order 30 puts the splash over the game-over window at 12, yet under the save
    /// notice at 40.
    /// </summary>
    public static Prefab Create() => UiBuilder.Window<UISplash>(30, (root, _) =>
    {
        UiBuilder.Backdrop(root.Transform, "Background", Palette.Background);
        GameObject splash = UiBuilder.Fill(root.Transform, SplashPaths.Name.Splash);
        UiBuilder.Image(splash.Transform, "Glow", new Vector2(0f, 250f), new Vector2(1200f, 1200f), Sprites.Glow, Palette.PanelLight.WithAlpha(0.6f));
        Logo(splash.Transform, new Vector2(0f, 300f), 130f);
        Title(splash.Transform, "Title", new Vector2(0f, 40f));
        UiBuilder.Words(splash.Transform, "Studio", new Vector2(0f, -110f), new Vector2(1000f, 80f), "splash.tagline", 54f, Palette.TextDim);

        GameObject launch = UiBuilder.Fill(root.Transform, SplashPaths.Name.Launch);
        UiBuilder.Image(launch.Transform, "Rays", new Vector2(0f, 260f), new Vector2(1100f, 1100f), Sprites.MenuRays, Palette.Accent.WithAlpha(0.12f)).GameObject.AddComponent<ZkMotionOnly>();
        UiBuilder.Image(launch.Transform, "Glow", new Vector2(0f, 260f), new Vector2(1200f, 1200f), Sprites.Glow, Palette.PanelLight.WithAlpha(0.7f));
        Logo(launch.Transform, new Vector2(0f, 260f), 170f);
        Title(launch.Transform, "Name", new Vector2(0f, -120f));
        GameObject description = UiBuilder.Node(launch.Transform, SplashPaths.Name.Description, new Vector2(0f, -300f), new Vector2(900f, 100f));
        UiBuilder.Words(description.Transform, "Text", Vector2.Zero, new Vector2(900f, 100f), "splash.description", 50f, Palette.TextDim);
        // The light starts centred just under the text: its node's foot is at -50, and this bar, 8
        // high, spans -66 to -58.
        UiBuilder.Image(description.Transform, SplashPaths.Name.Image, new Vector2(0f, -62f), new Vector2(140f, 8f), Sprites.Circle, Palette.Accent);
    });

    /// <summary>
    /// The name is drawn through Label as literal text, so it stays the same in every language.
    /// </summary>
    private static void Title(Transform parent, string name, Vector2 position)
    {
        Text title = UiBuilder.Label(parent, name, position, new Vector2(1000f, 200f), "QUORVEL", 150f, Palette.Text);
        title.OutlineWidth = 6f;
        title.OutlineColor = Palette.Panel;
    }

    // Four blocks in the shape of a T, each in one of the block colours: the game's mark.
    internal static void Logo(Transform parent, Vector2 centre, float cell)
    {
        (float X, float Y)[] cells = { (-1f, 0.5f), (0f, 0.5f), (1f, 0.5f), (0f, -0.5f) };
        // Offsets are in cells around the centre. With centre (0, 300) and cell 130, the upper
        // three blocks stand at y 365 with x -130, 0 and 130, and the stem at (0, 235).
        for (int i = 0; i < cells.Length; i++)
        {
            var position = new Vector2(centre.X + cells[i].X * cell, centre.Y + cells[i].Y * cell);
            // At 0.94 of a cell, neighbouring blocks keep a gap of 6%, 7.8 units for a cell of
            // 130. The index, 0 to 3, also picks the colour.
            UiBuilder.Image(parent, "Block" + i, position, new Vector2(cell * 0.94f, cell * 0.94f), Sprites.Cell, Battle.CellColors.ForShape(i));
        }
    }
}
