using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Hosting;

public sealed class FrameLoopAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private static readonly Vector2 BlockStart = new(0f, -6f);

    private readonly HeadlessHost _host = new();
    private readonly Transform _block;
    private readonly Transform _badge;

    public FrameLoopAllocationTests()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        BuildBoard();
        _badge = BuildCanvas();
        _block = BuildBlock();
        _host.Step();
    }

    [Fact]
    public void SteadyFrames_WithADraggedSpriteAndRunningTweens_AllocateNothing()
    {
        _host.Press(BlockStart);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            DragFrame(i);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmUpFrames; i < WarmUpFrames + MeasuredFrames; i++)
        {
            DragFrame(i);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Same(_block.GameObject, _host.World.Pointer.PressedObject);
        Assert.Equal(2, _host.World.Tweens.ActiveCount);
    }

    // The measured frames must do the work they claim: the block follows the pointer and both tweens keep playing.
    [Fact]
    public void DragFrames_MoveTheBlockWithThePointer_WhileTheTweensPlay()
    {
        _host.Press(BlockStart);
        var scales = new HashSet<float>();
        for (int i = 0; i < 90; i++)
        {
            DragFrame(i);
            scales.Add(_badge.LocalScale.X);
        }

        Vector2 expected = BlockStart + PointerOffset(89);
        Assert.Equal(expected.X, _block.Position.X, 3);
        Assert.Equal(expected.Y, _block.Position.Y, 3);
        Assert.Equal(2, _host.World.Tweens.ActiveCount);
        Assert.InRange(scales.Min(), 1f, 1.01f);
        Assert.InRange(scales.Max(), 1.19f, 1.2f);
        Assert.True(_host.DrawList.Count > 100, $"only {_host.DrawList.Count} commands drawn");
    }

    // The pointer circles around where it pressed, so the block keeps moving without leaving the screen.
    private static Vector2 PointerOffset(int frame)
    {
        float angle = frame * 0.1f;
        return new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * 0.5f;
    }

    private void DragFrame(int frame) => _host.DragTo(BlockStart + PointerOffset(frame));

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
            Image image = AddUi<Image>(root.Transform, $"Icon{i}", new Vector2(-300f + 300f * i, 800f));
            image.Sprite = new Sprite("icon");
        }
        Image bar = AddUi<Image>(root.Transform, "Bar", new Vector2(0f, 650f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.4f;
        AddUi<Text>(root.Transform, "Score", new Vector2(0f, 500f)).Content = "<b>Score</b> 1200";
        Transform badge = AddUi<Image>(root.Transform, "Badge", new Vector2(0f, 350f)).Transform;
        badge.TweenScale(1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        return badge;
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

    /// <summary>Keeps its object where the pointer is, offset by where the press caught it.</summary>
    private sealed class PointerFollower : Component
    {
        private Vector3 _grab;

        protected override void OnMouseDown() => _grab = Transform.Position - PointerWorld();

        protected override void OnMouseDrag()
        {
            Vector3 p = PointerWorld() + _grab;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }

        private static Vector3 PointerWorld() => Camera.Main!.ScreenToWorldPoint(Pointer.MousePosition);
    }
}
