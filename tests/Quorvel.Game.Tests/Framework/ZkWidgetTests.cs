/*
 * Checks the framework's widgets one at a time on a bare scene instead of the full game. The
 * constructor clears static state, then builds a host, a camera and a canvas; Widget<T> hangs each
 * component under test on that canvas. Some setters act at once and are asserted directly, while
 * label start-up and radar meshes need a host step first. UseTexts supplies the label tests with a
 * small in-memory text table in place of the game's language files.
 */
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using ZkFramework.Sound;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Framework;

public class ZkWidgetTests
{
    private static readonly Sprite[] ThreeSprites = { new("s0"), new("s1"), new("s2") };
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    public ZkWidgetTests()
    {
        // the game sets a global button click at start-up; these widgets start from none
        Statics.ResetAll();
        // The size fixes the numbers used below: the middle of a 540 x 960 screen is (270, 480),
        // where the button test presses.
        _host = new HeadlessHost(540, 960);
        new GameObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    private T Widget<T>(string name = "Widget") where T : Component, new()
    {
        var go = new GameObject(name);
        // The parent is set before the component is added, so the component finds its canvas from
        // the start. Passing false keeps the local position, which leaves the widget at the
        // canvas's centre.
        go.Transform.SetParent(_canvas.Transform, false);
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void StateImage_ClampsTheStateToItsSprites(int asked, int shown)
    {
        ZkStateImage image = Widget<ZkStateImage>();
        image.StateSprites = ThreeSprites;

        // With three sprites the valid states are 0 to 2, so 7 becomes 2 and -1 becomes 0.
        image.state = asked;

        Assert.Equal(shown, image.state);
        Assert.Same(ThreeSprites[shown], image.Sprite);
        Assert.Equal(3, image.Count);
    }

    [Fact]
    public void StateImage_WithoutSprites_StaysAtZeroAndKeepsItsSprite()
    {
        ZkStateImage image = Widget<ZkStateImage>();
        var authored = new Sprite("authored");
        image.Sprite = authored;

        // With no sprites there is no last index to clamp to; the state must end at 0 and leave
        // the authored sprite alone.
        image.state = 4;

        Assert.Equal(0, image.state);
        Assert.Equal(0, image.Count);
        Assert.Same(authored, image.Sprite);
    }

    [Theory]
    [InlineData("", "Authored")]
    [InlineData("missing", "Authored")]
    [InlineData("empty", "Authored")]
    [InlineData("two-lines", "first\nsecond")]
    public void Text_ShowsTheTextOfItsKey_OrKeepsWhatWasAuthored(string key, string expected)
    {
        // The table holds a backslash followed by the letter n, as two characters, and the label
        // must turn them into a real line break.
        UseTexts(new() { ["two-lines"] = "first\\nsecond", ["empty"] = "" });
        ZkText label = Widget<ZkText>();
        label.Content = "Authored";
        label.LocalizationKey = key;

        _host.Step();

        Assert.Equal(expected, label.Content);
    }

    [Fact]
    public void Text_FormatsWithItsArguments_AndNotWithAnEmptyList()
    {
        UseTexts(new() { ["gold"] = "Gold {0}" });
        ZkText label = Widget<ZkText>();
        _host.Step();

        label.SetKey("gold", 12);
        Assert.Equal("Gold 12", label.Content);

        // Formatting "Gold {0}" with an empty list would make string.Format throw, so the raw text
        // is shown instead.
        label.SetParams(Array.Empty<object>());
        Assert.Equal("Gold {0}", label.Content);
    }

    [Fact]
    public void Text_RefreshesWhenTheLanguageChanges()
    {
        var table = new Dictionary<string, string> { ["hello"] = "Hello" };
        UseTexts(table);
        ZkText label = Widget<ZkText>();
        label.LocalizationKey = "hello";
        _host.Step();

        // The lookup reads this same dictionary, so the new text is available now, but the label
        // fetches it only when ChangeLanguage tells it to. No step is needed in between.
        table["hello"] = "Hej";
        ZkUI.ChangeLanguage(LanguageType.SV);

        Assert.Equal("Hej", label.Content);
        Assert.Equal(LanguageType.SV, ZkUI.CurrentLanguage);
    }

    [Fact]
    public void Radar_WithTwoCorners_DrawsATriangle()
    {
        ZkRadar radar = Widget<ZkRadar>();
        radar.m_PolygonCount = 2;

        _host.Step();

        Assert.Equal(3, radar.m_PolygonCount);
        Assert.Equal(4, radar.Mesh.VertexCount);
        // Vertex 0 is the centre and 1 to 3 are the corners. Each triangle is (0, next corner,
        // corner), and the last one wraps round to corner 1.
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2, 0, 1, 3 }, radar.Mesh.Indices);
    }

    [Fact]
    public void Radar_PutsCornersWithoutAFactorAtMaxLength_IsDrawnInItsColour_AndLetsThePointerThrough()
    {
        ZkRadar radar = Widget<ZkRadar>();
        radar.m_PolygonCount = 4;
        radar.MaxLength = 100f;
        radar.Color = Color.Red;
        radar.RaycastTarget = true;
        // Switching the component off and on makes it run its enabling code after RaycastTarget
        // was set to true; the final assertion expects that code to have cleared it.
        radar.Enabled = false;
        radar.Enabled = true;
        _host.Step();

        radar.SetLengths(new[] { 0.5f });
        _host.Step();

        // The centre comes first, then the corners from the top, counter-clockwise in quarter
        // turns. The one given factor puts the first at 0.5 x 100 = 50; the other three have none
        // and count as 1, so they lie at 100.
        Vector2[] expected = { Vector2.Zero, new(0f, 50f), new(-100f, 0f), new(0f, -100f), new(100f, 0f) };
        Assert.Equal(expected.Length, radar.Mesh.VertexCount);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, radar.Mesh.Positions[i].X, 3);
            Assert.Equal(expected[i].Y, radar.Mesh.Positions[i].Y, 3);
        }
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2, 0, 4, 3, 0, 1, 4 }, radar.Mesh.Indices);
        DrawCommand drawn = Assert.Single(_host.DrawList.Items.ToArray(), c => c.Source == radar);
        Assert.Equal(DrawKind.Mesh, drawn.Kind);
        Assert.Equal(Color.Red, drawn.Color);
        Assert.False(radar.RaycastTarget);
    }

    [Fact]
    public void Outline_IsSetOnTheLabel_WhileTheComponentIsEnabled()
    {
        Text label = Widget<Text>();
        OutlineEx outline = label.GameObject.AddComponent<OutlineEx>();
        Assert.Equal((Color.White, 1f), (label.OutlineColor, label.OutlineWidth));

        outline.OutlineColor = Color.Red;
        outline.OutlineWidth = 3;
        Assert.Equal((Color.Red, 3f), (label.OutlineColor, label.OutlineWidth));

        // Disabling zeroes the label's width but not the component's own, which is how enabling it
        // again brings back 3.
        outline.Enabled = false;
        Assert.Equal(0f, label.OutlineWidth);
        outline.Enabled = true;
        Assert.Equal(3f, label.OutlineWidth);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Outline_ReportsAMissingOutlineOnlyOnAGraphicThatIsNoLabel(bool onLabel, int errors)
    {
        // The capture has to exist before AddComponent, since the message is expected without any
        // host step.
        using var log = new LogCapture();

        GameObject go = onLabel ? Widget<Text>().GameObject : Widget<Image>().GameObject;
        go.AddComponent<OutlineEx>();

        Assert.Equal(errors, log.Texts.Count(m => m == "描边组件shader为空！"));
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Button_ClicksAndPlaysItsOwnSoundUnlessMuted(bool mute, bool hasSound, int sources)
    {
        SoundManage.Ins.Init();
        Widget<Image>("Button").GameObject.AddComponent<ZkButton>();
        ZkButton button = _canvas.GetComponentInChildren<ZkButton>()!;
        button.IsMute = mute;
        button.ClickSound = hasSound ? new AudioClip("Tap", 0.1f) : null;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _host.Step();

        // Pressing and releasing at the screen's centre makes a full click on the button there.
        // The click must count in all three cases; just the sound depends on the mute flag and the
        // clip.
        _host.HoldScreen(new Vector2(270f, 480f));
        _host.Release();

        Assert.Equal(1, clicks);
        Assert.Equal(sources, SoundManage.Ins.EffectSourceCount);
    }

    /// <summary>
    /// A key that is not in the table yields an empty string, not null, so labels see a missing key
    /// and an empty text alike.
    /// </summary>
    private static void UseTexts(Dictionary<string, string> table) =>
        ZkUI.InitLanguage(key => table.TryGetValue(key, out string? text) ? text : string.Empty);
}
