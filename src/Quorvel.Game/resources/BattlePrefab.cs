/*
 * Builds the battle window's object tree in code and leaves it in its starting state: counters at
 * 0, the bar empty, the chests hidden. Create makes the fixed backgrounds on the root first, then
 * fills the Dynamic node through one builder per area, each taking Dynamic's transform as parent.
 * Places here are those of the tall layout; ArrangeWide runs last and describes by path where the
 * same nodes go on a wide window. Child names come from BattlePaths, so nesting and paths have to
 * change together.
 */
using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The battle screen. Canvas units map 1:100 onto world units around the camera, so the box frame is placed at
/// the box's world position; the top bar hangs from the window's top edge.
/// </summary>
public static partial class BattlePrefab
{
    // the top bar's two rows, relative to its centre: the level ladder, then the scores
    private const float LadderRow = 70f;
    /// <summary>
    /// The bar is 300 high, so its lower edge is at -150; the 130-high score centred here reaches
    /// down to -127.
    /// </summary>
    private const float ScoreRow = -62f;
    private const float BarWidth = 640f;
    /// <summary>
    /// The fill runs from here to -345 + 640 = 295, between the level icon, which ends at -380, and
    /// the settings button, which starts at 400.
    /// </summary>
    private const float BarLeft = -345f;
    /// <summary>
    /// Also the target of the level-up cup's flight on a tall screen, so moving the icon moves the
    /// end of that animation.
    /// </summary>
    private static readonly Vector2 LevelIcon = new(-445f, LadderRow);
    /// <summary>
    /// Only Y is read; each part in the row sets its own X.
    /// </summary>
    private static readonly Vector2 BottomRow = new(0f, -830f);

    /// <summary>
    /// With closeLastWindow false, pushing this window leaves the one below it shown, and going
    /// back closes that one as well.
    /// </summary>
    public static Prefab Create() => UiBuilder.Window<UIBattle>(0, (root, _) =>
    {
        Transform r = root.Transform;
        // Centred 150 below the top edge with a height of 300, so it sits flush with the edge.
        // BuildTopBar repeats this place and size, and the two have to stay equal for the texts to
        // lie on the panel.
        UiBuilder.Image(r, BattlePaths.Name.Top, new Vector2(0f, -150f), new Vector2(1080f, 300f), Sprites.Square, Palette.Panel, UiBuilder.Top);
        UiBuilder.Image(r, BattlePaths.Name.GoldBox, new Vector2(-330f, BottomRow.Y), new Vector2(290f, 110f), Sprites.Counter, Color.White);
        UiBuilder.Image(r, BattlePaths.Name.KeyBox, new Vector2(385f, 750f), new Vector2(250f, 100f), Sprites.Counter, Color.White);
        UiBuilder.Image(r, BattlePaths.Name.KeyImage, new Vector2(290f, 752f), new Vector2(90f, 90f), Sprites.KeyIcon, Color.White).PreserveAspect = true;
        // Ten units larger all round than the 150-unit button placed over it, which leaves a
        // visible rim.
        UiBuilder.Image(r, BattlePaths.Name.RotateBG, new Vector2(0f, BottomRow.Y), new Vector2(170f, 170f), Sprites.Circle, Palette.Panel);
        UiBuilder.Icon(r, BattlePaths.Name.RotateLock, new Vector2(0f, BottomRow.Y), 90f, Icons.Lock, Palette.TextDim);
        GameObject dynamic = UiBuilder.Fill(r, BattlePaths.Name.Dynamic);
        Transform d = dynamic.Transform;

        BuildTopBar(d);
        BoardFrame(d);
        Counter(d, BattlePaths.Name.Key, new Vector2(410f, 750f));
        UiBuilder.Image(d, BattlePaths.Name.GoldIcon, new Vector2(-415f, BottomRow.Y), new Vector2(86f, 86f), Sprites.GoldIcon, Color.White).PreserveAspect = true;
        Counter(d, BattlePaths.Name.Gold, new Vector2(-300f, BottomRow.Y));
        UiBuilder.Button<ZkButton>(d, BattlePaths.Name.GoldAdd, new Vector2(-200f, BottomRow.Y), new Vector2(84f, 84f), Icons.Plus, Palette.Positive, 44f, icon: true);

        // Has no caption, because the State image below serves as its face.
        ZkButton rotate = UiBuilder.Button<ZkButton>(d, BattlePaths.Name.Rotate, new Vector2(0f, BottomRow.Y), new Vector2(150f, 150f), "", Palette.ButtonSecondary);
        ZkStateImage state = UiBuilder.Node(rotate.Transform, BattlePaths.Name.State, Vector2.Zero, new Vector2(100f, 100f)).AddComponent<ZkStateImage>();
        // The order is the meaning: state 0 shows the off sprite and state 1 the on sprite.
        state.StateSprites = new[] { Sprites.RotateOff, Sprites.RotateOn };
        state.state = 0;

        BuildGroupBox(d);
        BuildCombo(d);
        Text add = UiBuilder.Label(d, BattlePaths.Name.AddScore, Vector2.Zero, new Vector2(500f, 140f), "+0", 96f, Palette.Accent);
        add.OutlineColor = Palette.Outline;
        add.OutlineWidth = 6f;
        LiftAboveBoard(add.GameObject);
        BuildLevelAnimation(d);
        BuildAnswers(d);
        BuildPadGlyphs(d);
        // Needs the Canvas already on the root, and names by path the nodes built above.
        ArrangeWide(root);
    }, closeLastWindow: false);

    private static void BuildTopBar(Transform d)
    {
        GameObject top = UiBuilder.Node(d, BattlePaths.Name.Top, new Vector2(0f, -150f), new Vector2(1080f, 300f), UiBuilder.Top);
        Transform t = top.Transform;
        // Uses the same sprite list as the level-up cup, so one state index gives the same trophy
        // in both.
        ZkStateImage level = UiBuilder.Node(t, BattlePaths.Name.LevelState, LevelIcon, new Vector2(130f, 130f)).AddComponent<ZkStateImage>();
        level.StateSprites = Sprites.Trophies;
        level.PreserveAspect = true;
        level.state = 0;

        // Centred at -345 + 320 = -25 and 16 larger than the fill both ways, which leaves an
        // 8-unit border around it.
        UiBuilder.Image(t, BattlePaths.Name.ProgressTrack, new Vector2(BarLeft + BarWidth / 2f, LadderRow), new Vector2(BarWidth + 16f, 52f), Sprites.BarTrack, Color.White);
        Image bar = UiBuilder.Image(t, BattlePaths.Name.ProgressBar, new Vector2(BarLeft, LadderRow), new Vector2(BarWidth, 36f), Sprites.BarFill, Color.White);
        // the bar grows from its left end, so its children measure from there
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        // Set again after the pivot change, since the position now places the left end and no
        // longer the middle.
        bar.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(BarLeft, LadderRow);
        // Filling hides part of the image but keeps the rectangle at full length: at 0.5 the fill
        // ends 320 units along, while children still measure against 640.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        // the glow rides the fill's edge, measured from the bar's left end whatever the bar's length
        UiBuilder.Image(bar.Transform, "Effect", Vector2.Zero, new Vector2(70f, 70f), Sprites.BarGlow, Color.White, new Vector2(0f, 0.5f));
        // A zero-size node on the bar's left end, so a chest's X inside it is its distance along
        // the bar.
        GameObject boxes = UiBuilder.Node(bar.Transform, BattlePaths.Name.Box, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        // All three start inactive and stacked at the bar's start; they need both a place and
        // activation before they show.
        for (int i = 0; i < 3; i++)
        {
            ChestWidget.Build(boxes.Transform, "Box" + i, Vector2.Zero, 96f).GameObject.SetActive(false);
        }

        // the bar's next goal in words, as the game-over window puts it
        UiBuilder.Words(t, BattlePaths.Name.NextGoal, new Vector2(BarLeft + BarWidth / 2f, LadderRow - 50f), new Vector2(BarWidth, 40f), "goal.chest_line", 30f, Palette.TextDim);

        UiBuilder.Button<ZkButton>(t, BattlePaths.Name.Setting, new Vector2(455f, LadderRow), new Vector2(110f, 110f), Icons.Cog, Palette.ButtonSecondary, 54f, icon: true);
        UiBuilder.Words(t, BattlePaths.Name.HighestCaption, new Vector2(-400f, ScoreRow + 30f), new Vector2(220f, 50f), "battle.best", 36f, Palette.TextDim);
        // Its box ends at X -280 and the score's begins at -230, so a wider box for either eats
        // into that 50-unit gap.
        UiBuilder.Label(t, BattlePaths.Name.Highest, new Vector2(-400f, ScoreRow - 22f), new Vector2(240f, 70f), "0", 56f, Palette.Accent);
        UiBuilder.Label(t, BattlePaths.Name.Score, new Vector2(0f, ScoreRow), new Vector2(460f, 130f), "0", 112f, Palette.Text);
    }

    // The board's rectangle, which the floating points stay inside.
    private static void BoardFrame(Transform d)
    {
        // World size times 100 gives canvas units. One gap is counted per cell, so 10 cells of 0.9
        // with gaps of 0.05 would give 950, one gap more than lies between the cells.
        float side = Config.ChessboardSize * (Config.ChessboardGrid + Config.ChessboardGridSpace) * 100f;
        UiBuilder.Node(d, BattlePaths.Name.BoardFrame, new Vector2(SceneLayout.BoardCentre.X * 100f, SceneLayout.BoardCentre.Y * 100f), new Vector2(side, side));
    }

    /// <summary>
    /// Makes only the number, starting at "0"; its icon and background are separate nodes that must
    /// be moved along with it.
    /// </summary>
    private static void Counter(Transform d, string name, Vector2 position)
    {
        UiBuilder.Label(d, name, position, new Vector2(140f, 90f), "0", 56f, Palette.Text);
    }
}
