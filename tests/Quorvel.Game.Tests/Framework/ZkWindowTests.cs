/*
 * Pins down how the window manager loads windows and keeps its show stack. The constructor makes
 * the UI root and camera, hands them to ZkUI, and registers one prefab for each window type, with
 * flags that decide how it stacks. Tests open windows through Show<T> and compare IsShow, the
 * OnShow count and ShowStack, which lists the top window first. The host is created before all of
 * this, because the prefabs are registered in its world.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

public class ZkWindowTests
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _uiRoot;
    private readonly Camera _camera;

    public ZkWindowTests()
    {
        _uiRoot = new GameObject("UIRoot").Transform;
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        ZkUI.UIRoot = _uiRoot;
        ZkUI.UICamera = _camera;
        ZkUI.UIDistance = 14;
        // Only PageA has a sorting order, so the loading test can tell that the prefab's own value
        // survives set-up.
        Register<PageA>(sortingOrder: 3);
        Register<PageB>();
        Register<Overlay>(closeLastWindow: false);
        Register<MaskPage>(isMask: true);
        Register<Floating>(noStack: true, isMask: true);
    }

    private static ZkWindowManage Manage => ZkWindowManage.Ins;

    private static T Show<T>() where T : TestWindow
    {
        T window = Manage.Get<T>();
        window.Show();
        return window;
    }

    private void Register<T>(int sortingOrder = 0, bool closeLastWindow = true, bool isMask = false, bool noStack = false)
        where T : TestWindow, new()
    {
        // The key "UI/" plus the type name is the one the manager looks up, so both must change
        // together. The prefab is called "PageALayout", so the name "PageA" seen in the loading
        // test does not come from it.
        _host.World.Resources.Register("UI/" + typeof(T).Name, new Prefab(typeof(T).Name + "Layout", root =>
        {
            root.AddComponent<Canvas>().SortingOrder = sortingOrder;
            T window = root.AddComponent<T>();
            window.closeLastWindow = closeLastWindow;
            window.isMask = isMask;
            window.noStack = noStack;
            new GameObject("Window").Transform.SetParent(root.Transform, false);
        }));
    }

    [Fact]
    public void Get_LoadsTheWindowOnce_SetUpHiddenUnderTheUIRoot()
    {
        PageA first = Manage.Get<PageA>();
        PageA second = Manage.Get<PageA>();

        Assert.Same(first, second);
        // Two calls to Get must share one load and one OnInit. The camera and the distance of 14
        // come from the ZkUI values set in the constructor.
        Assert.Equal(1, _host.World.Resources.LoadCount("UI/PageA"));
        Assert.Equal("PageA", first.Name);
        Assert.False(first.IsShow);
        Assert.Same(_uiRoot, first.Transform.Parent);
        Assert.Equal(1, first.InitCount);
        Assert.Same(first.GetComponent<Canvas>(), first.Canvas);
        Assert.Same(_camera, first.Canvas!.WorldCamera);
        Assert.Equal(14f, first.Canvas.PlaneDistance);
        Assert.Equal(3, first.Canvas.SortingOrder);
    }

    [Fact]
    public void ShowingAShownWindow_NeitherCallsOnShowAgainNorPushesItTwice()
    {
        PageA page = Show<PageA>();
        page.Show();
        page.Close();
        page.Show();
        page.Show();

        Assert.Equal(1, page.InitCount);
        // Of the four Show calls only the first and the one after Close find the window hidden,
        // which gives 2. OnInit still ran just once.
        Assert.Equal(2, page.ShowCount);
        Assert.Equal(new ZkWindow[] { page }, Manage.ShowStack);
    }

    [Fact]
    public void APageHidesThePageBelow_WhichComesBackWithoutOnShowWhenItCloses()
    {
        PageA a = Show<PageA>();
        PageB b = Show<PageB>();

        Assert.False(a.IsShow);
        Assert.Equal(new ZkWindow[] { b, a }, Manage.ShowStack);

        b.Close();

        Assert.True(a.IsShow);
        // The page returns without a second OnShow, so work placed in OnShow does not run again
        // when a covering page closes.
        Assert.Equal(1, a.ShowCount);
        Assert.Equal(new ZkWindow[] { a }, Manage.ShowStack);
    }

    [Fact]
    public void AnOverlayLeavesThePageBelowShown()
    {
        PageA a = Show<PageA>();
        Show<Overlay>();

        Assert.True(a.IsShow);
    }

    [Fact]
    public void TheMaskFlagFollowsTheTopWindow()
    {
        Show<MaskPage>();
        Assert.True(Manage.IsShowMaskWindow);

        PageB b = Show<PageB>();
        // PageB has no mask, so the flag drops while it is on top and is worked out again from
        // MaskPage once it closes.
        Assert.False(Manage.IsShowMaskWindow);

        b.Close();
        Assert.True(Manage.IsShowMaskWindow);
    }

    [Fact]
    public void ClosingAWindowBelowTheTop_RemovesItAndKeepsTheTopShown()
    {
        PageA a = Show<PageA>();
        Overlay overlay = Show<Overlay>();

        // The overlay left this page visible, so Close acts on it although it is not on top, and
        // takes it out from under the overlay.
        a.Close();

        Assert.False(a.IsShow);
        Assert.True(overlay.IsShow);
        Assert.Equal(new ZkWindow[] { overlay }, Manage.ShowStack);
    }

    [Fact]
    public void ClosingAPageHiddenByAnother_DoesNothing_AndShowingItLeavesItsPlace()
    {
        PageA a = Show<PageA>();
        PageB b = Show<PageB>();

        // This page is hidden but still on the stack, so Close finds nothing shown to close and
        // its place is kept.
        a.Close();
        Assert.Equal(new ZkWindow[] { b, a }, Manage.ShowStack);

        // Show makes it visible and runs OnShow again, yet it stays below PageB instead of moving
        // to the top.
        a.Show();
        Assert.True(a.IsShow);
        Assert.Equal(2, a.ShowCount);
        Assert.Equal(new ZkWindow[] { b, a }, Manage.ShowStack);
    }

    [Fact]
    public void ANoStackWindow_ShowsAndHidesWithoutTouchingTheStackOrTheMaskFlag()
    {
        PageA a = Show<PageA>();
        Floating floating = Show<Floating>();

        Assert.True(floating.IsShow);
        Assert.True(a.IsShow);
        // Floating is registered with a mask, but a window outside the stack must not affect the
        // flag.
        Assert.False(Manage.IsShowMaskWindow);
        Assert.Equal(new ZkWindow[] { a }, Manage.ShowStack);

        floating.Close();
        Assert.False(floating.IsShow);
        Assert.Equal(new ZkWindow[] { a }, Manage.ShowStack);
    }

    [Fact]
    public void CloseCurrentWindow_GoesBackOnePage()
    {
        PageA previous = Show<PageA>();
        PageB page = Show<PageB>();
        Overlay overlay = Show<Overlay>();

        // One call takes away both the overlay and the page under it, and stops at the previous
        // page. Closing the overlay alone would leave PageB showing.
        Manage.CloseCurrentWindow();

        Assert.False(overlay.IsShow);
        Assert.False(page.IsShow);
        Assert.True(previous.IsShow);
        Assert.Equal(new ZkWindow[] { previous }, Manage.ShowStack);
    }

    [Fact]
    public void HideAllWindow_HidesAndEmptiesTheStack()
    {
        PageA a = Show<PageA>();
        Overlay overlay = Show<Overlay>();

        Manage.HideAllWindow();

        // Unlike closing windows one at a time, this must not bring a lower page back.
        Assert.False(a.IsShow);
        Assert.False(overlay.IsShow);
        Assert.Empty(Manage.ShowStack);
        Assert.Equal(1, a.ShowCount);
    }

    [Fact]
    public void AMissingWindowResource_IsNamedInTheError()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Manage.Get<Unregistered>());

        Assert.Contains("UI/Unregistered", error.Message);
    }

    [Fact]
    public void AFreshWorld_LoadsItsOwnWindows()
    {
        PageA old = Show<PageA>();

        // Building a second instance sets up a new host, UI root and registrations. From then on
        // Get must answer from the new world, with none of the old windows on the stack.
        var next = new ZkWindowTests();
        PageA fresh = ZkWindowManage.Ins.Get<PageA>();

        Assert.NotSame(old, fresh);
        Assert.Same(next._uiRoot, fresh.Transform.Parent);
        Assert.Empty(ZkWindowManage.Ins.ShowStack);
    }

    /// <summary>
    /// Counts the two callbacks, so a test can tell a real OnShow from a page that was merely made
    /// visible again.
    /// </summary>
    private abstract class TestWindow : ZkWindow
    {
        public int InitCount { get; private set; }
        public int ShowCount { get; private set; }

        protected override void OnInit() => InitCount++;

        protected override void OnShow() => ShowCount++;
    }

    /// <summary>
    /// The window types have empty bodies: the type name selects the prefab, and the behaviour
    /// comes from the flags given to Register.
    /// </summary>
    private sealed class PageA : TestWindow
    {
    }

    private sealed class PageB : TestWindow
    {
    }

    private sealed class Overlay : TestWindow
    {
    }

    private sealed class MaskPage : TestWindow
    {
    }

    private sealed class Floating : TestWindow
    {
    }

    /// <summary>
    /// Must stay out of the constructor's registrations, since the error test depends on its prefab
    /// being missing.
    /// </summary>
    private sealed class Unregistered : TestWindow
    {
    }
}
