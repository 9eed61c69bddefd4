using Quorvel.Engine.UI;
using Quorvel.UI;

namespace Quorvel.Prefabs;

/// <summary>The save-failure banner: a slim panel under the top edge with a warning sign, the heading and the reason.</summary>
public static class SaveNoticePrefab
{
    /// <summary>Above every window, the splash included: the player must see it wherever they are.</summary>
    public const int SortingOrder = 40;

    public static Prefab Create() => UiBuilder.Window<UISaveNotice>(SortingOrder, (root, _) =>
    {
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Image window = UiBuilder.Image(root.Transform, SaveNoticePaths.Name.Window, new Vector2(0f, -235f), new Vector2(980f, 150f), Sprites.Panel, Palette.PanelTint, UiBuilder.Top);
        Transform w = window.Transform;
        UiBuilder.Image(w, "Stripe", new Vector2(-470f, 0f), new Vector2(16f, 110f), Sprites.Square, Palette.Accent);
        UiBuilder.Icon(w, "Sign", new Vector2(-385f, 0f), 96f, Icons.Warning, Palette.Accent);
        UiBuilder.Words(w, SaveNoticePaths.Name.Title, new Vector2(60f, 28f), new Vector2(780f, 60f), "notice.save", 44f, Palette.Accent, TextAlignment.MiddleLeft);
        UiBuilder.Words(w, SaveNoticePaths.Name.Text, new Vector2(60f, -30f), new Vector2(780f, 56f), "notice.not_written", 40f, Palette.Text, TextAlignment.MiddleLeft);
    }, noStack: true);
}
