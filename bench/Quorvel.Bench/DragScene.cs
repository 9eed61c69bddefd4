using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;

namespace Quorvel.Bench;

/// <summary>
/// A busy steady frame: a 10 x 10 board of sprites, a HUD canvas with images and a label, a block held by the
/// pointer and dragged a little every frame, a badge that pulses without end and a marker that sweeps to and fro.
/// </summary>
public sealed class DragScene
{
    /// <summary>Where the block starts and the pointer presses it.</summary>
    public static readonly Vector2 BlockStart = new(0f, -6f);

    private int _frame;

    public DragScene()
    {
        Host = new HeadlessHost();
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        BuildBoard();
        Badge = BuildCanvas();
        Block = BuildBlock();
        Host.Step();
        Host.Press(BlockStart);
    }

    public HeadlessHost Host { get; }

    /// <summary>The dragged block.</summary>
    public Transform Block { get; }

    /// <summary>The badge that pulses between scale 1 and 1.2.</summary>
    public Transform Badge { get; }

    /// <summary>Where the pointer is after drag frame <paramref name="frame"/> (counted from 0): it circles near the press.</summary>
    public static Vector2 PointerAt(int frame)
    {
        float angle = frame * 0.1f;
        return BlockStart + new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * 0.5f;
    }

    /// <summary>Moves the held pointer on along its circle and runs one frame.</summary>
    public void DragFrame()
    {
        Host.World.Pointer.SetState(Host.WorldToScreen(PointerAt(_frame++)), true);
        Host.Step();
    }

    private static void BuildBoard()
    {
        var board = new GameObject("Board");
        board.Transform.Position = new Vector3(0f, 0.8f, 0f);
        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                var cell = new GameObject($"Cell{x}{y}");
                cell.Transform.SetParent(board.Transform, false);
                cell.Transform.LocalPosition = new Vector3(x - 4.5f, y - 4.5f, 0f);
                SpriteRenderer sprite = cell.AddComponent<SpriteRenderer>();
                sprite.Sprite = new Sprite("cell");
                sprite.SortingOrder = 1 + (x + y) % 3;
            }
        }
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(board.Transform, false);
        SpriteRenderer glow = marker.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite("highlight");
        glow.SortingOrder = 4;
        Tween.Sequence()
            .Append(marker.Transform.TweenLocalMoveX(3f, 0.3f))
            .Join(glow.TweenFade(0.3f, 0.3f))
            .SetLoops(-1, LoopType.Yoyo);
    }

    private static Transform BuildCanvas()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>().SortingOrder = 5;
        for (int i = 0; i < 3; i++)
        {
            AddUi<Image>(root.Transform, $"Icon{i}", new Vector2(-300f + 300f * i, 800f)).Sprite = new Sprite("icon");
        }
        Image bar = AddUi<Image>(root.Transform, "Bar", new Vector2(0f, 650f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.4f;
        AddUi<Text>(root.Transform, "Score", new Vector2(0f, 500f)).Content = "<b>Score</b> 1200";
        Image badge = AddUi<Image>(root.Transform, "Badge", new Vector2(0f, 350f));
        badge.Sprite = new Sprite("badge");
        badge.Transform.TweenScale(1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        return badge.Transform;
    }

    private static T AddUi<T>(Transform parent, string name, Vector2 position) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        T component = go.AddComponent<T>();
        RectTransform rect = go.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = position;
        return component;
    }

    private static Transform BuildBlock()
    {
        var block = new GameObject("Block");
        block.Transform.Position = BlockStart;
        SpriteRenderer sprite = block.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("cell");
        sprite.SortingOrder = 10;
        block.AddComponent<BoxCollider2D>();
        block.AddComponent<PointerFollower>();
        return block.Transform;
    }
}
