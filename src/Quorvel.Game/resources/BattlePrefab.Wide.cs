using Quorvel.Engine.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The battle screen on a wide window, in canvas units from the window's middle (the camera looks there): the
/// board in the middle, the scores, the ladder and the keys in a column on its left on a panel that reaches the
/// window's left edge, the tray, the box, the gold and the rotate button in a column on its right.
/// </summary>
public static partial class BattlePrefab
{
    /// <summary>The left column's centre and width; its lower end is kept free for the tutorial's tips.</summary>
    public static readonly Vector2 WideScoreColumn = new(-745f, 0f);
    public const float WideColumnWidth = 440f;

    /// <summary>Where the tutorial's tips stand on a wide window, under the left column's keys.</summary>
    public static readonly Vector2 WideTipsPlace = new(-745f, -400f);
    public static readonly Vector2 WideTipsSize = new(440f, 260f);

    private const float WideBarWidth = 410f;
    private const float WideLadderRow = -20f;
    // the second column beside the tray: the gold counter and the rotate button
    private const float WideSideX = 870f;
    private static readonly Vector2 WideLevelIcon = new(-140f, 450f);
    private static readonly Vector2 WideKeyRow = new(-745f, -230f);
    private static readonly Vector2 WideGold = new(WideSideX, 230f);
    private static readonly Vector2 WideRotate = new(WideSideX, SceneLayout.WideBoxY * 100f);
    // what moves a place of the tall layout (from the world's origin) to the wide one (from the camera's focus)
    private static Vector2 WideBoardOffset => SlotCanvas(Vector3.Zero);

    // the cup's way from the middle of the board to the ladder's icon, in the animation's units
    private static Vector3 WideLevelUpFlight => new(
        WideScoreColumn.X + WideLevelIcon.X - LevelAnimationCentre.X,
        WideScoreColumn.Y + WideLevelIcon.Y - (LevelAnimationCentre.Y + WideBoardOffset.Y), 0f);

    private static void ArrangeWide(GameObject root)
    {
        root.GetComponent<Canvas>()!.WideReference = SceneLayout.WideCanvas;
        WideArrangement wide = root.AddComponent<WideArrangement>();
        // the panel runs from the window's left edge to the board's, however wide the window is
        wide.Span(BattlePaths.Top, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(1f, 0.5f), new Vector2(-500f, 0f), new Vector2(-500f, 0f));
        wide.Place(BattlePaths.DynamicTop, WideScoreColumn, new Vector2(WideColumnWidth, 1080f), UiBuilder.Centre);
        wide.Place(BattlePaths.LevelState, WideLevelIcon);
        wide.Place(BattlePaths.Setting, new Vector2(150f, 450f));
        wide.Place(BattlePaths.HighestCaption, new Vector2(0f, 330f));
        wide.Place(BattlePaths.Highest, new Vector2(0f, 278f));
        wide.Place(BattlePaths.Score, new Vector2(0f, 150f), new Vector2(WideColumnWidth, 130f));
        wide.Place(BattlePaths.ProgressTrack, new Vector2(0f, WideLadderRow), new Vector2(WideBarWidth + 16f, 52f));
        wide.Place(BattlePaths.ProgressBar, new Vector2(-WideBarWidth / 2f, WideLadderRow), new Vector2(WideBarWidth, 36f));
        wide.Place(BattlePaths.NextGoal, new Vector2(0f, WideLadderRow - 75f), new Vector2(WideColumnWidth, 90f));

        wide.Place(BattlePaths.KeyBox, WideKeyRow);
        wide.Place(BattlePaths.KeyImage, WideKeyRow + new Vector2(-95f, 2f));
        wide.Place(BattlePaths.Key, WideKeyRow + new Vector2(25f, 0f));

        Vector2 box = SlotCanvas(SceneLayout.SlotPosition(3, true));
        wide.Place(BattlePaths.GroupBox, box);
        // beside the box, clear of the tray's shapes, as it slides from a slot down to the box
        wide.Place(BattlePaths.BoxTipsFinger, new Vector2(110f, 20f));
        wide.Place(BattlePaths.GoldBox, WideGold, new Vector2(130f, 300f));
        wide.Place(BattlePaths.GoldIcon, WideGold + new Vector2(0f, 95f));
        wide.Place(BattlePaths.Gold, WideGold + new Vector2(0f, 10f), new Vector2(120f, 90f));
        wide.Place(BattlePaths.GoldAdd, WideGold + new Vector2(0f, -95f));
        wide.Place(BattlePaths.RotateBG, WideRotate);
        wide.Place(BattlePaths.RotateLock, WideRotate);
        wide.Place(BattlePaths.Rotate, WideRotate);

        // what shows over the board keeps its place on the board
        wide.Place(BattlePaths.BoardFrame, SlotCanvas(SceneLayout.BoardCentre));
        wide.Place(BattlePaths.Combo, new Vector2(0f, 330f) + WideBoardOffset);
        wide.Place(BattlePaths.LevelAnimation, LevelAnimationCentre + WideBoardOffset);
        wide.Place(BattlePaths.RotateTip, new Vector2(0f, RotateTipY) + WideBoardOffset);
    }

    // A world place of the scene as the battle screen's canvas has it on a wide window.
    private static Vector2 SlotCanvas(Vector3 world)
    {
        Vector3 focus = SceneLayout.CameraFocus(true);
        return new Vector2((world.X - focus.X) * 100f, (world.Y - focus.Y) * 100f);
    }
}
