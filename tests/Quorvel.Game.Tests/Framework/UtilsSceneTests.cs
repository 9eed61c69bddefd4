/*
 * Checks the Utils helpers that need a scene: conversion to canvas points, pointer hits on UI, ray
 * fans and raycasts against 2D boxes, layer masks and spread points. Each test gets its own host
 * of 540 x 960 and a main camera from the constructor, then builds the objects it needs through
 * MakeCanvas and Box. The sizes are chosen so that one pixel equals two canvas units and one world
 * unit equals 100, which lets expected values be worked out by hand.
 */
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class UtilsSceneTests
{
    private readonly HeadlessHost _host = new(540, 960);

    public UtilsSceneTests()
    {
        // 9.6 units of half height on 960 pixels, and a 1080 x 1920 canvas on 540 x 960: one canvas unit is 0.01 world units
        new GameObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    private static Canvas MakeCanvas(Camera? camera = null)
    {
        Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        return canvas;
    }

    private static GameObject Box(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    /// <summary>
    /// Compares to two decimals, since the conversions pass through several float scalings.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
    }

    [Fact]
    public void CanvasPoints_AreCanvasUnitsAroundTheCanvasCamera()
    {
        Camera side = new GameObject("Side Camera").AddComponent<Camera>();
        side.OrthographicSize = 9.6f;
        side.Transform.Position = new Vector3(5f, 0f, 0f);
        Canvas canvas = MakeCanvas(side);
        _host.Step();

        AssertNear(new Vector3(0f, 0f, 0f), Utils.ScreenPointToCanvasPoint(new Vector3(270f, 480f), canvas));
        // The point is 100 pixels right of and 50 below the screen centre, and a pixel is two
        // canvas units, giving (200, -100).
        AssertNear(new Vector3(200f, -100f, 0f), Utils.ScreenPointToCanvasPoint(new Vector3(370f, 430f), canvas));
        // UI points are measured from the canvas camera at x = 5, so 6 becomes 1 unit or 100. The
        // world point below goes through the main camera at the origin, so the same 6 becomes 600.
        AssertNear(new Vector3(100f, 200f, 0f), Utils.UIPointToCanvasPoint(new Vector3(6f, 2f), canvas));
        AssertNear(new Vector3(600f, 200f, 0f), Utils.WorldPointToCanvasPoint(new Vector3(6f, 2f), canvas));
    }

    [Fact]
    public void ClickedUIObject_IsTheElementThatCatchesThePointer()
    {
        Canvas canvas = MakeCanvas();
        var button = new GameObject("Button");
        button.Transform.SetParent(canvas.Transform, false);
        button.AddComponent<Image>().RaycastTarget = true;
        var label = new GameObject("Label");
        label.Transform.SetParent(canvas.Transform, false);
        label.Transform.LocalPosition = new Vector3(300f, 0f, 0f);
        label.AddComponent<Image>();
        _host.Step();

        Assert.True(Utils.IsClickUIObject(new Vector2(270f, 480f)));
        Assert.Same(button, Utils.GetClickObj(new Vector2(270f, 480f)));
        // This point is 30 pixels, or 60 canvas units, right of the button's centre and must
        // already count as a miss.
        Assert.False(Utils.IsClickUIObject(new Vector2(300f, 480f)));
        Assert.Null(Utils.GetClickObj(new Vector2(10f, 10f)));
    }

    [Fact]
    public void CreatUIFullSeneObj_FillsItsParent()
    {
        RectTransform parent = new GameObject("Panel").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(300f, 200f);

        GameObject node = Utils.CreatUIFullSeneObj("Fill", parent.Transform);

        RectTransform rect = node.GetComponent<RectTransform>()!;
        Assert.Equal("Fill", node.Name);
        Assert.Same(parent.Transform, node.Transform.Parent);
        // Anchors from zero to one with no size delta make the node take the parent's size, so it
        // comes out as 300 x 200 without being given one.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
        Assert.Equal(new Vector2(300f, 200f), rect.Size);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void RayFan_CollectsEachHitComponentOnce_AndListsEveryEndPoint()
    {
        Box("Right", new Vector3(3f, 0f)).AddComponent<Marker>();
        Box("Up", new Vector3(0f, 3f)).AddComponent<Marker>();
        Box("Left", new Vector3(-3f, 0f)).AddComponent<Marker>();
        Box("Down", new Vector3(0f, -3f)).SetActive(false);

        // Two segments over 180 degrees make three rays, at -90, 0 and 90 degrees from the
        // direction, so the box on the left is never aimed at. End points mark the full reach of
        // 5, even for the ray that meets the box at y = 3.
        Marker[]? hits = Utils.FindObjct_EndPoints<Marker>(Vector3.Zero, new Vector3(1f, 0f), 180f, 2, 5f, out List<Vector3> ends);
        // Four segments make five rays 2.5 degrees apart around the same box, which must still be
        // returned once.
        Marker[]? narrow = Utils.FindObjct_EndPoints<Marker>(Vector3.Zero, new Vector3(1f, 0f), 10f, 4, 5f, out List<Vector3> narrowEnds);

        // Sorting the names keeps the test independent of the order in which the hits are
        // returned.
        Assert.Equal(new[] { "Up", "Right" }, hits!.Select(m => m.Name).OrderByDescending(n => n));
        Assert.Equal(3, ends.Count);
        Assert.Equal(0f, ends[0].X, 4);
        Assert.Equal(-5f, ends[0].Y, 4);
        Assert.Equal(5f, ends[2].Y, 4);
        Assert.Equal("Right", Assert.Single(narrow!).Name);
        Assert.Equal(5, narrowEnds.Count);
    }

    [Theory]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0f, 1f, 5f)]
    public void RayFan_FindsNothingOutOfReach(float dirX, float dirY, float distance)
    {
        Box("Right", new Vector3(3f, 0f)).AddComponent<Marker>();

        // Zero segments leave a single ray. It is either too short for the box at x = 3 or points
        // away from it; the hits are then null, not empty, while the end point is still listed.
        Marker[]? hits = Utils.FindObjct_EndPoints<Marker>(Vector3.Zero, new Vector3(dirX, dirY), 0f, 0, distance, out List<Vector3> ends);

        Assert.Null(hits);
        Assert.Single(ends);
    }

    [Fact]
    public void Raycast_HonoursTheLayerMaskAndTheReach()
    {
        ColliderLayer.SetLayerName(8, "Wall");
        Box("Wall", new Vector3(2f, 0f)).AddComponent<ColliderLayer>().Layer = 8;
        Box("Crate", new Vector3(0f, -2f));
        // This thin box spans y from -1.07 to -1.03, just below the start of the last ray. That
        // ray is expected to report nothing, so a collider this close to the start does not count
        // as a hit.
        Box("Sill", new Vector3(5f, -1.05f)).GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 0.04f);

        int walls = Utils.WantColliderLayer(new[] { "Wall" });
        int notWalls = Utils.IgnoreColliderLayer(new[] { "Wall" });

        Assert.True(Utils.Raycast(Vector3.Zero, new Vector3(1f, 0f), 5f, walls));
        Assert.False(Utils.Raycast(Vector3.Zero, new Vector3(1f, 0f), 5f, notWalls));
        Assert.False(Utils.Raycast(Vector3.Zero, new Vector3(1f, 0f), 1f, walls));
        Assert.True(Utils.Raycast(Vector3.Zero, new Vector3(0f, -1f), 5f, notWalls));
        Assert.False(Utils.Raycast(new Vector3(5f, -1f), new Vector3(0f, -1f), 5f, notWalls));
    }

    [Fact]
    public void LayerMasks_CoverLayersZeroToThirtyByName()
    {
        ColliderLayer.SetLayerName(8, "Wall");
        ColliderLayer.SetLayerName(31, "Top");

        // Names that are not registered add no bit. Layer 31 is left out of both masks, so asking
        // for Top gives 0 and ignoring Default gives the 31 low bits without bit 0.
        Assert.Equal(1 | (1 << 8), Utils.WantColliderLayer(new[] { "Default", "Wall", "Nope" }));
        Assert.Equal(0, Utils.WantColliderLayer(new[] { "Top" }));
        Assert.Equal(int.MaxValue & ~1, Utils.IgnoreColliderLayer(new[] { "Default" }));
        Assert.Equal(8, ColliderLayer.NameToLayer("Wall"));
        Assert.Equal(-1, ColliderLayer.NameToLayer("Nope"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PointsOnACircle_LieInTheDisc_AndKeepTheirDistance(bool isXY)
    {
        var centre = new Vector3(1f, 2f, 3f);

        Vector3[] points = Utils.GetPointOnCircle(centre, 2f, 12, 0.5f, isXY);

        // Fewer points than asked for are allowed, so just the bounds are checked: the count, the
        // radius, the minimum distance and the coordinate that stays fixed, z for the XY plane and
        // y otherwise.
        Assert.InRange(points.Length, 2, 12);
        foreach (Vector3 p in points)
        {
            Assert.True(Vector3.Distance(p, centre) <= 2f + 1e-4f);
            Assert.Equal(isXY ? centre.Z : centre.Y, isXY ? p.Z : p.Y);
            Assert.All(points.Where(q => q != p), q => Assert.True(Vector3.Distance(p, q) >= 0.5f));
        }
    }

    [Fact]
    public void PointsOnARect_StayInsideItsHalfSizes()
    {
        // The size is given as half extents: with (3, 1) the points may reach from -3 to 3 on x
        // and from -1 to 1 on y.
        Vector3[] points = Utils.GetPointOnRect(Vector3.Zero, new Vector2(3f, 1f), 8, 0.1f, true);

        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 3f && MathF.Abs(p.Y) <= 1f));
    }

    /// <summary>
    /// Asking for one point or none gives the centre itself. With a minimum distance of 100 in a
    /// disc just 2 across, no second point can fit, so one remains of the five.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 1)]
    [InlineData(0, 0.1f, 1)]
    [InlineData(5, 100f, 1)]
    public void SpreadPoints_FewerThanAsked_WhenTheyCannotBeKeptApart(int num, float minDis, int expected)
    {
        var centre = new Vector3(4f, 4f);

        Vector3[] points = Utils.GetPointOnCircle(centre, 1f, num, minDis, true);

        Assert.Equal(expected, points.Length);
        if (num <= 1)
        {
            Assert.Equal(centre, points[0]);
        }
    }

    private sealed class Marker : Component
    {
    }
}
