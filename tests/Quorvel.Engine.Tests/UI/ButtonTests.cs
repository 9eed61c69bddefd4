/*
 * Covers when a Button accepts a click, how it makes its image catch the pointer, and how it tints
 * that image while pressed. Each test builds a UiScene, places a button at the centre and sends
 * pointer input through the scene's host, so hit testing and drawing take part as well.
 * Interactability is checked on the button and on CanvasGroups above it.
 */
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(false, null, 0)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    public void Click_CountsOnlyWhileTheButtonAndItsGroupsAreInteractable(bool buttonInteractable, bool? groupInteractable, int clicks)
    {
        var scene = new UiScene();
        Image window = scene.Add<Image>("Window", Vector2.Zero, new Vector2(800f, 800f));
        // Null means that no group is added at all, which is a different case from a group that is
        // switched on.
        if (groupInteractable is { } g)
        {
            window.GameObject.AddComponent<CanvasGroup>().Interactable = g;
        }
        // Parented to the window, so the button has to find the group on an ancestor, not on
        // itself.
        Button button = scene.AddButton("Button", Vector2.Zero, window.Transform);
        button.Interactable = buttonInteractable;
        int count = 0;
        button.OnClick.AddListener(() => count++);

        scene.Host.Click(Vector2.Zero);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void DisabledGroup_DoesNotHoldTheButtonBack()
    {
        var scene = new UiScene();
        CanvasGroup group = scene.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // With the component disabled, its Interactable of false no longer counts.
        group.Enabled = false;
        Button button = scene.AddButton("Button", Vector2.Zero);

        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void NonInteractableButton_StillKeepsThePressFromTheWorldBelow()
    {
        var scene = new UiScene();
        // Lies in the world at the same spot as the button, so it would receive the click if the
        // button let it through.
        MouseProbe cell = scene.AddCollider("Cell", Vector2.Zero);
        scene.AddButton("Button", Vector2.Zero).Interactable = false;

        scene.Host.Click(Vector2.Zero);

        Assert.Empty(cell.Events);
    }

    [Fact]
    public void Button_MakesItsImageCatchThePointer_EvenWhenTheImageIsAddedAfterIt()
    {
        var scene = new UiScene();
        // The button comes first on purpose: at this point it has no image, and it must pick up
        // the one added next.
        Button button = scene.Add<Button>("Button", Vector2.Zero, new Vector2(200f, 200f));
        Image image = button.GameObject.AddComponent<Image>();
        int count = 0;
        button.OnClick.AddListener(() => count++);

        scene.Host.Click(Vector2.Zero);

        Assert.True(image.RaycastTarget);
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(1, count);
    }

    [Fact]
    public void PressedButton_DrawsItsImageDarker_UntilReleased()
    {
        var scene = new UiScene();
        Button button = scene.AddButton("Button", Vector2.Zero);
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.5f, 1f);

        scene.Host.Press(Vector2.Zero);
        // Must be read before the release, as must the pressed colour.
        bool pressedState = button.IsPressed;
        Color pressed = DrawnColour(scene, image);
        scene.Host.Release();
        Color released = DrawnColour(scene, image);

        Assert.True(pressedState);
        Assert.False(button.IsPressed);
        // The tint multiplies the colour by 0.8, so 0.5 becomes 0.4, and alpha stays at 1.
        Assert.Equal(new Color(0.8f, 0.4f, 0.4f, 1f), pressed);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), released);
        // The tint affects what is drawn and leaves the image's own colour as set.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), image.Color);
    }

    /// <summary>
    /// Reads the colour from the current draw list without stepping the host. Single throws unless
    /// the graphic has exactly one command there.
    /// </summary>
    private static Color DrawnColour(UiScene scene, Graphic graphic) =>
        scene.Host.DrawList.Items.ToArray().Single(c => c.Source == graphic).Color;
}
