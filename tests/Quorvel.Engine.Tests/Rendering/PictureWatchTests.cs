/*
 * Checks that PictureWatch tells a frame that must be drawn from one that looks like the last. The
 * constructor builds a camera, a sprite and a canvas with a label, a mesh and a bar; the tests
 * change one thing and call Frame, which steps the host and asks the watch for its verdict. The
 * watch compares with the picture of its previous call, so tests run a frame first to give it
 * something to compare with. UnchangedPrefix, read after a frame, tells how many leading draw
 * commands stayed the same.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Rendering;

public sealed class PictureWatchTests
{
    private readonly HeadlessHost _host = new();
    private readonly PictureWatch _watch = new();
    private readonly Camera _camera;
    private readonly SpriteRenderer _block;
    private readonly Text _label;
    private readonly MeshGraphic _mesh;
    private readonly Image _bar;

    public PictureWatchTests()
    {
        var camera = new GameObject("Camera");
        _camera = camera.AddComponent<Camera>();
        _camera.OrthographicSize = 9.6f;
        var block = new GameObject("Block");
        _block = block.AddComponent<SpriteRenderer>();
        _block.Sprite = new Sprite("cell");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        _label = Child<Text>(canvas, "Score");
        _label.Content = "12";
        _mesh = Child<MeshGraphic>(canvas, "Star");
        // The mesh needs some content, or clearing it in the data below would change nothing.
        _mesh.Mesh.AddTriangle(_mesh.Mesh.AddVertex(Vector2.Zero, Color.White), _mesh.Mesh.AddVertex(Vector2.Right, Color.White), _mesh.Mesh.AddVertex(Vector2.Up, Color.White));
        _bar = Child<Image>(canvas, "Bar");
        _bar.Type = ImageType.Filled;
        _bar.FillAmount = 0.5f;
    }

    /// <summary>
    /// The data must be static and so cannot reach the fields directly; each action is given the
    /// running test instead. Several steps are tiny, such as 0.001 units or 0.99 alpha, so a
    /// comparison with a coarse tolerance would miss them.
    /// </summary>
    public static TheoryData<string, Action<PictureWatchTests>> Changes => new()
    {
        { "a sprite moves", t => t._block.Transform.Position = new Vector3(0.001f, 0f, 0f) },
        { "a sprite turns", t => t._block.Transform.LocalEulerAngles = new Vector3(0f, 0f, 1f) },
        { "a sprite is swapped", t => t._block.Sprite = new Sprite("cell_grey") },
        { "a sprite fades", t => t._block.Color = new Color(1f, 1f, 1f, 0.99f) },
        { "a sprite is hidden", t => t._block.GameObject.SetActive(false) },
        { "a sprite is added", t => new GameObject("More").AddComponent<SpriteRenderer>().Sprite = new Sprite("cell") },
        { "the sprite goes behind the canvas", t => t._block.SortingOrder = -1 },
        { "a label's text changes", t => t._label.Content = "13" },
        { "a label grows", t => t._label.FontSize = 40f },
        { "a label gets an outline", t => t._label.OutlineWidth = 2f },
        { "a mesh is rebuilt", t => t._mesh.Mesh.Clear() },
        { "a bar fills", t => t._bar.FillAmount = 0.51f },
        { "the camera moves", t => t._camera.Transform.Position = new Vector3(0f, 1f, 0f) },
        { "the camera zooms", t => t._camera.OrthographicSize = 10f },
        { "the background changes", t => t._camera.BackgroundColor = Color.Black },
        { "the window is resized", t => t._host.World.ScreenWidth = 600 },
    };

    [Fact]
    public void AStillScene_IsDrawnOnce_AndThenNotAgain()
    {
        Assert.True(Frame(), "the first frame must be drawn");
        for (int i = 0; i < 5; i++)
        {
            Assert.False(Frame(), $"still frame {i} was judged changed");
        }
        // The first frame counts as changed and the five after it as still.
        Assert.Equal((5L, 1L), (_watch.StillFrames, _watch.ChangedFrames));
    }

    /// <summary>
    /// The frame before the change must be still, or the verdict after it would prove nothing. The
    /// last frame shows that the watch has taken in the new picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyVisibleChange_IsDrawnOnce_ThenTheSceneIsStillAgain(string name, Action<PictureWatchTests> change)
    {
        Frame();
        Assert.False(Frame(), $"{name}: the scene was not still before the change");

        change(this);

        Assert.True(Frame(), $"{name}: the change was not seen");
        Assert.False(Frame(), $"{name}: the frame after the change was judged changed too");
    }

    [Fact]
    public void SettingTheSameValues_IsNoChange()
    {
        Frame();
        // Builds a second string with equal characters, so judging by reference instead of content
        // would report a change.
        _label.Content = new string("12".ToCharArray());
        _block.Transform.Position = _block.Transform.Position;
        _bar.FillAmount = 0.5f;

        Assert.False(Frame());
    }

    /// <summary>
    /// The whole list of verdicts is compared, so a frame judged still midway fails just like one
    /// judged changed after the end.
    /// </summary>
    [Fact]
    public void ARunningTween_KeepsEveryFrameChanged_UntilItEnds()
    {
        Frame();
        _block.Transform.TweenLocalMoveX(1f, 0.1f);

        var judged = new List<bool>();
        for (int i = 0; i < 12; i++)
        {
            judged.Add(Frame());
        }

        // 0.1 s is six frames of 1/60 s: each of them moves the block, then it rests
        Assert.Equal(Enumerable.Repeat(true, 6).Concat(Enumerable.Repeat(false, 6)), judged);
    }

    [Fact]
    public void AShake_KeepsFramesChanged_WithNoCommandChanging_UntilItSettles()
    {
        Frame();
        _host.World.Shake.Start(0.1f, 0.2f);

        Assert.True(Frame(), "the first shaken frame was not seen");
        int frames = 1;
        // Each pass runs one more frame and stops at the first still one. The limit of 60 frames
        // keeps a shake that never settles from looping forever.
        while (Frame())
        {
            frames++;
            Assert.True(frames < 60, "the picture was still changing a second after a 0.1 s shake");
        }

        Assert.True(frames >= 3, $"only {frames} shaken frames were seen");
        Assert.False(Frame(), "the settled picture was judged changed");
    }

    /// <summary>
    /// Forgetting the picture forces one redraw of an untouched scene, after which it counts as
    /// still again.
    /// </summary>
    [Fact]
    public void AfterInvalidate_TheSamePictureIsDrawnAgain()
    {
        Frame();
        _watch.Invalidate();

        Assert.True(Frame());
        Assert.False(Frame());
    }

    [Fact]
    public void StillFrames_AllocateNothing()
    {
        Frame();
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Calls the watch directly, without stepping the host, so that only its own
            // allocations are measured. The two frames before have already taken it through a
            // changed and a still verdict.
            _watch.Changed(_host.World);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The second warm-up frame was still too, which makes 1 + 100.
        Assert.Equal(101L, _watch.StillFrames);
    }

    /// <summary>
    /// The last function names the component whose command should be the first to differ. It is
    /// looked up by Source because its index depends on the drawing order, where canvas graphics
    /// come before a sprite of the same order.
    /// </summary>
    public static TheoryData<string, Action<PictureWatchTests>, Func<PictureWatchTests, Component>> ChangesAt => new()
    {
        { "a sprite moves", t => t._block.Transform.Position = new Vector3(0.5f, 0f, 0f), t => t._block },
        { "a label's text changes", t => t._label.Content = "13", t => t._label },
        { "a mesh is rebuilt", t => t._mesh.Mesh.Clear(), t => t._mesh },
        { "a bar fills", t => t._bar.FillAmount = 0.75f, t => t._bar },
    };

    [Theory]
    [MemberData(nameof(ChangesAt))]
    public void UnchangedPrefix_EndsAtTheFirstChangedCommand(string name, Action<PictureWatchTests> change, Func<PictureWatchTests, Component> changed)
    {
        Frame();
        Frame();
        // In a still picture the prefix spans the whole list.
        Assert.Equal(Items().Length, _watch.UnchangedPrefix);

        change(this);
        Frame();

        int at = Array.FindIndex(Items(), c => ReferenceEquals(c.Source, changed(this)));
        // A cleared mesh must keep its command in the list too, or the search would give -1.
        Assert.True(at >= 0, $"{name}: the changed graphic is not drawn");
        Assert.Equal(at, _watch.UnchangedPrefix);
    }

    [Fact]
    public void UnchangedPrefix_OfACommandAddedLast_IsTheWholeOldPicture()
    {
        Frame();
        int before = Items().Length;
        var more = new GameObject("More").AddComponent<SpriteRenderer>();
        more.Sprite = new Sprite("cell");
        // A high order puts the new sprite at the end of the list, so all the old commands stay in
        // front of it and the prefix equals their count.
        more.SortingOrder = 100;

        Frame();

        Assert.Equal(before + 1, Items().Length);
        Assert.Equal(before, _watch.UnchangedPrefix);
    }

    /// <summary>
    /// No drawn object is touched here, yet nothing may be kept: a change of camera, window size or
    /// shake affects the whole picture, and after Invalidate there is no earlier one to compare
    /// with.
    /// </summary>
    [Theory]
    [InlineData("the camera moves")]
    [InlineData("the window is resized")]
    [InlineData("the picture shakes")]
    [InlineData("the picture is forgotten")]
    public void UnchangedPrefix_IsNothing_WhenTheViewChangesOrThePictureIsForgotten(string what)
    {
        Frame();
        switch (what)
        {
            case "the camera moves": _camera.Transform.Position = new Vector3(0f, 1f, 0f); break;
            case "the window is resized": _host.World.ScreenWidth = 600; break;
            case "the picture shakes": _host.World.Shake.Start(1f, 0.2f); break;
            default: _watch.Invalidate(); break;
        }

        Assert.True(Frame());
        Assert.Equal(0, _watch.UnchangedPrefix);
    }

    private DrawCommand[] Items() => _host.World.DrawList.Items.ToArray();

    /// <summary>
    /// Not a plain query: each call advances the scene by one frame, makes its picture the one to
    /// compare with next, and adds to StillFrames or ChangedFrames. A change is therefore reported
    /// by one call only.
    /// </summary>
    private bool Frame()
    {
        _host.Step();
        return _watch.Changed(_host.World);
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }
}
