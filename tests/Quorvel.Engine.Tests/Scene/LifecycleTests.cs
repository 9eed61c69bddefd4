/*
 * Pins down when components receive their lifecycle calls and in what order, across enabling,
 * activation, reparenting, prefabs and destruction. Most checks hang Probe components on objects,
 * all writing to one journal; a test acts, steps the host a frame where needed, and compares what
 * Take returns with the exact calls expected. Calls made directly by an action can be read before
 * any step, while Start and Update need a step. A second group, the Stepper types, records its own
 * calls to show which update passes a type joins.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    [Fact]
    public void Calls_RunInLifecycleOrder_WithStartOnTheNextFrame()
    {
        var go = new GameObject("a");
        Probe probe = Add(go);
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());

        // Start waits for the first step and runs just before the first Update, in the same frame.
        _host.Step();
        Assert.Equal(["a:Start", "a:Update"], Take());
        _host.Step();
        Assert.Equal(["a:Update"], Take());

        probe.Enabled = false;
        _host.Step();
        probe.Enabled = true;
        _host.Step();
        // The frame spent disabled adds no Update, and enabling again does not bring a second
        // Start.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update"], Take());

        go.SetActive(false);
        _host.Step();
        GameObject.Destroy(go);
        _host.Step();
        // OnDisable comes from SetActive; destroying the object, already inactive, adds OnDestroy
        // without a second OnDisable.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], Take());
        _host.Step();
        Assert.Empty(Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentOnAnInactiveObject_WakesOnlyWhenTheObjectFirstBecomesActive(bool inactiveThroughParent)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("a");
        go.Transform.SetParent(parent.Transform);
        // Switching off the parent must act like switching off the object itself, so both cases
        // share the same expected calls.
        GameObject switched = inactiveThroughParent ? parent : go;
        switched.SetActive(false);
        Add(go);
        _host.Step();
        Assert.Empty(Take());

        switched.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());
        _host.Step();
        Assert.Equal(["a:Start", "a:Update"], Take());

        // No frame runs between the two switches, so both calls must come from SetActive itself,
        // and Awake is not repeated.
        switched.SetActive(false);
        switched.SetActive(true);
        Assert.Equal(["a:OnDisable", "a:OnEnable"], Take());
    }

    [Fact]
    public void MovingUnderAnInactiveParent_DisablesTheComponent_AndMovingOutEnablesIt()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("a");
        Add(go);
        // Drops Awake and OnEnable. No frame has run yet, so the component still has its Start
        // ahead of it when it moves under the hidden parent.
        Take();

        go.Transform.SetParent(hidden.Transform);
        _host.Step();
        Assert.Equal(["a:OnDisable"], Take());

        go.Transform.SetParent(null);
        _host.Step();
        // The Start that was held back while hidden arrives in the first frame after the move out.
        Assert.Equal(["a:OnEnable", "a:Start", "a:Update"], Take());
    }

    [Fact]
    public void ADisabledComponent_WakesWithItsObject_ButIsNotEnabledOrStarted()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Probe probe = Add(go);
        // Switched off before its object is ever active, so waking and enabling can be told apart:
        // Awake depends on the object alone, OnEnable and Start on this flag too.
        probe.Enabled = false;

        go.SetActive(true);
        _host.Step();
        Assert.Equal(["a:Awake"], Take());

        probe.Enabled = true;
        _host.Step();
        Assert.Equal(["a:OnEnable", "a:Start", "a:Update"], Take());
    }

    [Fact]
    public void APrefab_WakesOnlyOnceBuilt_WithItsChildrenPresent()
    {
        bool childSeenInAwake = false;
        var prefab = new Prefab("panel", root =>
        {
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            Add(child);
            root.AddComponent(new AwakeCheck(() => childSeenInAwake = root.Transform.Find("child") != null));
            Add(root);
            // Runs inside the builder, after every component is attached: nothing may wake while
            // the prefab is still half built.
            Assert.Empty(_journal);
        });

        GameObject made = GameObject.Instantiate(prefab);

        Assert.True(made.ActiveSelf);
        Assert.True(childSeenInAwake);
        // The parent wakes first although the child's probe was added first, and each object
        // finishes Awake and OnEnable before the next one begins.
        Assert.Equal(["panel:Awake", "panel:OnEnable", "child:Awake", "child:OnEnable"], Take());
    }

    [Fact]
    public void APrefabStoredInactive_StaysAsleepUntilActivated()
    {
        var parent = new GameObject("parent").Transform;
        var prefab = new Prefab("panel", root => Add(root), storedActive: false);

        GameObject made = GameObject.Instantiate(prefab, parent);
        _host.Step();
        Assert.Same(parent, made.Transform.Parent);
        Assert.Empty(Take());

        made.SetActive(true);
        Assert.Equal(["panel:Awake", "panel:OnEnable"], Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_DuringTheUpdatePass_StopsALaterComponentAtOnce(bool byObject)
    {
        Probe first = Add(new GameObject("first"));
        Probe second = Add(new GameObject("second"));
        // Gets the Start calls out of the way, so the journal later holds the one frame under
        // test.
        _host.Step();
        Take();

        first.OnNextUpdate = () =>
        {
            if (byObject)
            {
                second.GameObject.SetActive(false);
            }
            else
            {
                second.Enabled = false;
            }
        };
        _host.Step();

        // Probes update in the order they were added, so second was still due this frame. It gets
        // OnDisable at once and its Update is skipped.
        Assert.Equal(["first:Update", "second:OnDisable"], Take());
    }

    [Fact]
    public void Enabling_DuringTheUpdatePass_JoinsTheNextFrame()
    {
        Probe first = Add(new GameObject("first"));
        Probe late = Add(new GameObject("late"));
        late.Enabled = false;
        _host.Step();
        Take();

        first.OnNextUpdate = () => late.Enabled = true;
        _host.Step();
        Assert.Equal(["first:Update", "late:OnEnable"], Take());

        _host.Step();
        // Start calls run ahead of the whole update pass, so late starts before first updates, yet
        // its own Update keeps its later place.
        Assert.Equal(["late:Start", "first:Update", "late:Update"], Take());
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_ChildrenIncluded()
    {
        Probe first = Add(new GameObject("first"));
        var doomed = new GameObject("doomed");
        Add(doomed);
        var child = new GameObject("child");
        child.Transform.SetParent(doomed.Transform);
        Add(child);
        _host.Step();
        Take();

        first.OnNextUpdate = () =>
        {
            GameObject.Destroy(doomed);
            // Destroy merely marks the object: until the frame ends it is not destroyed and can
            // still be found by name.
            Assert.False(doomed.IsDestroyed);
            Assert.Same(doomed, GameObject.Find("doomed"));
        };
        _host.Step();

        // Both doomed objects still get their Update this frame. Teardown then goes child first,
        // each object taking OnDisable and OnDestroy together.
        Assert.Equal(
            ["first:Update", "doomed:Update", "child:Update", "child:OnDisable", "child:OnDestroy", "doomed:OnDisable", "doomed:OnDestroy"],
            Take());
        Assert.True(doomed.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("doomed"));
        Assert.DoesNotContain(doomed.Transform, _host.World.Roots);
    }

    [Fact]
    public void DestroyingAComponent_LeavesItsObjectAndNeighbours()
    {
        var go = new GameObject("a");
        Probe doomed = Add(go);
        // A neighbour of another type, so that GetComponent can tell the one removed from the one
        // kept.
        var survivor = go.AddComponent(new AwakeCheck(() => { }));
        _host.Step();
        Take();

        GameObject.Destroy(doomed);
        _host.Step();

        Assert.Equal(["a:Update", "a:OnDisable", "a:OnDestroy"], Take());
        Assert.True(doomed.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Same(survivor, go.GetComponent<AwakeCheck>());
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void DestroyImmediate_EndsTheObjectAtOnce()
    {
        var go = new GameObject("a");
        Add(go);
        Take();

        GameObject.DestroyImmediate(go);

        Assert.Equal(["a:OnDisable", "a:OnDestroy"], Take());
        Assert.True(go.IsDestroyed);
        // A destroyed object refuses new components with an exception.
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<AwakeCheck>());
    }

    /// <summary>
    /// The journal is set before the probe is attached, because Awake can run inside AddComponent
    /// and would otherwise write to the probe's own list.
    /// </summary>
    private Probe Add(GameObject go) => go.AddComponent(new Probe { Journal = _journal });

    // The lifecycle decides once per type which of the two passes a component joins, from what its type overrides;
    // an override inherited from a base component counts.
    [Theory]
    [InlineData(typeof(StepsEveryFrame), "Update")]
    [InlineData(typeof(InheritsEveryFrame), "Update")]
    [InlineData(typeof(StepsFixed), "FixedUpdate")]
    [InlineData(typeof(StepsBoth), "FixedUpdate Update")]
    public void AComponent_RunsTheUpdatePassesItOverrides(Type type, string passes)
    {
        var go = new GameObject("a");
        var component = (Stepper)Activator.CreateInstance(type)!;
        go.AddComponent(component);

        _host.Step(0.05f);

        // Distinct drops repeats, so the number of fixed steps that fit into 0.05 does not matter;
        // the ordinal sort makes the text independent of which pass ran first.
        Assert.Equal(passes, string.Join(' ', component.Calls.Distinct().Order(StringComparer.Ordinal)));
    }

    private abstract class Stepper : Component
    {
        public List<string> Calls { get; } = new();
    }

    private class StepsEveryFrame : Stepper
    {
        protected override void Update() => Calls.Add(nameof(Update));
    }

    /// <summary>
    /// Overrides nothing itself, so it gets its Update only if the lifecycle also looks at base
    /// types.
    /// </summary>
    private sealed class InheritsEveryFrame : StepsEveryFrame
    {
    }

    private sealed class StepsFixed : Stepper
    {
        protected override void FixedUpdate() => Calls.Add(nameof(FixedUpdate));
    }

    private sealed class StepsBoth : Stepper
    {
        protected override void Update() => Calls.Add(nameof(Update));
        protected override void FixedUpdate() => Calls.Add(nameof(FixedUpdate));
    }

    /// <summary>
    /// Copies the journal before clearing it, so each check sees just the calls made since the last
    /// Take.
    /// </summary>
    private string[] Take()
    {
        string[] taken = _journal.ToArray();
        _journal.Clear();
        return taken;
    }

    private sealed class AwakeCheck(Action onAwake) : Component
    {
        /// <summary>
        /// Lets the type be added as AddComponent&lt;AwakeCheck&gt;(), where no action can be
        /// passed.
        /// </summary>
        public AwakeCheck() : this(() => { }) { }

        protected override void Awake() => onAwake();
    }
}
