/*
 * Checks the lookup helpers over small hand-built object trees, plus the swap of two variables.
 * The path lookups throw an error that says what is missing, whereas FindInDescendant answers
 * null, so callers must handle the two differently.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Rendering;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class ExpandTests
{
    /// <summary>
    /// Built before each test so that the game objects have a world to live in.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Returns the new object, so that calls nest into a path: Child(Child(root, "Window"),
    /// "Close") builds Root/Window/Close.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void GetComponentInChildren_FollowsTheChildPath()
    {
        var root = new GameObject("Root");
        GameObject close = Child(Child(root, "Window"), "Close");
        SpriteRenderer sprite = close.AddComponent<SpriteRenderer>();
        // The lookup has to reach inactive objects too, such as a button that is hidden at the
        // moment.
        close.SetActive(false);

        Assert.Same(sprite, Expand.GetComponentInChildren<SpriteRenderer>(root.Transform, "Window/Close"));
    }

    /// <summary>
    /// In the first row the path leads nowhere; in the second the object exists but lacks the
    /// component, and the message gives its full path from the root.
    /// </summary>
    [Theory]
    [InlineData("Window/Open", "no child at \"Window/Open\"")]
    [InlineData("Window", "Root/Window: no SpriteRenderer")]
    public void GetComponentInChildren_NamesWhatIsMissing(string path, string message)
    {
        var root = new GameObject("Root");
        Child(root, "Window");

        var error = Assert.Throws<InvalidOperationException>(() => Expand.GetComponentInChildren<SpriteRenderer>(root.Transform, path));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Child_FindsThePath_OrNamesTheWindowAndThePathItLacks()
    {
        var root = new GameObject("UISetting");
        GameObject on = Child(Child(Child(root, "Window"), "Audio"), "ON");

        Assert.Same(on.Transform, Expand.Child(root.Transform, "Window/Audio/ON"));
        var error = Assert.Throws<InvalidOperationException>(() => Expand.Child(root.Transform, "Window/Audio/OFF"));
        Assert.Equal("UISetting: no child at \"Window/Audio/OFF\"", error.Message);
    }

    [Fact]
    public void FindInDescendant_ReturnsTheFirstMatchInDepthFirstOrder()
    {
        var root = new GameObject("Root");
        // The deep Target sits under A, which was added before the shallow Target. A search level
        // by level would return the shallow one, so the result proves that a branch is finished
        // before its next sibling.
        GameObject deep = Child(Child(Child(root, "A"), "B"), "Target");
        Child(root, "Target");

        Assert.Same(deep.Transform, Expand.FindInDescendant(root.Transform, "Target"));
        // The starting object itself is not a candidate, even when its name matches.
        Assert.Null(Expand.FindInDescendant(root.Transform, "Root"));
        Assert.Null(Expand.FindInDescendant(root.Transform, "Nowhere"));
    }

    [Fact]
    public void Swap_ExchangesTwoVariables()
    {
        string left = "a";
        string right = "b";

        Expand.Swap(ref left, ref right);

        Assert.Equal(("b", "a"), (left, right));
    }
}
