using Quorvel.Engine.UI;

namespace Quorvel.Prefabs;

public static partial class BattlePrefab
{
    private const float RotateTipY = -235f;

    // The gold a turned shape cost, rising from where it was placed, and the one tip of rotate mode over the tray.
    private static void BuildAnswers(Transform d)
    {
        GameObject spent = UiBuilder.Node(d, BattlePaths.Name.GoldSpent, Vector2.Zero, new Vector2(220f, 100f));
        LiftAboveBoard(spent);
        spent.AddComponent<CanvasGroup>();
        UiBuilder.Image(spent.Transform, "Icon", new Vector2(-45f, 0f), new Vector2(80f, 80f), Sprites.GoldIcon, Color.White).PreserveAspect = true;
        Text num = UiBuilder.Label(spent.Transform, BattlePaths.Name.Num, new Vector2(45f, 0f), new Vector2(120f, 100f), "-1", 72f, Palette.Accent);
        num.OutlineColor = Palette.Outline;
        num.OutlineWidth = 5f;
        spent.SetActive(false);

        // over the board's lowest rows, clear of the tray whose shapes the tip asks to tap
        GameObject tip = UiBuilder.Node(d, BattlePaths.Name.RotateTip, new Vector2(0f, RotateTipY), new Vector2(820f, 150f));
        LiftAboveBoard(tip);
        tip.AddComponent<CanvasGroup>();
        UiBuilder.Image(tip.Transform, "Back", Vector2.Zero, new Vector2(820f, 150f), Sprites.Inset, Palette.Panel);
        UiBuilder.Words(tip.Transform, "Text", Vector2.Zero, new Vector2(780f, 130f), "battle.rotate_tip", 42f, Palette.Text);
        tip.SetActive(false);
    }
}
