using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The battle screen. Canvas units map 1:100 onto world units around the camera, so the box frame is placed at
/// the box's world position; the top bar hangs from the window's top edge.
/// </summary>
public static class BattlePrefab
{
    public static Prefab Create() => UiBuilder.Window<UIBattle>(0, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Image(r, "Top", new Vector2(0f, -150f), new Vector2(1080f, 300f), Sprites.Square, Palette.Panel, UiBuilder.Top);
        Vector2 bottomRow = new(0f, -830f);
        UiBuilder.Image(r, "GoldBox", new Vector2(-330f, bottomRow.Y), new Vector2(300f, 110f), Sprites.Button, Palette.PanelLight);
        UiBuilder.Image(r, "RotateBG", new Vector2(0f, bottomRow.Y), new Vector2(170f, 170f), Sprites.Circle, Palette.Panel);
        UiBuilder.Icon(r, "RotateLock", new Vector2(0f, bottomRow.Y), 90f, Icons.Lock, Palette.TextDim);
        GameObject dynamic = UiBuilder.Fill(r, "Dynamic");
        Transform d = dynamic.Transform;

        GameObject top = UiBuilder.Node(d, "Top", new Vector2(0f, -150f), new Vector2(1080f, 300f), UiBuilder.Top);
        UiBuilder.Label(top.Transform, "ScoreCaption", new Vector2(0f, 85f), new Vector2(400f, 60f), "SCORE", 40f, Palette.TextDim);
        UiBuilder.Label(top.Transform, "Score", new Vector2(0f, -10f), new Vector2(600f, 140f), "0", 120f, Palette.Text);
        UiBuilder.Label(top.Transform, "HighestCaption", new Vector2(-380f, 40f), new Vector2(260f, 60f), "BEST", 40f, Palette.TextDim);
        UiBuilder.Label(top.Transform, "Highest", new Vector2(-380f, -25f), new Vector2(260f, 80f), "0", 64f, Palette.Accent);
        UiBuilder.Button<ZkButton>(top.Transform, "Restart", new Vector2(400f, 0f), new Vector2(150f, 150f), Icons.Refresh, Palette.ButtonSecondary, 70f, icon: true);

        UiBuilder.Image(d, "GoldIcon", new Vector2(-430f, bottomRow.Y), new Vector2(70f, 70f), Sprites.Circle, Palette.Accent);
        UiBuilder.Label(d, "Gold", new Vector2(-250f, bottomRow.Y), new Vector2(200f, 100f), "0", 60f, Palette.Text, TextAlignment.MiddleLeft);

        ZkButton rotate = UiBuilder.Button<ZkButton>(d, "Rotate", new Vector2(0f, bottomRow.Y), new Vector2(150f, 150f), "", Palette.ButtonSecondary);
        ZkStateImage state = UiBuilder.Node(rotate.Transform, "State", Vector2.Zero, new Vector2(100f, 100f)).AddComponent<ZkStateImage>();
        state.StateSprites = new[] { new Sprite("rotate_off"), new Sprite("rotate_on") };
        state.state = 0;

        Vector2 boxCentre = new(SceneLayout.BoxX * 100f, SceneLayout.TrayY * 100f);
        // The box frame only shows state: it has no graphic of its own, so the pointer reaches the box's shape.
        GameObject box = UiBuilder.Node(d, "GroupBox", boxCentre, new Vector2(230f, 230f));
        Toggle toggle = box.AddComponent<Toggle>();
        UiBuilder.Image(box.Transform, "Frame", Vector2.Zero, new Vector2(230f, 230f), Sprites.BoxFrame, Palette.PanelLight);
        Image glow = UiBuilder.Image(box.Transform, "Glow", Vector2.Zero, new Vector2(250f, 250f), Sprites.BoxFrame, Palette.Accent);
        toggle.Graphic = glow;
        toggle.IsOn = false;
        UiBuilder.Icon(box.Transform, "Lock", Vector2.Zero, 90f, Icons.Lock, Palette.TextDim);
        GameObject tips = UiBuilder.Node(box.Transform, "Tips", Vector2.Zero, new Vector2(230f, 230f));
        UiBuilder.Icon(tips.Transform, "Finger", new Vector2(0f, 170f), 120f, Icons.HandDown, Palette.Text);
        UiBuilder.Label(box.Transform, "Caption", new Vector2(0f, -145f), new Vector2(230f, 50f), "STORE", 34f, Palette.TextDim);

        Text add = UiBuilder.Label(d, "AddScore", Vector2.Zero, new Vector2(500f, 140f), "+0", 96f, Palette.Accent);
        Canvas lift = add.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = 21;
    }, closeLastWindow: false);
}
