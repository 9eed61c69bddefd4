using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The home window: the game's mark and best score at the top, the key chest in the middle, the play button
/// under it, settings and store in the top corners, calendar and rating along the bottom. The lowest strip stays
/// free for the banner advertisement.
/// </summary>
public static class HomePrefab
{
    private static readonly Vector2 ChestCentre = new(0f, 115f);

    public static Prefab Create() => UiBuilder.Window<UIHome>(10, (root, _) =>
    {
        UiBuilder.Backdrop(root.Transform, "Background", Palette.Background);
        UiBuilder.Image(root.Transform, "Shine", new Vector2(0f, ChestCentre.Y), new Vector2(1300f, 1300f), Sprites.Glow, Palette.PanelLight.WithAlpha(0.55f));
        GameObject dynamic = UiBuilder.Fill(root.Transform, HomePaths.Name.Dynamic);
        Transform d = dynamic.Transform;

        Corner(d, HomePaths.Name.Store, new Vector2(-410f, 820f), Icons.Store, Palette.Positive);
        Corner(d, HomePaths.Name.Setting, new Vector2(410f, 820f), Icons.Cog, Palette.ButtonSecondary);
        GoldCounter(d, new Vector2(-225f, 820f));

        // a size smaller than the splash's and a little lower, so the gold counter beside it reads as its own box
        SplashPrefab.Logo(d, new Vector2(0f, 680f), 72f);
        Text title = UiBuilder.Label(d, "Title", new Vector2(0f, 515f), new Vector2(1000f, 190f), "QUORVEL", 150f, Palette.Text);
        title.OutlineWidth = 6f;
        title.OutlineColor = Palette.Panel;
        UiBuilder.Words(d, HomePaths.Name.Best, new Vector2(0f, 405f), new Vector2(800f, 80f), "home.best", 56f, Palette.Accent);

        ChestArea(d);

        ZkButton start = UiBuilder.Button<ZkButton>(d, HomePaths.Name.Start, new Vector2(0f, -300f), new Vector2(600f, 190f), "", Palette.ButtonPrimary);
        UiBuilder.Icon(start.Transform, "Icon", new Vector2(-170f, 6f), 90f, Icons.Play, Palette.Text);
        Text play = UiBuilder.Words(start.Transform, "Text", new Vector2(40f, 6f), new Vector2(360f, 140f), "home.play", 96f, Palette.Text);
        play.OutlineWidth = 4f;
        play.OutlineColor = Palette.ButtonOutline;

        Corner(d, HomePaths.Name.Calendar, new Vector2(-170f, -580f), Icons.Calendar, Palette.AccentCool);
        UiBuilder.Words(d, "CalendarCaption", new Vector2(-170f, -685f), new Vector2(260f, 50f), "home.daily", 36f, Palette.TextDim);
        Corner(d, HomePaths.Name.Grade, new Vector2(170f, -580f), Icons.Star, Palette.Accent);
        UiBuilder.Words(d, "GradeCaption", new Vector2(170f, -685f), new Vector2(260f, 50f), "home.rate", 36f, Palette.TextDim);
    });

    // The chest button: a glow behind the chest while it can be opened, and the key bar beneath it.
    private static void ChestArea(Transform d)
    {
        GameObject box = UiBuilder.Node(d, HomePaths.Name.Box, ChestCentre, new Vector2(560f, 560f));
        Transform b = box.Transform;
        UiBuilder.Image(b, "Rays", new Vector2(0f, 30f), new Vector2(620f, 620f), Sprites.MenuRays, Palette.KeyGold.WithAlpha(0.18f)).GameObject.AddComponent<ZkMotionOnly>();
        Image highlight = UiBuilder.Image(b, HomePaths.Name.Highlight, new Vector2(0f, 30f), new Vector2(640f, 640f), Sprites.Glow, Palette.KeyGold);
        highlight.GameObject.SetActive(false);
        // the gold chest that opens in the chest-reward window, body and closed lid
        Image chest = UiBuilder.Image(b, "Chest", new Vector2(0f, 30f), new Vector2(380f, 380f), Sprites.ChestGold, Color.White);
        UiBuilder.Image(chest.Transform, "Lid", Vector2.Zero, new Vector2(380f, 380f), Sprites.ChestLidClosed, Color.White);
        ZkButton button = box.AddComponent<ZkButton>();
        button.TargetGraphic = chest;
        chest.RaycastTarget = true;

        Image bar = WindowParts.Bar(b, HomePaths.Name.ProgressBar, new Vector2(20f, -190f), new Vector2(440f, 56f), Palette.KeyGold);
        bar.RaycastTarget = false;
        UiBuilder.Image(b, "Key", new Vector2(-225f, -190f), new Vector2(130f, 130f), Sprites.KeyIcon, Color.White);
        Text num = UiBuilder.Label(b, HomePaths.Name.ProgressNum, new Vector2(20f, -190f), new Vector2(400f, 56f), "0/100", 44f, Palette.Text);
        num.OutlineWidth = 3f;
        num.OutlineColor = Palette.Panel;
    }

    // The player's gold beside the store that offers more of it.
    private static void GoldCounter(Transform d, Vector2 position)
    {
        UiBuilder.Image(d, "GoldBox", position, new Vector2(190f, 90f), Sprites.Counter, Color.White);
        UiBuilder.Image(d, HomePaths.Name.GoldIcon, position + new Vector2(-62f, 0f), new Vector2(76f, 76f), Sprites.GoldIcon, Color.White).PreserveAspect = true;
        UiBuilder.Label(d, HomePaths.Name.Gold, position + new Vector2(30f, 0f), new Vector2(120f, 80f), "0", 50f, Palette.Text);
    }

    private static void Corner(Transform d, string name, Vector2 position, string glyph, Color colour) =>
        WindowParts.RoundButton(d, name, position, 150f, glyph, colour);
}
