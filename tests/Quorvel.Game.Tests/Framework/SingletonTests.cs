/*
 * Checks when the three singleton bases create, initialise, replace and forget their instance.
 * MBSingleton adds its component to a shared AllManage object on first access, AttachSingleton
 * exposes a component that was placed by hand, and Singleton makes a plain object. The instances
 * are static, so each test relies on the new HeadlessHost made with the test class to start from a
 * fresh world.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class SingletonTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ComponentSingletons_ShareOneAllManageObject_AndInitOnce()
    {
        Assert.Null(GameObject.Find("AllManage"));

        First a = First.Ins;
        Second b = Second.Ins;
        First again = First.Ins;

        Assert.Same(a, again);
        Assert.Same(a.GameObject, b.GameObject);
        Assert.Equal("AllManage", a.Name);
        Assert.True(a.GameObject.DontDestroyOnLoad);
        Assert.Equal(1, a.InitCount);
    }

    [Fact]
    public void ComponentSingleton_UsesAnAllManageTheSceneAlreadyHas()
    {
        // An AllManage that is already in the scene is adopted as it stands, so its
        // DontDestroyOnLoad flag stays false, unlike on the object the singleton creates itself.
        var existing = new GameObject("AllManage");

        Assert.Same(existing, First.Ins.GameObject);
        Assert.False(existing.DontDestroyOnLoad);
    }

    [Fact]
    public void ComponentSingleton_DestroyedComponentIsReplacedOnNextAccess()
    {
        First a = First.Ins;
        GameObject.Destroy(a);
        // Destruction takes effect during the step, so the old component has to be stepped away
        // before Ins is read again.
        _host.Step();

        First b = First.Ins;

        Assert.NotSame(a, b);
        Assert.Equal(1, b.InitCount);
    }

    [Fact]
    public void AttachSingleton_IsAbsentUntilItsComponentWakes_AndClearedWhenDestroyed()
    {
        var go = new GameObject("Director");
        // The object is deactivated before the component is added, which holds back its waking.
        // Ins must stay null in that state instead of creating an instance on demand.
        go.SetActive(false);
        Placed placed = go.AddComponent<Placed>();

        Assert.Null(Placed.Ins);
        go.SetActive(true);
        Assert.Same(placed, Placed.Ins);

        GameObject.Destroy(go);
        _host.Step();
        Assert.Null(Placed.Ins);
    }

    [Fact]
    public void PlainSingleton_IsMadeOnceAndInitOnce_AndAFreshWorldGetsANewOne()
    {
        Plain a = Plain.Ins;
        Assert.Same(a, Plain.Ins);
        Assert.Equal(1, a.InitCount);

        // Building another host is enough to reset the plain singleton; the object held in a stays
        // alive but is no longer what Ins returns.
        _ = new HeadlessHost();

        Assert.NotSame(a, Plain.Ins);
    }

    private sealed class First : MBSingleton<First>
    {
        public int InitCount { get; private set; }

        public override void OnInit() => InitCount++;
    }

    private sealed class Second : MBSingleton<Second>
    {
    }

    private sealed class Placed : AttachSingleton<Placed>
    {
    }

    private sealed class Plain : Singleton<Plain>
    {
        public int InitCount { get; private set; }

        public override void Init() => InitCount++;
    }
}
