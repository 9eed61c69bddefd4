/*
 * Tests the transform hierarchy: how local placements compose into world ones, what reparenting
 * keeps, how children are found by path and how siblings are ordered. Build turns a list of Link
 * values into a parent chain and returns its innermost object, while Child adds plain named
 * children. Expected values are worked out by hand and compared within a tolerance.
 */
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// An absolute margin, used alike for positions, degrees and scales, because rotation in floats
    /// does not give exact results.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly World _world = new();

    public TransformTests()
    {
        // New objects join the current world. A fresh one for each test keeps the root list free
        // of other tests' objects, which the root count below relies on.
        World.Current = _world;
    }

    /// <summary>
    /// One object's placement relative to its parent; with the defaults it is a pure translation.
    /// </summary>
    public sealed record Link(float X, float Y, float Degrees = 0f, float ScaleX = 1f, float ScaleY = 1f);

    /// <summary>
    /// A point is scaled, then turned, then moved. In "all three", (1, 0) doubles to (2, 0), turns
    /// by 90 degrees to (0, 2) and moves by (3, 4) to (3, 6). In "scale before rotation", (1, 1)
    /// becomes (2, 1) and then (-1, 2); turning first would give another point. Angles add up and
    /// are reported from 0 up to 360, so -90 reads as 270.
    /// </summary>
    public static TheoryData<string, Link[], Vector3, float, Vector2> Chains => new()
    {
        // name, chain from the root down to the measured object, its world position, rotation, lossy scale
        { "root alone", [new(3, 4, 30)], new(3, 4), 30f, new(1, 1) },
        { "translate", [new(3, 4), new(1, 0)], new(4, 4), 0f, new(1, 1) },
        { "rotate 90", [new(0, 0, 90), new(1, 0)], new(0, 1), 90f, new(1, 1) },
        { "scale 2", [new(0, 0, 0, 2, 2), new(1, 0)], new(2, 0), 0f, new(2, 2) },
        { "all three", [new(3, 4, 90, 2, 2), new(1, 0)], new(3, 6), 90f, new(2, 2) },
        { "scale before rotation", [new(0, 0, 90, 2, 1), new(1, 1)], new(-1, 2), 90f, new(2, 1) },
        { "nested", [new(10, 0, 90), new(0, 5, 0, 2, 2), new(1, 1)], new(3, 2), 90f, new(2, 2) },
        { "three turns", [new(0, 0, 90), new(1, 0, 90), new(1, 0, 90), new(1, 0)], new(-1, 0), 270f, new(1, 1) },
        { "negative turn", [new(5, 5, -90), new(0, 2)], new(7, 5), 270f, new(1, 1) },
        { "halving inside doubling", [new(0, 0, 0, 2, 2), new(1, 1, 0, 0.5f, 0.5f), new(4, 0)], new(6, 2), 0f, new(1, 1) },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void WorldPlacement_ComposesTheParentChain(string name, Link[] chain, Vector3 position, float degrees, Vector2 scale)
    {
        Transform leaf = Build(chain);

        AssertNear(position, leaf.Position, name);
        Assert.Equal(degrees, leaf.EulerAngles.Z, Tolerance);
        Assert.Equal(scale.X, leaf.LossyScale.X, Tolerance);
        Assert.Equal(scale.Y, leaf.LossyScale.Y, Tolerance);
        // Reaches the same point a second way, through the parent's TransformPoint; a root has no
        // parent, so its local position is already its world position.
        AssertNear(position, leaf.Parent?.TransformPoint(leaf.LocalPosition) ?? leaf.LocalPosition, name);
    }

    [Fact]
    public void MovingAnAncestor_MovesADescendantAlreadyMeasured()
    {
        Transform leaf = Build([new(0, 0), new(1, 0), new(1, 0)]);
        // This read matters: if a world position were stored on first use, the changes below would
        // expose a stale one.
        AssertNear(new Vector3(2, 0), leaf.Position, "before");

        leaf.Root.LocalPosition = new Vector3(0, 10);
        AssertNear(new Vector3(2, 10), leaf.Position, "after the root moved");

        leaf.Parent!.LocalEulerAngles = new Vector3(0, 0, 90);
        // The parent stands at (1, 10), and the leaf's local (1, 0) turned by 90 degrees adds (0,
        // 1).
        AssertNear(new Vector3(1, 11), leaf.Position, "after the parent turned");
    }

    public static TheoryData<string, Link> NewParents => new()
    {
        { "translated", new(5, -3) },
        { "rotated", new(0, 0, 90) },
        { "scaled", new(0, 0, 0, 2, 2) },
        { "all three", new(10, 0, 90, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(NewParents))]
    public void SetParent_KeepingWorldPlacement_LeavesTheObjectWhereItWas(string name, Link parentLink)
    {
        Transform parent = Build([parentLink]);
        Transform child = Build([new(12, 3, 30, 3, 3)]);

        child.SetParent(parent, worldPositionStays: true);

        Assert.Same(parent, child.Parent);
        AssertNear(new Vector3(12, 3), child.Position, name);
        Assert.Equal(30f, child.EulerAngles.Z, Tolerance);
        // Under the parents scaled by 2 this takes a local scale of 1.5, so the local values must
        // change for the world values to stay.
        Assert.Equal(3f, child.LossyScale.X, Tolerance);
    }

    [Fact]
    public void SetParent_KeepingWorldPlacement_GivesTheMatchingLocalValues()
    {
        Transform parent = Build([new(10, 0, 90, 2, 2)]);
        Transform child = Build([new(12, 3, 120)]);

        child.SetParent(parent, worldPositionStays: true);

        // The offset from the parent is (2, 3). Turned back by 90 degrees it is (3, -2), and
        // divided by the scale of 2 it is (1.5, -1). Likewise 120 - 90 gives 30 degrees, and 1 / 2
        // gives the scale.
        AssertNear(new Vector3(1.5f, -1f), child.LocalPosition, "local position");
        Assert.Equal(30f, child.LocalEulerAngles.Z, Tolerance);
        Assert.Equal(0.5f, child.LocalScale.X, Tolerance);
    }

    [Fact]
    public void SetParent_KeepingLocalPlacement_MovesTheObjectWithItsNewParent()
    {
        Transform parent = Build([new(5, 5, 90)]);
        Transform child = Build([new(1, 0)]);

        child.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1, 0), child.LocalPosition, "local");
        // The untouched local (1, 0) turns to (0, 1) under the new parent and lands at (5, 5) +
        // (0, 1).
        AssertNear(new Vector3(5, 6), child.Position, "world");
    }

    [Fact]
    public void SetParent_ToNone_PutsTheObjectLastAmongTheRoots_KeepingItsPlace()
    {
        Transform child = Build([new(2, 0, 90), new(1, 0)]);
        var other = new GameObject("other").Transform;

        // Relies on the default of keeping the world placement: (1, 0) under a root at (2, 0)
        // turned by 90 degrees is (2, 1).
        child.SetParent(null);

        Assert.Null(child.Parent);
        // The roots are the old chain's top, then other, then the freed child, which joins at the
        // end.
        Assert.Equal(3, _world.Roots.Count);
        Assert.Same(other, _world.Roots[1]);
        Assert.Same(child, _world.Roots[2]);
        Assert.Equal(2, child.GetSiblingIndex());
        AssertNear(new Vector3(2, 1), child.Position, "world");
    }

    [Fact]
    public void SetParent_UnderItsOwnDescendant_Throws()
    {
        Transform leaf = Build([new(0, 0), new(0, 0), new(0, 0)]);

        var e = Assert.Throws<InvalidOperationException>(() => leaf.Root.SetParent(leaf));
        Assert.Contains("descendant", e.Message);
        // The refused call must leave the hierarchy as it was.
        Assert.Null(leaf.Root.Parent);
    }

    /// <summary>
    /// Each segment names a direct child, so "B" is not found from the root, and an empty segment,
    /// in the middle or at the end, matches nothing. Inactive objects are found too, and of two
    /// children with one name the first wins.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B", "B")]
    [InlineData("A/B/C", "C")]
    [InlineData("Twin", "Twin")]
    [InlineData("Hidden/Inner", "Inner")]
    [InlineData("B", null)]
    [InlineData("A/Missing", null)]
    [InlineData("A/B/C/D", null)]
    [InlineData("A//B", null)]
    [InlineData("A/", null)]
    public void Find_FollowsAPathOfChildNames(string path, string? expected)
    {
        var root = new GameObject("root").Transform;
        Transform a = Child(root, "A");
        Transform b = Child(a, "B");
        Child(b, "C");
        Transform twin = Child(root, "Twin");
        Child(root, "Twin");
        Transform hidden = Child(root, "Hidden");
        Child(hidden, "Inner");
        hidden.GameObject.SetActive(false);

        Transform? found = root.Find(path);

        Assert.Equal(expected, found?.Name);
        if (path == "Twin")
        {
            Assert.Same(twin, found);
        }
    }

    [Fact]
    public void SiblingOrder_FollowsSetSiblingIndexAndSetAsLastSibling()
    {
        var root = new GameObject("root").Transform;
        Transform a = Child(root, "a");
        Transform b = Child(root, "b");
        Transform c = Child(root, "c");
        Transform d = Child(root, "d");

        d.SetSiblingIndex(0);
        Assert.Equal("dabc", Order(root));
        a.SetAsLastSibling();
        Assert.Equal("dbca", Order(root));
        // The index counts after the object is taken out: "dbca" without b is "dca", and inserting
        // at 2 gives "dcba".
        b.SetSiblingIndex(2);
        Assert.Equal("dcba", Order(root));
        // An index past the end puts the object last instead of failing.
        c.SetSiblingIndex(99);
        Assert.Equal("dbac", Order(root));
        c.SetAsFirstSibling();
        Assert.Equal("cdba", Order(root));
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(a, root.GetChild(3));
    }

    /// <summary>
    /// The chain must hold at least one link, since the last object made is what gets returned.
    /// </summary>
    private static Transform Build(Link[] chain)
    {
        Transform? parent = null;
        foreach (Link link in chain)
        {
            var t = new GameObject("link").Transform;
            // Attached before the placement is set, so the link's numbers are applied as local
            // values under that parent.
            t.SetParent(parent, worldPositionStays: false);
            t.LocalPosition = new Vector3(link.X, link.Y);
            t.LocalEulerAngles = new Vector3(0, 0, link.Degrees);
            t.LocalScale = new Vector3(link.ScaleX, link.ScaleY, 1);
            parent = t;
        }
        return parent!;
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        return t;
    }

    private static string Order(Transform parent) =>
        string.Concat(Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));

    /// <summary>
    /// Compares X and Y only; Z is left out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance,
            $"{what}: expected {expected}, got {actual}");
    }
}
