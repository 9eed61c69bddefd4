/*
 * Changes one thing in a small scene and checks the area PictureWatch then reports. The
 * constructor builds a camera and three unit blocks. All tests but the first-picture one call
 * Judge for a baseline, make their change and call Judge again, so the second call compares two
 * pictures. AssertArea checks an area that could be told; where it could not, the test expects
 * ChangedAreaKnown to be false.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Rendering;

// Where a changed picture changed: a window that keeps its last picture redraws only there, so the area must hold
// every command drawn differently, old place and new, and no more than that where it can be told.
public sealed class PictureAreaTests
{
    private readonly HeadlessHost _host = new();
    private readonly PictureWatch _watch = new();
    private readonly Camera _camera;
    private readonly SpriteRenderer[] _row = new SpriteRenderer[3];

    public PictureAreaTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 9.6f;
        for (int i = 0; i < _row.Length; i++)
        {
            // The blocks stand at x = -5, 0 and 5 with orders 10, 20 and 30, which leaves room to
            // slip a sprite between two of them.
            _row[i] = Block($"Block{i}", new Vector3(-5f + 5f * i, 0f, 0f), order: 10 * (i + 1));
        }
    }

    private static SpriteRenderer Block(string name, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("cell");
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// The watch keeps the picture it last judged, so each call is also the baseline for the next.
    /// </summary>
    private bool Judge()
    {
        _host.Step();
        return _watch.Changed(_host.World);
    }

    private void AssertArea(Rect expected)
    {
        Assert.True(_watch.ChangedAreaKnown, "the changed area was not told");
        Rect area = _watch.ChangedArea;
        Assert.True(Math.Abs(area.XMin - expected.XMin) < 1e-4 && Math.Abs(area.YMin - expected.YMin) < 1e-4
            && Math.Abs(area.XMax - expected.XMax) < 1e-4 && Math.Abs(area.YMax - expected.YMax) < 1e-4,
            $"changed area {area}, expected {expected}");
    }

    [Fact]
    public void TheFirstPicture_HasNoAreaToTell()
    {
        Assert.True(Judge());
        Assert.False(_watch.ChangedAreaKnown);
    }

    [Fact]
    public void AMovedSprite_ChangesItsOldPlaceAndItsNew()
    {
        Judge();
        _row[1].Transform.Position = new Vector3(3f, 2f, 0f);

        Assert.True(Judge());
        // A block reaches half a unit each way from its centre: the old place is -0.5 to 0.5 on
        // both axes, the new one 2.5 to 3.5 by 1.5 to 2.5, so the union is 4 wide and 3 high.
        AssertArea(new Rect(-0.5f, -0.5f, 4f, 3f));
    }

    [Fact]
    public void ASpriteShownBetweenOthers_ChangesOnlyItsOwnPlace_ThoughTheOnesAboveMoveAlongTheList()
    {
        Judge();
        // Order 15 falls between 10 and 20, so the two blocks above shift by one in the draw order
        // while looking the same.
        Block("Hint", new Vector3(0f, 6f, 0f), order: 15);

        Assert.True(Judge());
        AssertArea(new Rect(-0.5f, 5.5f, 1f, 1f));
    }

    [Fact]
    public void AHiddenSprite_ChangesOnlyWhereItWas()
    {
        Judge();
        _row[0].GameObject.SetActive(false);

        Assert.True(Judge());
        AssertArea(new Rect(-5.5f, -0.5f, 1f, 1f));
    }

    [Fact]
    public void TwoChangesFarApart_GiveTheBoundsOfBoth()
    {
        Judge();
        _row[0].Color = Color.Black;
        _row[2].Color = Color.Black;

        Assert.True(Judge());
        // One rectangle has to span both blocks, x from -5.5 to 5.5, so the unchanged middle block
        // lies inside it.
        AssertArea(new Rect(-5.5f, -0.5f, 11f, 1f));
    }

    [Fact]
    public void ALabelThatChanges_MakesTheWholePictureCount()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var score = new GameObject("Score");
        score.Transform.SetParent(canvas.Transform, false);
        Text label = score.AddComponent<Text>();
        label.Content = "1";
        Judge();
        label.Content = "2";

        Assert.True(Judge());
        Assert.False(_watch.ChangedAreaKnown);
    }

    [Fact]
    public void AMovedCamera_MakesTheWholePictureCount()
    {
        Judge();
        _camera.Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.True(Judge());
        Assert.False(_watch.ChangedAreaKnown);
    }
}
