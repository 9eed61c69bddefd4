/*
 * Starts whole games under different language settings and reads the result from the labels on
 * screen. Preferences are filled and the world is altered through the before callback, because the
 * language is settled while the game starts. A LogCapture per test counts warnings, so a problem
 * has to be both survived and reported once. The last tests change language in a running game,
 * through the settings window's buttons or LanguageManage, and one restarts on the same
 * preferences to show that the choice is kept.
 */
using Quorvel.Common;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Battle;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Language;

/// <summary>Which language the game starts in, what a damaged table does, and the settings window's language row.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// Created with the test instance, ahead of any game, so warnings raised during start-up are
    /// caught too.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Looked up on each use: one test starts a second game, and a stored reference would still
    /// point at the first game's window.
    /// </summary>
    private static UIHome Home => ZkWindowManage.Ins.Get<UIHome>();
    private static UISetting Setting => ZkWindowManage.Ins.Get<UISetting>();

    [Theory]
    [InlineData(null, null, null, LanguageType.EN, "PLAY")]
    [InlineData("de_DE.UTF-8", null, null, LanguageType.DE, "SPIELEN")]
    [InlineData("zh_TW.UTF-8", null, null, LanguageType.TW, "開始")]
    [InlineData("de_DE.UTF-8", LanguageType.FR, null, LanguageType.FR, "JOUER")]
    [InlineData("de_DE.UTF-8", LanguageType.FR, LanguageType.JP, LanguageType.JP, "プレイ")]
    [InlineData("C", null, LanguageType.ES, LanguageType.ES, "JUGAR")]
    public void TheGame_StartsInTheRunsLanguage_ElseTheStoredChoice_ElseTheSystems(string? locale, string? stored, string? run, string language, string play)
    {
        var prefs = new MemoryPrefsStore();
        // With no stored choice the key stays absent, which is a different case from a stored
        // value that is no language.
        if (stored != null)
        {
            prefs.SetString(ZkUI.PlayerLanguageKey, stored);
        }

        StartAtHome(prefs: prefs, before: world =>
        {
            world.Application.SystemLocale = locale;
            world.Application.RunLanguage = run;
        });

        // The run's language wins over the stored one, and that over the system's: German system,
        // stored French and a Japanese run give Japanese, while without the run it is French.
        Assert.Equal(language, ZkUI.CurrentLanguage);
        Assert.Equal(play, Label(Home, "Dynamic/Start/Text"));
        // a run's language is for that run: nothing is stored for it
        Assert.Equal(stored ?? "", prefs.GetString(ZkUI.PlayerLanguageKey, ""));
        // A missing locale or "C" is an ordinary case that falls through quietly, so no language
        // warning may appear.
        Assert.DoesNotContain(_log.OfType(LogType.Warning), w => w.StartsWith("Language", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredChoiceThatIsNoLanguage_GivesTheSystemsLanguage_WithOneWarning()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(ZkUI.PlayerLanguageKey, "Klingon");

        StartAtHome(prefs: prefs, before: world => world.Application.SystemLocale = "sv_SE.UTF-8");

        Assert.Equal("SPELA", Label(Home, "Dynamic/Start/Text"));
        // Single counts just the warnings that match, so unrelated ones do not disturb the test,
        // but a repeated one fails it.
        Assert.Single(_log.OfType(LogType.Warning), w => w.Contains("\"Klingon\" is not a language", StringComparison.Ordinal));
    }

    [Fact]
    public void ATableMissingAKey_ShowsThatTextInEnglish_AndTheRestInItsLanguage_WithOneWarning()
    {
        // The entry is cut out as exact text together with its comma, which keeps the JSON valid.
        // It must match the German table's spelling and spacing; otherwise nothing is removed and
        // the test fails.
        StartAtHome(prefs: Stored(LanguageType.DE), before: world => Replace(world, LanguageType.DE, json => json.Replace("\"home.play\": \"SPIELEN\",", "", StringComparison.Ordinal)));

        Assert.Equal("PLAY", Label(Home, "Dynamic/Start/Text"));
        Assert.Equal("REKORD  0", Label(Home, "Dynamic/Best"));
        Assert.Single(_log.OfType(LogType.Warning), w => w.Contains("Language DE: the table lacks 1 text(s) (home.play)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"home.play\": ")]
    [InlineData("[]")]
    [InlineData("{\"home.play\": 5}")]
    [InlineData(null)]
    public void AnUnreadableTable_LeavesTheGameInEnglish_WithOneWarning_AndTheGameStarts(string? damaged)
    {
        // The cases are JSON cut short, an array, a number in place of a text, and, for null, a
        // source that throws. The lambda throws when the table is read, not when it is registered,
        // so the failure comes from within the game's loading.
        StartAtHome(prefs: Stored(LanguageType.RU), before: world => world.Resources.Register(LanguageManage.ResourcePrefix + LanguageType.RU,
            new LanguageSource(() => damaged ?? throw new IOException("the disk is gone"))));

        Assert.True(Home.IsShow);
        Assert.Equal("PLAY", Label(Home, "Dynamic/Start/Text"));
        Assert.Single(_log.OfType(LogType.Warning), w => w.StartsWith("Language RU: its table cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLanguageRow_ShowsTheLanguageInItsOwnName_AndAChangeRelaysEveryOpenWindowAtOnce_AndIsKept()
    {
        GameFixture game = StartAtHome(data => data.Score = 1200);
        Setting.SetShow(true);
        // The click below aims at the button's current position, so the panel must have stopped
        // moving first.
        game.Host.AdvanceUntil(Settling.ShownAndStill(Setting.Transform.Find("Window")!), 1f, "the settings panel at rest");
        Assert.Equal("English", Label(Setting, SettingPaths.LanguageName));

        game.Host.Click(Setting.Transform.Find(SettingPaths.LanguageNext)!.Position);

        Assert.Equal(LanguageType.DE, ZkUI.CurrentLanguage);
        Assert.Equal("Deutsch", Label(Setting, SettingPaths.LanguageName));
        Assert.Equal("EINSTELLUNGEN", Label(Setting, "Window/Title/Text"));
        Assert.Equal("Sprache", Label(Setting, SettingPaths.LanguageCaption));
        // the home window under the settings, its figures kept
        Assert.Equal("SPIELEN", Label(Home, "Dynamic/Start/Text"));
        Assert.Equal("REKORD  1200", Label(Home, "Dynamic/Best"));
        Assert.Equal(LanguageType.DE, game.Prefs.GetString(ZkUI.PlayerLanguageKey, ""));

        // From German, the first step back gives English and the second wraps round to the end of
        // the list, which is Thai.
        game.Host.Click(Setting.Transform.Find(SettingPaths.LanguageLast)!.Position);
        game.Host.Click(Setting.Transform.Find(SettingPaths.LanguageLast)!.Position);

        Assert.Equal("ไทย", Label(Setting, SettingPaths.LanguageName));
        // A new game on the same preferences, with no system or run language set here, can get
        // Thai just from the stored choice.
        StartAtHome(prefs: game.Prefs);
        Assert.Equal(LanguageType.TH, ZkUI.CurrentLanguage);
        Assert.Equal("เล่น", Label(Home, "Dynamic/Start/Text"));
    }

    [Fact]
    public void EveryLanguage_NamesItselfInItsOwnWords()
    {
        StartAtHome();
        var names = new List<string>();
        foreach (string code in LanguageType.All)
        {
            LanguageManage.Ins.Choose(code);
            names.Add(LanguageManage.Ins.Text(LanguageManage.NameKey));
        }

        // The comparison is ordered, so it also pins the order of LanguageType.All, through which
        // the language row steps.
        Assert.Equal(new[] { "English", "Deutsch", "Français", "Español", "Português", "Svenska", "Русский", "简体中文", "繁體中文", "日本語", "한국어", "ไทย" }, names);
    }

    private static MemoryPrefsStore Stored(string language)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetString(ZkUI.PlayerLanguageKey, language);
        return prefs;
    }

    /// <summary>
    /// Reads a language's real table, applies the change and registers the result under the same
    /// resource name, so the game loads the altered version. It has to run in the before callback,
    /// ahead of loading.
    /// </summary>
    private static void Replace(World world, string code, Func<string, string> change)
    {
        string json = change(LanguageResources.Read(code));
        world.Resources.Register(LanguageManage.ResourcePrefix + code, new LanguageSource(() => json));
    }

    /// <summary>
    /// Reads the text as the player would see it. A path that does not exist, or has no Text on it,
    /// ends in a null reference exception, so a renamed node fails the test.
    /// </summary>
    private static string Label(ZkWindow window, string path) =>
        window.Transform.Find(path)!.GameObject.GetComponent<Engine.UI.Text>()!.Content;
}
