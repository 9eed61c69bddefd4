/*
 * Covers the fill settings of an Image and what it hands to the renderer. One test reads
 * FillAmount straight back; the others step the host for a frame and look up the image's single
 * command in the draw list.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsClampedToZeroToOne(float set, float readBack)
    {
        var scene = new UiScene();
        Image bar = scene.Add<Image>("ProgressBar", Vector2.Zero, new Vector2(600f, 40f));

        // NaN has to become 0 explicitly, since comparisons with it are false and a plain range
        // check would let it through.
        bar.FillAmount = set;

        Assert.Equal(readBack, bar.FillAmount);
    }

    [Fact]
    public void FilledImage_PassesItsFillToTheDrawCommand()
    {
        var scene = new UiScene();
        Image bar = scene.Add<Image>("ProgressBar", Vector2.Zero, new Vector2(600f, 40f));
        bar.Sprite = new Sprite("Bar");
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        // Origin, direction and amount get distinctive values, so a setting that is not passed on
        // shows up in the command.
        bar.FillOrigin = 2;
        bar.FillClockwise = false;
        bar.FillAmount = 0.25f;

        scene.Host.Step();

        // Also fails if the image is drawn more than once.
        DrawCommand cmd = Assert.Single(scene.Host.DrawList.Items.ToArray(), c => c.Source == bar);
        Assert.Equal((DrawKind.Sprite, "Bar", FillMethod.Radial360, 0.25f, 2, false),
            (cmd.Kind, cmd.Sprite?.Name, cmd.FillMethod, cmd.FillAmount, cmd.FillOrigin, cmd.FillClockwise));
    }

    [Fact]
    public void SimpleImage_DrawsWhole_AndWithoutSpriteDrawsItsColour()
    {
        var scene = new UiScene();
        Image panel = scene.Add<Image>("Panel", Vector2.Zero, new Vector2(300f, 200f));
        // Set although Type is left at its default, to show that the command ignores it: it
        // carries a fill of 1 and no fill method.
        panel.FillAmount = 0.3f;
        panel.Color = new Color(0f, 0f, 0f, 0.6f);

        scene.Host.Step();

        DrawCommand cmd = Assert.Single(scene.Host.DrawList.Items.ToArray(), c => c.Source == panel);
        // With no sprite assigned, the command carries just the colour and the size.
        Assert.Null(cmd.Sprite);
        Assert.Equal(FillMethod.None, cmd.FillMethod);
        Assert.Equal(1f, cmd.FillAmount);
        Assert.Equal(new Color(0f, 0f, 0f, 0.6f), cmd.Color);
        Assert.Equal(new Vector2(300f, 200f), cmd.Size);
    }
}
