/*
 * Builds the game-over window as a tree of nodes under one root: the backdrop, the "no moves"
 * ribbon and the result panel, in that order. Create lays out the panel's fixed parts itself and
 * leaves the two versions of its middle to Normal and MaxLevel, which fill the same place.
 * Children that the window has to find get their names from SettlementPaths; the purely decorative
 * ones carry literals. Siblings are created from back to front, so a panel's background has to
 * come before what stands on it.
 */
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The game-over window: a ribbon across the frozen board first, then the result panel with the title, the
/// score, the ladder's next goal (or the top-level trophy), the eye button that shows the board, and play again.
/// </summary>
public static class SettlementPrefab
{
    private const float PanelWidth = 940f;
    /// <summary>
    /// This comes to -470 + 150 = -320. The hint, 250 wide, then reaches from -445 to -195, which
    /// leaves 25 units to the panel's left edge at -470.
    /// </summary>
    private const float LookColumn = -PanelWidth / 2f + 150f;
    private const float BarWidth = 440f;

    /// <summary>
    /// The sorting order 12 keeps this window below the splash at 30 and the save notice at 40.
    /// </summary>
    public static Prefab Create() => UiBuilder.Window<UISettlement>(12, (root, _) =>
    {
        root.AddComponent<CanvasGroup>();
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, SettlementPaths.Name.Mask, Palette.Backdrop).GameObject.AddComponent<EventTrigger>();
        EndTips(r);

        // The positions of the panel's parts are measured from this node's centre, so the 40 units
        // of lift move the whole result panel but not the backdrop or the ribbon of EndTips.
        GameObject window = UiBuilder.Node(r, SettlementPaths.Name.Window, new Vector2(0f, 40f), new Vector2(PanelWidth, 1200f));
        Transform w = window.Transform;
        UiBuilder.Image(w, "Rays", new Vector2(0f, 380f), new Vector2(1100f, 1100f), Sprites.MenuRays, Palette.KeyGold.WithAlpha(0.16f)).GameObject.AddComponent<ZkMotionOnly>();
        UiBuilder.Image(w, "Background", new Vector2(0f, -20f), new Vector2(PanelWidth, 1080f), Sprites.Panel, Palette.PanelTint);
        // The background is 1080 high around -20, so its top edge is at 520; centred there, the
        // ribbon stands half above the panel and half on it.
        UiBuilder.Image(w, "TitleRibbon", new Vector2(0f, 520f), new Vector2(840f, 200f), Sprites.Ribbon, Palette.Ribbon);
        Text title = UiBuilder.Words(w, SettlementPaths.Name.Title, new Vector2(0f, 530f), new Vector2(620f, 130f), "settlement.title", 80f, Palette.Text);
        title.OutlineWidth = 5f;
        title.OutlineColor = Palette.TitleOutline;

        // the eye and its two-line hint share one column, far enough in that the hint's longer line stays on the panel
        ZkButton look = WindowParts.RoundButton(w, SettlementPaths.Name.Look, new Vector2(LookColumn, 360f), 110f, Icons.Eye, Palette.ButtonSecondary);
        look.GameObject.AddComponent<EventTrigger>();
        UiBuilder.Words(w, "LookHint", new Vector2(LookColumn, 240f), new Vector2(250f, 130f), "settlement.look", 32f, Palette.TextDim);

        UiBuilder.Words(w, "ScoreCaption", new Vector2(0f, 340f), new Vector2(500f, 70f), "settlement.score", 50f, Palette.TextDim);
        // Label takes the text itself, where Words takes a text key: a bare number needs no
        // translation.
        Text score = UiBuilder.Label(w, SettlementPaths.Name.Score, new Vector2(0f, 200f), new Vector2(760f, 200f), "0", 180f, Palette.Accent);
        score.OutlineWidth = 6f;
        score.OutlineColor = Palette.ScoreOutline;

        // Both panels come out active and cover the same 760 x 300 area at (0, -90), so the window
        // has to show just one of them, by its path.
        Normal(w);
        MaxLevel(w);

        // The button spans -520 to -340: 40 units above the panel's foot at -560 and 100 below the
        // goal panel, which ends at -240.
        ZkButton refresh = UiBuilder.Button<ZkButton>(w, SettlementPaths.Name.Refresh, new Vector2(0f, -430f), new Vector2(600f, 180f), "", Palette.ButtonPrimary);
        UiBuilder.Icon(refresh.Transform, "Icon", new Vector2(-210f, 6f), 84f, Icons.Refresh, Palette.Text);
        Text again = UiBuilder.Words(refresh.Transform, "Text", new Vector2(40f, 6f), new Vector2(420f, 120f), "settlement.again", 72f, Palette.Text);
        again.OutlineWidth = 4f;
        again.OutlineColor = Palette.ButtonOutline;
        // The finger starts hidden, and as the button's child it follows the button wherever that
        // moves.
        UiBuilder.Icon(refresh.Transform, SettlementPaths.Name.Finger, new Vector2(230f, -120f), 150f, Icons.HandUp, Palette.Text).GameObject.SetActive(false);
    });

    /// <summary>
    /// Hangs on the root and not on the result panel, so the ribbon can be shown over the board
    /// while the panel is still hidden.
    /// </summary>
    private static void EndTips(Transform r)
    {
        GameObject endTips = UiBuilder.Node(r, SettlementPaths.Name.EndTips, new Vector2(0f, 120f), new Vector2(1080f, 400f));
        Transform e = endTips.Transform;
        UiBuilder.Image(e, "Rays", Vector2.Zero, new Vector2(900f, 900f), Sprites.MenuRays, Palette.Ribbon.WithAlpha(0.25f)).GameObject.AddComponent<ZkMotionOnly>();
        UiBuilder.Image(e, "Ribbon", Vector2.Zero, new Vector2(1060f, 257f), Sprites.Ribbon, Palette.Ribbon);
        Text text = UiBuilder.Words(e, "Text", new Vector2(0f, 10f), new Vector2(780f, 150f), "settlement.no_moves", 88f, Palette.Text);
        text.OutlineWidth = 5f;
        text.OutlineColor = Palette.TitleOutline;
    }

    // The ladder's next goal: the bar fills towards it, the goal's icon and points stand on its right.
    private static void Normal(Transform w)
    {
        GameObject normal = UiBuilder.Node(w, SettlementPaths.Name.Normal, new Vector2(0f, -90f), new Vector2(760f, 300f));
        Transform n = normal.Transform;
        UiBuilder.Image(n, "Back", Vector2.Zero, new Vector2(760f, 300f), Sprites.Inset, Palette.Inset);
        UiBuilder.Words(n, SettlementPaths.Name.Caption, new Vector2(-100f, 90f), new Vector2(500f, 70f), "goal.next_chest", 46f, Palette.TextDim);

        Image bar = WindowParts.Bar(n, SettlementPaths.Name.ProgressBar, new Vector2(-100f, -10f), new Vector2(BarWidth, 56f), Palette.Positive);
        // The last argument anchors the pointer to the middle of the bar's left end, so position
        // zero is an empty bar and an x of BarWidth, 440, a full one. The knob is 72 high on a bar
        // of 56 and stands out by 8 above and below.
        GameObject pointer = UiBuilder.Node(bar.Transform, SettlementPaths.Name.Pointer, Vector2.Zero, new Vector2(72f, 72f), new Vector2(0f, 0.5f));
        UiBuilder.Image(pointer.Transform, "Knob", Vector2.Zero, new Vector2(72f, 72f), Sprites.MenuBarPointer, Color.White);

        // Chest and trophy share this spot and its glow, since the goal is one or the other. The
        // bar ends at -100 + 220 = 120, 30 units short of the chest's left edge at 150.
        var goal = new Vector2(250f, 30f);
        UiBuilder.Image(n, "Glow", goal, new Vector2(280f, 280f), Sprites.Glow, Palette.KeyGold.WithAlpha(0.6f));
        // the ladder's key chest, as the battle screen shows it
        Image box = UiBuilder.Image(n, SettlementPaths.Name.Box, goal, new Vector2(200f, 200f), Sprites.ChestKey, Color.White);
        // The lid is a child of the chest, so hiding Box hides both.
        UiBuilder.Image(box.Transform, "Lid", Vector2.Zero, new Vector2(200f, 200f), Sprites.ChestLidClosed, Color.White);
        ZkStateImage level = UiBuilder.Node(n, SettlementPaths.Name.Level, goal, new Vector2(180f, 180f)).AddComponent<ZkStateImage>();
        // the ladder's own trophies, so the goal looks as it does on the battle screen
        level.StateSprites = Sprites.Trophies;
        // Set after the sprites it picks from; state 0 is the first trophy of the ladder.
        level.state = 0;
        UiBuilder.Label(n, SettlementPaths.Name.RewardScore, new Vector2(250f, -90f), new Vector2(220f, 70f), "0", 58f, Palette.Text);
        UiBuilder.Words(n, SettlementPaths.Name.RewardUnit, new Vector2(250f, -134f), new Vector2(220f, 40f), "goal.to_go", 30f, Palette.TextDim);
    }

    /// <summary>
    /// Shown in place of Normal when no goal is left. Its contents are fixed, so only the outer
    /// node has a path. The trophy is read from the end of the same array that Normal uses: a
    /// longer ladder is followed by itself, but an empty array would throw here.
    /// </summary>
    private static void MaxLevel(Transform w)
    {
        GameObject max = UiBuilder.Node(w, SettlementPaths.Name.MaxLevel, new Vector2(0f, -90f), new Vector2(760f, 300f));
        Transform m = max.Transform;
        UiBuilder.Image(m, "Back", Vector2.Zero, new Vector2(760f, 300f), Sprites.Inset, Palette.Inset);
        UiBuilder.Image(m, "Glow", new Vector2(-230f, 0f), new Vector2(300f, 300f), Sprites.Glow, Palette.KeyGold.WithAlpha(0.6f));
        // the ladder's last trophy: the one the player now holds
        UiBuilder.Image(m, "Trophy", new Vector2(-230f, 0f), new Vector2(220f, 220f), Sprites.Trophies[^1], Color.White);
        UiBuilder.Words(m, "Text", new Vector2(90f, 40f), new Vector2(440f, 80f), "goal.top_level", 64f, Palette.Text);
        UiBuilder.Words(m, "Hint", new Vector2(90f, -50f), new Vector2(440f, 60f), "settlement.top_hint", 38f, Palette.TextDim);
    }
}
