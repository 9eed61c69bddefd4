/*
 * Pins down which object receives the pointer when UI elements and world colliders overlap, and
 * who keeps it once a press has begun. A test builds a UiScene, drives the pointer through its
 * Host with Press, DragTo, Release or Click, and then compares what the MouseProbe colliders,
 * buttons or triggers recorded. Colliders and the pointer are placed in world units but UI
 * elements in canvas units, so a pointer aimed at an off-centre element goes through ToWorld
 * first.
 */
using Quorvel.Engine.Tests.UI;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// World point that colliders and UI elements placed at zero both cover, so no ToWorld
    /// conversion is needed to hit them.
    /// </summary>
    private static readonly Vector2 Centre = Vector2.Zero;

    [Fact]
    public void ButtonOverCollider_TakesThePress_ColliderGetsNothing()
    {
        var scene = new UiScene();
        MouseProbe cell = scene.AddCollider("Cell", Centre);
        Button button = scene.AddButton("Button", Vector2.Zero);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Host.Press(Centre);
        // Holds the pointer in place between press and release; a collider that had wrongly taken
        // the press would record a drag here as well as a down.
        scene.Host.DragTo(Centre);
        scene.Host.Release();

        Assert.Equal(1, clicks);
        Assert.Empty(cell.Events);
    }

    /// <summary>
    /// Text and a plain Image let the press through, and an Image stops it only once RaycastTarget
    /// is set. When the press does get through, the collider sees a whole click.
    /// </summary>
    [Theory]
    [InlineData("label", true)]
    [InlineData("decorative image", true)]
    [InlineData("button in a group that lets the pointer through", true)]
    [InlineData("blocking image", false)]
    [InlineData("label on a blocking image", false)]
    public void WhatLiesOverACollider_DecidesWhetherThePressReachesIt(string cover, bool reaches)
    {
        var scene = new UiScene();
        MouseProbe cell = scene.AddCollider("Cell", Centre);
        var size = new Vector2(300f, 300f);
        switch (cover)
        {
            case "label":
                scene.Add<Text>("Label", Vector2.Zero, size).Content = "Score";
                break;
            case "decorative image":
                scene.Add<Image>("Frame", Vector2.Zero, size);
                break;
            case "button in a group that lets the pointer through":
                Image panel = scene.Add<Image>("Panel", Vector2.Zero, size);
                // Set on the panel, this also covers the button below it, which on its own would
                // have taken the press as in the test above.
                panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                scene.AddButton("Button", Vector2.Zero, panel.Transform);
                break;
            case "blocking image":
                scene.Add<Image>("Backdrop", Vector2.Zero, size).RaycastTarget = true;
                break;
            case "label on a blocking image":
                Image backdrop = scene.Add<Image>("Backdrop", Vector2.Zero, size);
                backdrop.RaycastTarget = true;
                // The label itself lets the pointer through, but the backdrop it sits on still
                // stops it.
                scene.Add<Text>("Label", Vector2.Zero, size, backdrop.Transform).Content = "Paused";
                break;
        }

        scene.Host.Click(Centre);

        Assert.Equal(reaches ? new[] { "down", "up", "click" } : Array.Empty<string>(), cell.Events);
    }

    /// <summary>
    /// The colliders sit half a unit either side of the centre and both cover it. Orders 5 and 1
    /// pick First although Second comes later in the hierarchy; with 3 and 3 the order cannot
    /// decide, so the later one wins.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "First")]
    [InlineData(1, 5, "Second")]
    [InlineData(3, 3, "Second")]
    public void OverlappingColliders_TheHigherSortingOrderWins_ThenTheLaterInHierarchy(int first, int second, string winner)
    {
        var scene = new UiScene();
        MouseProbe a = scene.AddCollider("First", new Vector2(-0.5f, 0f), first);
        MouseProbe b = scene.AddCollider("Second", new Vector2(0.5f, 0f), second);

        scene.Host.Press(Centre);

        // Both counts are checked, so a press delivered to the two colliders at once fails as
        // well.
        Assert.Equal(winner == "First" ? 1 : 0, a.Count("down"));
        Assert.Equal(winner == "Second" ? 1 : 0, b.Count("down"));
    }

    /// <summary>
    /// Each button has its own canvas, and the two overlap around the centre. Only the row with 4
    /// against 0 lets the earlier button win.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(4, 0, "First")]
    [InlineData(0, 4, "Second")]
    public void OverlappingButtons_TheHigherCanvasOrderWins_ThenTheLaterInHierarchy(int firstOrder, int secondOrder, string winner)
    {
        var scene = new UiScene();
        Canvas firstCanvas = scene.AddCanvas("FirstWindow", firstOrder);
        Canvas secondCanvas = scene.AddCanvas("SecondWindow", secondOrder);
        Button first = scene.AddButton("First", new Vector2(-50f, 0f), firstCanvas.Transform);
        Button second = scene.AddButton("Second", new Vector2(50f, 0f), secondCanvas.Transform);
        var clicked = new List<string>();
        first.OnClick.AddListener(() => clicked.Add("First"));
        second.OnClick.AddListener(() => clicked.Add("Second"));

        scene.Host.Click(Centre);

        Assert.Equal(new[] { winner }, clicked);
    }

    /// <summary>
    /// Both buttons lie at the same point and Lifted is the earlier sibling, so on hierarchy order
    /// alone Later would take the click, as the tie in the test above shows. The canvas on Lifted
    /// itself has to reverse that.
    /// </summary>
    [Fact]
    public void NestedCanvasWithOverrideSorting_LiftsItsButtonAboveALaterSibling()
    {
        var scene = new UiScene();
        Button lifted = scene.AddButton("Lifted", Vector2.Zero);
        Canvas lift = lifted.GameObject.AddComponent<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingOrder = 6;
        Button later = scene.AddButton("Later", Vector2.Zero);
        var clicked = new List<string>();
        lifted.OnClick.AddListener(() => clicked.Add("Lifted"));
        later.OnClick.AddListener(() => clicked.Add("Later"));

        scene.Host.Click(Centre);

        Assert.Equal(new[] { "Lifted" }, clicked);
    }

    [Fact]
    public void Drag_IsDeliveredEveryFrameWhilePressed_AndStopsAtRelease()
    {
        var scene = new UiScene();
        MouseProbe cell = scene.AddCollider("Cell", Centre);

        scene.Host.Press(Centre);
        scene.Host.DragTo(new Vector2(0.2f, 0f));
        scene.Host.DragTo(new Vector2(0.4f, 0f));
        scene.Host.Step();
        scene.Host.Step();
        scene.Host.Release();
        scene.Host.Step();

        // The frames of the press and the release bring no drag of their own. The four drags are
        // two moves and two steps with the pointer at rest, and the step after the release adds
        // nothing.
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "drag", "up", "click" }, cell.Events);
    }

    /// <summary>
    /// The press ties the pointer to its collider: drag and up go there although the pointer ends
    /// over the other one. The click is missing because the release happened elsewhere.
    /// </summary>
    [Fact]
    public void Release_GoesToThePressedCollider_EvenAfterThePointerLeftIt()
    {
        var scene = new UiScene();
        MouseProbe pressed = scene.AddCollider("Pressed", new Vector2(-3f, 0f));
        MouseProbe other = scene.AddCollider("Other", new Vector2(3f, 0f));

        scene.Host.Press(new Vector2(-3f, 0f));
        scene.Host.DragTo(new Vector2(3f, 0f));
        scene.Host.Release();

        Assert.Equal(new[] { "down", "drag", "up" }, pressed.Events);
        Assert.Empty(other.Events);
    }

    /// <summary>
    /// The same rule for UI: the trigger gets drag and up from 600 canvas units away, but no click.
    /// </summary>
    [Fact]
    public void UiRelease_GoesToThePressedTrigger_EvenAfterThePointerLeftIt()
    {
        var scene = new UiScene();
        EventTrigger trigger = scene.Add<Image>("Look", new Vector2(-300f, 0f), new Vector2(200f, 200f))
            .GameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => seen.Add("down"));
        trigger.AddListener(EventTriggerType.Drag, _ => seen.Add("drag"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => seen.Add("up"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => seen.Add("click"));

        scene.Host.Press(scene.ToWorld(new Vector2(-300f, 0f)));
        scene.Host.DragTo(scene.ToWorld(new Vector2(300f, 0f)));
        scene.Host.Release();

        Assert.Equal(new[] { "down", "drag", "up" }, seen);
    }

    /// <summary>
    /// A click needs press and release over the same button. Leaving it in between does not cancel
    /// the press, and a release over a second button clicks neither of the two.
    /// </summary>
    [Theory]
    [InlineData("on the button", true)]
    [InlineData("off and back onto the button", true)]
    [InlineData("on empty space", false)]
    [InlineData("on another button", false)]
    public void Click_HappensOnlyWhenReleasedOverTheButtonThatWasPressed(string releaseWhere, bool clicks)
    {
        var scene = new UiScene();
        Button pressed = scene.AddButton("Pressed", new Vector2(-300f, 0f));
        Button other = scene.AddButton("Other", new Vector2(300f, 0f));
        var clicked = new List<string>();
        pressed.OnClick.AddListener(() => clicked.Add("Pressed"));
        other.OnClick.AddListener(() => clicked.Add("Other"));
        Vector2 onPressed = scene.ToWorld(new Vector2(-300f, 0f));

        scene.Host.Press(onPressed);
        // The row "on the button" needs no case, since the pointer is then released where it was
        // pressed.
        switch (releaseWhere)
        {
            case "off and back onto the button":
                scene.Host.DragTo(scene.ToWorld(new Vector2(0f, 500f)));
                scene.Host.DragTo(onPressed);
                break;
            case "on empty space":
                scene.Host.DragTo(scene.ToWorld(new Vector2(0f, 500f)));
                break;
            case "on another button":
                scene.Host.DragTo(scene.ToWorld(new Vector2(300f, 0f)));
                break;
        }
        scene.Host.Release();

        Assert.Equal(clicks ? new[] { "Pressed" } : Array.Empty<string>(), clicked);
    }

    [Fact]
    public void HiddenWindow_NoLongerCatchesThePointer()
    {
        var scene = new UiScene();
        MouseProbe cell = scene.AddCollider("Cell", Centre);
        Image backdrop = scene.Add<Image>("Backdrop", Vector2.Zero, new Vector2(1080f, 1920f));
        backdrop.RaycastTarget = true;

        scene.Host.Click(Centre);
        backdrop.GameObject.SetActive(false);
        scene.Host.Click(Centre);

        // Three events stand for one click. The backdrop must swallow the first, or there would be
        // six, and hiding it must free the way for the second.
        Assert.Equal(new[] { "down", "up", "click" }, cell.Events);
    }
}
