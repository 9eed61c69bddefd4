/*
 * Builds a static demo world in one pass through Build: a camera, then the sprites of the board
 * and tray, then the canvas with its texts and pictures. Sprite, Label and Picture each create one
 * object and return its component, so the callers set only what differs, such as colour or
 * anchors. Board and tray are laid out in world units, the canvas in offsets from anchors. After
 * Build returns, what still moves is driven by the timer's tween, the button's click handler and
 * the DragFollower on the loose block.
 */
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework.Sound;
using CellColors = Quorvel.Battle.CellColors;
using Palette = Quorvel.Prefabs.Palette;
using Sprites = Quorvel.Prefabs.Sprites;

namespace Quorvel.Dev.Showcase;

/// <summary>
/// A first scene that shows the host at work until the game's own start-up takes its place: the board and its
/// cells, a block to drag, a title, a running timer, a score that pops and a button that plays a sound.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Both the drawn size of a cell and the step between cells, so neighbours touch: ten of them
    /// span 9.8 units and leave 0.25 on each side of the 10.3 board.
    /// </summary>
    private const float Cell = 0.98f;
    private static readonly Vector3 BoardCentre = new(0f, 0.8f, 0f);

    public static void Build(World world)
    {
        // Must come before the first GameObject: their constructor is given only a name, not the
        // world they belong to.
        World.Current = world;
        var cameraObject = new GameObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Palette.Background;

        BuildBoard();
        BuildTray();
        BuildCanvas(world);
    }

    private static void BuildBoard()
    {
        // Sorting orders stack the board: 0 for the base, 1 for slots and row glow, 2 for blocks,
        // 3 for the preview and the flash.
        SpriteRenderer board = Sprite("Board", Sprites.Board.Name, BoardCentre, new Vector2(10.3f, 10.3f), 0);
        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                Vector3 at = CellPosition(x, y);
                Sprite("Slot", Sprites.CellEmpty.Name, at, new Vector2(Cell, Cell), 1).Transform.SetParent(board.Transform);
            }
        }
        // a few placed blocks along the bottom rows, a landing marker and a row about to clear
        int[,] placed = { { 0, 9, 1 }, { 1, 9, 1 }, { 2, 9, 0 }, { 3, 9, 0 }, { 4, 9, 5 }, { 6, 9, 2 }, { 7, 9, 3 }, { 8, 9, 3 }, { 9, 9, 4 },
            { 0, 8, 6 }, { 1, 8, 6 }, { 8, 8, 2 }, { 9, 8, 4 }, { 9, 7, 4 } };
        // Each entry is column, row, index into CellColors.All. Row 9 is the bottom one and has no
        // entry for column 5, the gap that the preview below fills in.
        for (int i = 0; i < placed.GetLength(0); i++)
        {
            Sprite("Block", Sprites.Cell.Name, CellPosition(placed[i, 0], placed[i, 1]), new Vector2(Cell, Cell), 2).Color = CellColors.All[placed[i, 2]];
        }
        Sprite("Preview", Sprites.CellPreview.Name, CellPosition(5, 9), new Vector2(Cell, Cell), 3).Color = CellColors.All[5];
        // The midpoint of the row's end cells, x = 0 and y = -3.61. The glow is 10.6 cells wide so
        // that it reaches past both ends of the row, and its order of 1 keeps it below the blocks.
        Vector3 rowCentre = (CellPosition(0, 9) + CellPosition(9, 9)) / 2f;
        Sprite("RowGlow", Sprites.Highlight.Name, rowCentre, new Vector2(Cell * 10.6f, Cell * 1.6f), 1).Color = new Color(1f, 0.95f, 0.7f, 0.45f);
        Sprite("Flash", Sprites.Ring.Name, CellPosition(4, 4), new Vector2(Cell, Cell), 3).Color = new Color(1f, 1f, 1f, 0.8f);
    }

    private static void BuildTray()
    {
        const float small = 0.8f;
        Color amber = CellColors.All[0];
        // Offsets count upwards here, unlike board rows: (0, 1) lies 0.8 above (0, 0), which makes
        // a corner of three cells.
        foreach ((int x, int y) in new[] { (0, 0), (0, 1), (1, 0) })
        {
            Sprite("TrayLeft", Sprites.Cell.Name, new Vector3(-3.6f + x * small, -6.3f + y * small, 0f), new Vector2(small, small), 2).Color = amber;
        }
        foreach ((int x, int y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            Sprite("TrayRight", Sprites.CellGrey.Name, new Vector3(2.8f + x * small, -6.3f + y * small, 0f), new Vector2(small, small), 2);
        }
        // Order 10 keeps the block above the board's sprites while it is dragged across them. The
        // collider matches the drawn size, so the whole cell can be grabbed by DragFollower.
        SpriteRenderer block = Sprite("DragBlock", Sprites.Cell.Name, new Vector3(0f, -5.9f, 0f), new Vector2(Cell, Cell), 10);
        block.Color = CellColors.All[1];
        block.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        block.GameObject.AddComponent<DragFollower>();
    }

    private static void BuildCanvas(World world)
    {
        var root = new GameObject("UIRoot");
        root.AddComponent<Canvas>().SortingOrder = 5;

        Text title = Label(root, "Title", "<b>Quorvel</b>", 120f, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(900f, 160f));
        title.OutlineWidth = 3f;
        title.OutlineColor = Palette.SlotShadow;
        Text score = Label(root, "Score", "<color=#9FB3E8>SCORE</color>  <b>0</b>", 56f, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(700f, 80f));

        var starObject = new GameObject("Star");
        starObject.Transform.SetParent(root.Transform, false);
        StarMesh star = starObject.AddComponent<StarMesh>();
        star.RectTransform.AnchorMin = star.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        star.RectTransform.AnchoredPosition = new Vector2(-300f, -250f);

        // Same centre as the timer but 84 wide against 70, so a rim of 7 units stays visible
        // around it.
        Image dial = Picture(root, "TimerBack", Sprites.Circle.Name, new Vector2(400f, -250f), new Vector2(84f, 84f));
        dial.Color = Palette.BoardRim;
        Image timer = Picture(root, "Timer", Sprites.Circle.Name, new Vector2(400f, -250f), new Vector2(70f, 70f));
        timer.Color = CellColors.All[3];
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 1f;
        // Runs from the full dial set above down to 0 in six seconds, at an even pace: half is
        // left after three. Then it repeats.
        Tween.To(() => timer.FillAmount, v => timer.FillAmount = v, 0f, 6f).SetEase(Ease.Linear).SetLoops(-1);

        Image buttonImage = Picture(root, "SoundButton", Sprites.ShowcaseButton.Name, new Vector2(0f, 150f), new Vector2(560f, 150f));
        // Picture anchors to the top centre, so the button is moved to the bottom edge here, and
        // its position is set again because it is measured from the anchor.
        buttonImage.RectTransform.AnchorMin = buttonImage.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        buttonImage.RectTransform.AnchoredPosition = new Vector2(0f, 150f);
        Label(buttonImage.GameObject, "Label", "<b>Play sound</b>", 54f, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(520f, 120f));
        AudioSource source = buttonImage.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = world.Resources.Load<AudioClip>(SoundManage.SOUND_PATH + SoundName.Placed);
        // Captured by the click handler, so the count lasts between presses; the third press shows
        // 30.
        int presses = 0;
        buttonImage.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            source.Play();
            presses++;
            score.Content = $"<color=#9FB3E8>SCORE</color>  <b>{presses * 10}</b>";
            Transform t = score.Transform;
            // A quick second press would otherwise leave two pops pulling at the same scale. The
            // new one ends at the fixed scale 1, so repeated presses do not add up.
            t.KillTweens();
            Tween.Sequence()
                .Append(t.TweenScale(1.3f, 0.1f).SetEase(Ease.OutQuad))
                .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
        });
    }

    /// <summary>
    /// Column 0 is at the left and row 0 at the top, hence the flipped sign for y. 4.5 is the
    /// middle of 0 to 9: cell (0, 0) lands at (-4.41, 5.21) and (9, 9) at (4.41, -3.61).
    /// </summary>
    private static Vector3 CellPosition(int x, int y) =>
        BoardCentre + new Vector3((x - 4.5f) * Cell, (4.5f - y) * Cell, 0f);

    private static SpriteRenderer Sprite(string name, string sprite, Vector3 position, Vector2 size, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(sprite);
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Both anchors get the same point, so the box keeps its own size and position is an offset
    /// from that point of the parent.
    /// </summary>
    private static Text Label(GameObject parent, string name, string content, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        Text text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Palette.Cream;
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = anchor;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    /// <summary>
    /// The anchor is fixed at the parent's top centre, so a negative y moves down from the top
    /// edge; a caller that needs another edge must change the anchors afterwards.
    /// </summary>
    private static Image Picture(GameObject parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        Image image = go.AddComponent<Image>();
        image.Sprite = new Sprite(sprite);
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }
}
