/*
 * Checks the label component from its content to its draw command. Runs are read straight from the
 * label to see when parsing happens and whether tags are applied or shown, while the drawing test
 * steps the host and looks the label's command up by its source. The last test needs no scene, as
 * a run works out its own colour from a tint.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.UI;

public class TextTests
{
    [Fact]
    public void Runs_AreParsedOnceAndKept_UntilTheContentChanges()
    {
        var scene = new UiScene();
        Text label = scene.Add<Text>("Label", Vector2.Zero, new Vector2(400f, 100f));
        label.Content = "<b>Best</b> 120";

        TextRun first = label.Runs[0];
        scene.Host.Advance(0.1f);
        label.Content = "<b>Best</b> 120";
        // Comparing references matters here: a second parse could produce an equal string, and
        // only the same instance shows that the runs were kept.
        Assert.Same(first.Text, label.Runs[0].Text);

        label.Content = "<b>Best</b> 130";
        Assert.Equal(new[] { "Best", " 130" }, label.Runs.Select(r => r.Text));
    }

    [Theory]
    [InlineData(true, "Gold| x 3")]
    [InlineData(false, "<color=#FFD700>Gold</color> x 3")]
    public void RichTextSwitch_DecidesWhetherTagsStyleOrShow(bool richText, string expected)
    {
        var scene = new UiScene();
        Text label = scene.Add<Text>("Label", Vector2.Zero, new Vector2(400f, 100f));
        label.Content = "<color=#FFD700>Gold</color> x 3";

        // The switch is set after the content, so the runs must follow it without new text being
        // assigned.
        label.RichText = richText;

        Assert.Equal(expected, string.Join("|", label.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void Label_EmitsOneTextCommandCarryingItself_WithTheGroupAlpha()
    {
        var scene = new UiScene();
        Text label = scene.Add<Text>("Label", new Vector2(0f, 300f), new Vector2(400f, 100f));
        label.Content = "Level 3";
        label.Color = new Color(1f, 1f, 1f, 0.8f);
        scene.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        scene.Host.Step();

        DrawCommand cmd = Assert.Single(scene.Host.DrawList.Items.ToArray(), c => c.Source == label);
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Same(label, cmd.Payload);
        // The label's alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.Equal(0.4f, cmd.Color.A, 4);
        Assert.Equal(new Vector2(400f, 100f), cmd.Size);
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f, 0.25f)]
    [InlineData(false, 0.5f, 0.5f, 0.5f, 0.5f)]
    public void RunColour_UsesItsTagColourFadedByTheTint_OrTheTint(bool tagged, float r, float g, float b, float a)
    {
        var run = new TextRun("x", tagged ? new Color(1f, 0f, 0f, 0.5f) : null, null, false);

        // A tag keeps its own red and only its alpha is multiplied, 0.5 * 0.5 = 0.25; without a
        // tag the tint comes back unchanged.
        Color drawn = run.ColorOn(new Color(0.5f, 0.5f, 0.5f, 0.5f));

        Assert.Equal(new Color(r, g, b, a), drawn);
    }
}
