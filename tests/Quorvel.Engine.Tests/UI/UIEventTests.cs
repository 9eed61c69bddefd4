/*
 * Checks the order in which an event calls its listeners and what happens when they are added,
 * removed or null. Each listener writes to a list, so one expected sequence covers all the calls
 * of a test.
 */
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Listeners_RunInOrder_AndRemoveListenerTakesOneRegistration()
    {
        var calls = new List<string>();
        var onClick = new UIEvent();
        Action a = () => calls.Add("a");
        onClick.AddListener(a);
        onClick.AddListener(() => calls.Add("b"));
        onClick.AddListener(a);

        onClick.Invoke();
        // The earlier of the two registrations goes, so the next call gives b, then a.
        onClick.RemoveListener(a);
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();

        Assert.Equal(new[] { "a", "b", "a", "b", "a" }, calls);
    }

    [Fact]
    public void ListenerChangesDuringACall_TakeEffectFromTheNextCall()
    {
        var calls = new List<int>();
        var changed = new UIEvent<int>();
        Action<int>? once = null;
        // The first call gives 1 and 101; the replacement joins at the end, so the second gives
        // 102, then 2 * 10 = 20.
        once = v =>
        {
            calls.Add(v);
            changed.RemoveListener(once!);
            changed.AddListener(w => calls.Add(w * 10));
        };
        changed.AddListener(once);
        changed.AddListener(v => calls.Add(v + 100));

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal(new[] { 1, 101, 102, 20 }, calls);
    }

    [Fact]
    public void AddListener_RefusesNull()
    {
        Assert.Throws<ArgumentNullException>(() => new UIEvent().AddListener(null!));
    }
}
