/*
 * Covers how an EventTrigger passes pointer events to listeners registered by type. The tests put
 * a trigger on a large element at the centre, add listeners that log or count, and send presses,
 * drags and clicks through the host. They check order and position, removal of listeners,
 * independence from a group's Interactable switch, and the refusal of undefined types.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class EventTriggerTests
{
    [Fact]
    public void Trigger_HandsEachEventToTheListenersOfItsType_WithThePointerPosition()
    {
        var scene = new UiScene();
        Image look = scene.Add<Image>("Look", Vector2.Zero, new Vector2(400f, 400f));
        EventTrigger trigger = look.GameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // Listens to all the types, so an unexpected extra event would show up in the log as well.
        foreach (EventTriggerType type in Enum.GetValues<EventTriggerType>())
        {
            trigger.AddListener(type, e => seen.Add($"{type}@{e.WorldPosition.X:0.0}"));
        }

        scene.Host.Press(Vector2.Zero);
        scene.Host.DragTo(new Vector2(1f, 0f));
        scene.Host.Release();

        // Nothing here sets this flag; the trigger turned it on so that the image can be hit.
        Assert.True(look.RaycastTarget);
        // The click still follows the release after a drag that stays on the element, and it
        // reports the position of the release.
        Assert.Equal(new[] { "PointerDown@0.0", "Drag@1.0", "PointerUp@1.0", "PointerClick@1.0" }, seen);
    }

    [Fact]
    public void Trigger_IgnoresTheGroupsInteractableSwitch()
    {
        var scene = new UiScene();
        // A group set like this blocks a Button's clicks, but the trigger still gets the press.
        scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        EventTrigger trigger = scene.Add<Image>("Look", Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<EventTrigger>();
        int downs = 0;
        trigger.AddListener(EventTriggerType.PointerDown, _ => downs++);

        scene.Host.Press(Vector2.Zero);

        Assert.Equal(1, downs);
    }

    [Fact]
    public void RemovedListeners_AreNoLongerCalled()
    {
        var scene = new UiScene();
        EventTrigger trigger = scene.Add<Image>("Look", Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<EventTrigger>();
        int ups = 0;
        // Kept in a variable because removal needs the same delegate that was added.
        Action<PointerEventData> onUp = _ => ups++;
        trigger.AddListener(EventTriggerType.PointerUp, onUp);
        trigger.AddListener(EventTriggerType.PointerUp, _ => ups += 10);

        trigger.RemoveListener(EventTriggerType.PointerUp, onUp);
        scene.Host.Click(Vector2.Zero);
        trigger.RemoveAllListeners();
        scene.Host.Click(Vector2.Zero);

        // The weights of 1 and 10 tell the listeners apart: 10 means that the second ran once, on
        // the first click, and that nothing ran after all were removed.
        Assert.Equal(10, ups);
    }

    [Fact]
    public void Entry_RefusesAnUnknownType()
    {
        var scene = new UiScene();
        EventTrigger trigger = scene.Add<EventTrigger>("Look", Vector2.Zero, new Vector2(400f, 400f));

        // The cast makes a value outside the enum, which Entry rejects instead of creating an
        // entry for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => trigger.Entry((EventTriggerType)9));
    }
}
