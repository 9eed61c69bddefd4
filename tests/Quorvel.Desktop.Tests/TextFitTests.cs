using Quorvel.Desktop.Rendering;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Common;
using Quorvel.Gallery;
using Quorvel.Prefabs;
using ZkFramework.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Every label of every gallery state in every language, laid out with the real fonts at the size it is drawn: it
/// fits its own box, stays inside the panel (or button) it sits on, and inside the window. Each state is played once
/// and then shown in each language in turn, as the settings window's language row switches it.
/// </summary>
public class TextFitTests
{
    private static readonly FontLibrary Fonts = new(FontLibrary.DefaultFolder);

    public static TheoryData<string, int, int> States()
    {
        var data = new TheoryData<string, int, int>();
        foreach (GalleryShot shot in GalleryCatalog.All())
        {
            foreach ((int width, int height) in GalleryCatalog.Sizes)
            {
                data.Add(shot.Name, width, height);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void EveryLabel_FitsItsBox_ItsPanel_AndTheWindow(string shotName, int width, int height)
    {
        using var temp = new TempFolder();
        using var prefs = new FilePrefsStore(temp.Path);
        var host = new HeadlessHost(width, height, prefs, new SilentAudioBackend());
        host.World.Settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName));
        GalleryStage stage = GalleryStage.Begin(host);
        GalleryCatalog.All().Single(s => s.Name == shotName).Prepare(stage);
        host.Step();

        var faults = WordsOutsideTheTables(host).ToList();
        foreach (string language in LanguageType.All)
        {
            LanguageManage.Ins.Choose(language);
            host.Step();
            faults.AddRange(LabelFitChecker.Faults(host, Fonts, out int checkedLabels).Select(f => $"{language}: {f}"));
            Assert.True(checkedLabels > 0, $"{shotName} in {language}: no label was drawn");
        }

        Assert.True(faults.Count == 0, $"{shotName} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    // Words reach the player only through a label with a language key; any other label shows figures and signs (the
    // game's name aside), so no text set in code stays English in another language.
    private static IEnumerable<string> WordsOutsideTheTables(HeadlessHost host) =>
        host.DrawList.Items.ToArray()
            .Where(c => c.Kind == DrawKind.Text && c.Payload is Text { IconFont: false } && c.Color.A > 0f)
            .Select(c => (Text)c.Payload!)
            .Select(t => t is ZkText { LocalizationKey.Length: > 0 } z
                ? EnglishKeys.Contains(z.LocalizationKey) ? null : $"{t.Transform.Name} \"{t.Content}\" has the key \"{z.LocalizationKey}\", which the English table lacks"
                : t.Content != GameName && t.Content.Any(char.IsLetter) && !IsMultiplier(t.Content) && !IsPadButton(t) ? $"{t.Transform.Name} \"{t.Content}\" shows words without a language key" : null)
            .OfType<string>();

    private static readonly IReadOnlyCollection<string> EnglishKeys = LanguageResources.Texts(LanguageType.EN).Keys.ToHashSet(StringComparer.Ordinal);

    private const string GameName = "QUORVEL";

    // a controller button's glyph shows the letters printed on the button, the same in every language
    private static bool IsPadButton(Text t) =>
        t.Transform.Parent?.Parent is { } glyph && Enum.GetValues<GamePadButton>().Any(b => glyph.Name == PadGlyphPrefab.NameOf(b))
        && PadGlyphPrefab.Letters.Contains(t.Content);

    // "x1": the times sign of a reward, read the same in every language
    private static bool IsMultiplier(string content) => content.Length > 1 && content[0] == 'x' && content.Skip(1).All(char.IsAsciiDigit);

    [Fact]
    public void TheCheck_FindsALabelTooLongForItsBox_AWordBrokenBetweenLetters_AKeyOrAPlaceShown_OneOffItsPanel_AndOneOffTheWindow()
    {
        var host = new HeadlessHost(540, 960);
        new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        var root = new GameObject("Window");
        root.AddComponent<Canvas>();
        Image panel = Add<Image>(root.Transform, "Panel", Vector2.Zero, new Vector2(600f, 400f));
        Add<Text>(panel.Transform, "Fine", new Vector2(0f, 100f), new Vector2(500f, 100f), "Thank you!");
        Text tooLong = Add<Text>(panel.Transform, "TooLong", Vector2.Zero, new Vector2(300f, 60f), "a label much too long for it");
        tooLong.Wrap = false;
        Add<Text>(panel.Transform, "Broken", new Vector2(0f, -120f), new Vector2(160f, 100f), "ÜBERSPRINGEN");
        Add<Text>(panel.Transform, "Key", new Vector2(-200f, -120f), new Vector2(200f, 100f), "ok.go");
        Add<Text>(panel.Transform, "Unfilled", new Vector2(200f, -120f), new Vector2(180f, 100f), "BEST {0}");
        Add<Text>(panel.Transform, "OffPanel", new Vector2(0f, -250f), new Vector2(400f, 80f), "below");
        Add<Text>(root.Transform, "OffWindow", new Vector2(700f, 0f), new Vector2(400f, 80f), "beyond");
        host.Step();

        List<string> faults = LabelFitChecker.Faults(host, Fonts, out int labels);

        Assert.Equal(7, labels);
        Assert.Collection(faults,
            f => Assert.Contains("Window/Panel/TooLong \"a label much too long for it\"", f),
            f => Assert.Contains("Window/Panel/Broken \"ÜBERSPRINGEN\": the word \"ÜBERSPRINGEN\" is broken between letters", f),
            f => Assert.Contains("Window/Panel/Key \"ok.go\" shows its language key", f),
            f => Assert.Contains("Window/Panel/Unfilled \"BEST {0}\" shows a place to fill", f),
            f => Assert.Contains("Window/Panel/OffPanel \"below\" runs out of its panel Window/Panel", f),
            f => Assert.Contains("Window/OffWindow \"beyond\" runs out of the window", f));
    }

    /// <summary>
    /// Content matters only when T is Text, where null becomes an empty string; an Image ignores
    /// it.
    /// </summary>
    private static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size, string? content = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        T component = go.AddComponent<T>();
        if (component is Text text)
        {
            text.Content = content ?? string.Empty;
            text.FontSize = 48f;
        }
        return component;
    }
}
