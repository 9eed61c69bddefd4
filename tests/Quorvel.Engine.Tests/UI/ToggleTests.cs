/*
 * Checks a toggle's state, its change notices and the visibility of its checkmark. Every test
 * starts from MakeToggle, whose list collects each value passed to the change event. Visibility is
 * read from the host's draw list, so a test must step the host after changing the state.
 */
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class ToggleTests
{
    private static (UiScene Scene, Toggle Toggle, Image Checkmark, List<bool> Changes) MakeToggle()
    {
        var scene = new UiScene();
        // The toggle sits on the same object as an image, whose rectangle is what the clicks land
        // on.
        Toggle toggle = scene.Add<Image>("GroupBox", Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<Toggle>();
        Image checkmark = scene.Add<Image>("Checkmark", Vector2.Zero, new Vector2(150f, 150f), toggle.Transform);
        toggle.Graphic = checkmark;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        return (scene, toggle, checkmark, changes);
    }

    [Fact]
    public void SettingIsOn_NotifiesOnlyOnAChange()
    {
        var (_, toggle, _, changes) = MakeToggle();

        // A new toggle is off, so this assignment changes nothing and must not be reported.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void SetIsOnWithoutNotify_ChangesStateAndCheckmarkSilently()
    {
        var (scene, toggle, checkmark, changes) = MakeToggle();

        toggle.SetIsOnWithoutNotify(true);
        scene.Host.Step();

        Assert.True(toggle.IsOn);
        Assert.Empty(changes);
        Assert.Contains(scene.Host.DrawList.Items.ToArray(), c => c.Source == checkmark);
    }

    [Fact]
    public void Checkmark_IsDrawnOnlyWhileOn()
    {
        var (scene, toggle, checkmark, _) = MakeToggle();
        var drawn = new List<bool>();

        // Starting with false covers the state before the toggle was ever on.
        foreach (bool on in new[] { false, true, false })
        {
            toggle.IsOn = on;
            scene.Host.Step();
            drawn.Add(scene.Host.DrawList.Items.ToArray().Any(c => c.Source == checkmark));
        }

        Assert.Equal(new[] { false, true, false }, drawn);
    }

    [Theory]
    [InlineData(true, new[] { true, false })]
    [InlineData(false, new bool[0])]
    public void Click_FlipsTheToggleOnlyWhileInteractable(bool interactable, bool[] expected)
    {
        var (scene, toggle, _, changes) = MakeToggle();
        toggle.Interactable = interactable;

        scene.Host.Click(Vector2.Zero);
        // By now the checkmark, a child centred on the same point, is on, and the click must still
        // reach the toggle.
        scene.Host.Click(Vector2.Zero);

        Assert.Equal(expected, changes);
    }
}
