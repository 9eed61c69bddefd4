using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>The game-over window: a banner first, then the result panel with the score and a new-game button.</summary>
public static class SettlementPrefab
{
    public static Prefab Create() => UiBuilder.Window<UISettlement>(12, (root, _) =>
    {
        root.AddComponent<CanvasGroup>();
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, "Mask", Palette.Backdrop);
        GameObject endTips = UiBuilder.Node(r, "EndTips", new Vector2(0f, 150f), new Vector2(1080f, 260f));
        UiBuilder.Image(endTips.Transform, "Band", Vector2.Zero, new Vector2(1080f, 240f), Sprites.Square, Palette.Panel);
        UiBuilder.Label(endTips.Transform, "Text", Vector2.Zero, new Vector2(1000f, 200f), "NO MORE MOVES", 96f, Palette.Accent);

        Image window = UiBuilder.Image(r, "Window", new Vector2(0f, 80f), new Vector2(860f, 1000f), Sprites.Panel, Palette.PanelTint);
        Transform w = window.Transform;
        UiBuilder.Label(w, "Title", new Vector2(0f, 360f), new Vector2(800f, 130f), UISettlement.TITLE_1, 96f, Palette.Text);
        UiBuilder.Label(w, "ScoreCaption", new Vector2(0f, 210f), new Vector2(600f, 60f), "SCORE", 44f, Palette.TextDim);
        UiBuilder.Label(w, "Score", new Vector2(0f, 80f), new Vector2(700f, 200f), "0", 170f, Palette.Accent);
        UiBuilder.Label(w, "Best", new Vector2(0f, -80f), new Vector2(700f, 80f), "BEST  0", 56f, Palette.TextDim);
        ZkButton refresh = UiBuilder.Button<ZkButton>(w, "Refresh", new Vector2(0f, -330f), new Vector2(520f, 160f), "PLAY AGAIN", Palette.ButtonPrimary, 70f);
        UiBuilder.Icon(refresh.Transform, "Finger", new Vector2(200f, -110f), 140f, Icons.HandUp, Palette.Text).GameObject.SetActive(false);
    });
}
