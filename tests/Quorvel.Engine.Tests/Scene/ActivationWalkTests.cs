/*
 * Checks that waking a branch survives components that change the hierarchy from their own
 * OnEnable. Each test builds an inactive parent with children carrying journaling probes, plants
 * an Actor that rearranges or switches off the branch, then activates the parent. The shared
 * journal shows afterwards which objects woke and how often.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

/// <summary>Switching a branch on while the components it wakes rearrange that same branch.</summary>
public sealed class ActivationWalkTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public enum Move
    {
        ToAnotherParent,
        ToTheRoot,
        Destroyed,
        ToTheBack,
    }

    [Theory]
    [InlineData(Move.ToAnotherParent)]
    [InlineData(Move.ToTheRoot)]
    [InlineData(Move.Destroyed)]
    [InlineData(Move.ToTheBack)]
    public void AChildThatMovesItselfWhileWaking_LeavesEverySiblingWoken(Move move)
    {
        // Active, so a mover placed under it stays active and only its place in the tree changes.
        var elsewhere = new GameObject("elsewhere");
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var mover = Child(parent, "mover");
        var next = Child(parent, "next");
        var last = Child(parent, "last");
        // Nothing runs yet because the parent is inactive; the action fires during SetActive(true)
        // below, while the children are being walked.
        mover.AddComponent(new Actor(() =>
        {
            switch (move)
            {
                case Move.ToAnotherParent: mover.Transform.SetParent(elsewhere.Transform); break;
                case Move.ToTheRoot: mover.Transform.SetParent(null); break;
                case Move.Destroyed: GameObject.DestroyImmediate(mover); break;
                // Index 2 is the last place among three children, so next and last each shift one
                // place forward under the walk.
                default: mover.Transform.SetSiblingIndex(2); break;
            }
        }));

        parent.SetActive(true);

        foreach (string name in new[] { "next", "last" })
        {
            Assert.True(_journal.Contains($"{name}:Awake") && _journal.Contains($"{name}:OnEnable"),
                $"{move}: \"{name}\" became active without waking: {string.Join(", ", _journal)}");
            // A walk that started over after the move could reach a sibling twice, so one OnEnable
            // is required, not just at least one.
            Assert.Equal(1, _journal.Count(j => j == $"{name}:OnEnable"));
        }
        Assert.True(next.ActiveInHierarchy && last.ActiveInHierarchy);
    }

    [Fact]
    public void AComponentThatSwitchesItsBranchOffWhileWaking_LeavesTheRestAsleep()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var go = new GameObject("go");
        go.Transform.SetParent(parent.Transform);
        // Added before the probe, so the branch is already off again when the probe's turn comes
        // and neither it nor the child may write anything.
        go.AddComponent(new Actor(() => parent.SetActive(false)));
        go.AddComponent(new Probe { Journal = _journal });
        GameObject child = Child(go, "child");

        parent.SetActive(true);
        _host.Step();

        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_journal);
    }

    private GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        go.AddComponent(new Probe { Journal = _journal });
        return go;
    }

    // runs its action once, from its first OnEnable
    private sealed class Actor(Action act) : Component
    {
        private bool _done;

        protected override void OnEnable()
        {
            if (!_done)
            {
                // Set before the action runs, since the action can change the hierarchy and lead
                // back into OnEnable.
                _done = true;
                act();
            }
        }
    }
}
