/*
 * Checks which draw commands a frame produces, in what order and with what alpha. The helpers
 * SpriteAt, CanvasAt and GraphicAt build small hierarchies whose object names identify the
 * commands. Drawn steps the host by one frame and returns those names in drawing order, while
 * Command looks a single one up in the list that frame left behind, so Drawn has to run first.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// The test runner makes a new instance of this class for each test, so each starts with an
    /// empty scene. Objects join it without being handed the host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Lower orders are drawn first: 5, -1, 3, 0 gives s1, s3, s2, s0. The last row rules out
    /// comparing by subtraction, where int.MaxValue - int.MinValue wraps to -1 and would reverse
    /// the pair.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, -1, 3, 0 }, "s1 s3 s2 s0")]
    [InlineData(new[] { 2, 2, 2 }, "s0 s1 s2")]
    [InlineData(new[] { 1, 0, 1, 0 }, "s1 s3 s0 s2")]
    [InlineData(new[] { int.MaxValue, int.MinValue }, "s1 s0")]
    public void WorldSprites_DrawBySortingOrder_TiesInHierarchyOrder(int[] orders, string expected)
    {
        for (int i = 0; i < orders.Length; i++)
        {
            SpriteAt($"s{i}", orders[i]);
        }

        Assert.Equal(expected, Drawn());
    }

    /// <summary>
    /// A parent is drawn before its children, and a whole subtree before the next root. Moving an
    /// object among its siblings must show in the very next frame.
    /// </summary>
    [Fact]
    public void Ties_FollowTheHierarchyDepthFirst_AsSiblingOrderChanges()
    {
        Transform parent = SpriteAt("parent", 0).Transform;
        Transform first = SpriteAt("first", 0, parent).Transform;
        SpriteAt("second", 0, parent);
        Transform other = SpriteAt("other", 0).Transform;
        Assert.Equal("parent first second other", Drawn());

        first.SetAsLastSibling();
        Assert.Equal("parent second first other", Drawn());

        other.SetSiblingIndex(0);
        Assert.Equal("other parent second first", Drawn());
    }

    /// <summary>
    /// The graphic shares order 2 with a sprite created before it and is still drawn first, so at
    /// equal order being on a canvas counts before the hierarchy.
    /// </summary>
    [Fact]
    public void CanvasGraphics_DrawBehindSpritesOfTheSameOrder()
    {
        SpriteAt("same", 2);
        SpriteAt("above", 3);
        Transform canvas = CanvasAt("canvas", 2).Transform;
        GraphicAt("graphic", canvas);
        SpriteAt("below", 1);

        Assert.Equal("below graphic same above", Drawn());
        DrawCommand graphic = Command("graphic");
        Assert.True(graphic.OnCanvas);
        Assert.Equal(2, graphic.SortingOrder);
        Assert.False(Command("same").OnCanvas);
    }

    [Fact]
    public void ANestedCanvas_StartsItsOwnOrderOnlyWithOverrideSorting()
    {
        Transform root = CanvasAt("root", 0).Transform;
        GraphicAt("g0", root);
        GraphicAt("g10", CanvasAt("lifted", 10, overrideSorting: true, root).Transform);
        // Without OverrideSorting the 99 is ignored and the graphic keeps its place in the root
        // canvas at order 0. If it counted, it would be drawn after g10.
        GraphicAt("inherits", CanvasAt("plain", 99, overrideSorting: false, root).Transform);
        GraphicAt("last", root);
        SpriteAt("sprite", 5);

        Assert.Equal("g0 inherits last sprite g10", Drawn());
        Assert.Equal(10, Command("g10").SortingOrder);
        Assert.Equal(0, Command("inherits").SortingOrder);
    }

    [Fact]
    public void InactiveObjectsAndDisabledRenderers_AreNotDrawn()
    {
        SpriteAt("shown", 0);
        SpriteAt("inactive", 0).SetActive(false);
        GameObject hiddenParent = SpriteAt("hiddenParent", 0);
        SpriteAt("child", 0, hiddenParent.Transform);
        hiddenParent.SetActive(false);
        SpriteRenderer disabled = SpriteAt("disabled", 0).GetComponent<SpriteRenderer>()!;
        disabled.Enabled = false;
        SpriteAt("blank", 0).GetComponent<SpriteRenderer>()!.Sprite = null;
        Transform canvas = CanvasAt("canvas", 0).Transform;
        GraphicAt("disabledGraphic", canvas).Enabled = false;
        GameObject.Destroy(SpriteAt("destroyed", 0));

        Assert.Equal("shown", Drawn());

        // The child was never switched off itself, so it returns with its parent. Both come back
        // at their places in the hierarchy, not at the end.
        disabled.Enabled = true;
        hiddenParent.SetActive(true);
        Assert.Equal("shown hiddenParent child disabled", Drawn());
    }

    /// <summary>
    /// Alpha is the graphic's own times that of each group above it: 0.8 * 0.5 * 0.5 = 0.2. Red,
    /// green and blue stay as they were.
    /// </summary>
    [Fact]
    public void CanvasGroups_MultiplyTheAlphaOfEverythingBelowThem()
    {
        Transform canvas = CanvasAt("canvas", 0).Transform;
        GameObject outer = Child("outer", canvas);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        GameObject inner = Child("inner", outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        GraphicAt("deep", inner.Transform).Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        GraphicAt("shallow", outer.Transform);
        GraphicAt("outside", canvas);

        // Called only to run a frame, so that Command has a list to search.
        Drawn();

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), Command("deep").Color);
        Assert.Equal(0.5f, Command("shallow").Color.A);
        Assert.Equal(1f, Command("outside").Color.A);
    }

    private GameObject SpriteAt(string name, int order, Transform? parent = null)
    {
        GameObject go = Child(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        // A renderer with no sprite is not drawn, so each one gets its own.
        renderer.Sprite = new Sprite(name);
        renderer.SortingOrder = order;
        return go;
    }

    private static GameObject CanvasAt(string name, int order, bool overrideSorting = false, Transform? parent = null)
    {
        GameObject go = Child(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = overrideSorting;
        return go;
    }

    private static PlainGraphic GraphicAt(string name, Transform parent) => Child(name, parent).AddComponent<PlainGraphic>();

    private static GameObject Child(string name, Transform? parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// The cast requires that each command's Source is a component; anything else makes the test
    /// throw.
    /// </summary>
    private string Drawn()
    {
        _host.Step();
        return string.Join(" ", _host.DrawList.Items.ToArray().Select(c => ((Component)c.Source!).Name));
    }

    /// <summary>
    /// Fails on no match and also on several, so names must be unique within a test that uses it.
    /// </summary>
    private DrawCommand Command(string name) =>
        Assert.Single(_host.DrawList.Items.ToArray(), c => ((Component)c.Source!).Name == name);
}
