using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Common;

/// <summary>
/// The game's language: chosen at start-up (the run's launch option, else the player's stored choice, else the
/// system's locale), changed from the settings window, and the lookup every text goes through. A text the chosen
/// table lacks shows in English; a table that cannot be read leaves the game in English. Each is told once.
/// </summary>
public class LanguageManage : Singleton<LanguageManage>
{
    /// <summary>Resource path of a language's table: this plus its code.</summary>
    public const string ResourcePrefix = "Lang/";

    /// <summary>The key of every table's own name for its language, as the settings window lists it.</summary>
    public const string NameKey = "language.name";

    private Dictionary<string, string> _english = new(StringComparer.Ordinal);
    private Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>The language shown now.</summary>
    public string Code { get; private set; } = LanguageType.EN;

    /// <summary>Hooks the lookup into the labels and shows the start-up language.</summary>
    public void Begin()
    {
        _english = Load(LanguageType.EN) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        ZkUI.InitLanguage(Text);
        Apply(StartLanguage());
    }

    /// <summary>The player's choice: shown at once in every open window, and kept for the next start.</summary>
    public void Choose(string code)
    {
        if (!LanguageType.IsKnown(code))
        {
            throw new ArgumentException($"\"{code}\" is not a language of the game", nameof(code));
        }
        PlayerPrefs.SetString(ZkUI.PlayerLanguageKey, code);
        PlayerPrefs.Save();
        Apply(code);
    }

    /// <summary>The language <paramref name="step"/> places after the current one in the settings window's order, round.</summary>
    public string Neighbour(int step)
    {
        int at = Math.Max(0, LanguageType.All.ToList().IndexOf(Code));
        int count = LanguageType.All.Count;
        return LanguageType.All[(((at + step) % count) + count) % count];
    }

    /// <summary>The text of <paramref name="key"/> in the current language, else in English, else the key itself.</summary>
    public string Text(string key) =>
        _texts.TryGetValue(key, out string? text) || _english.TryGetValue(key, out text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its places filled, as a label with arguments shows it.</summary>
    public string Format(string key, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key).Replace("\\n", "\n", StringComparison.Ordinal), args);

    private static string StartLanguage()
    {
        string? run = World.Current.Application.RunLanguage;
        if (LanguageType.IsKnown(run))
        {
            return run!;
        }
        string stored = PlayerPrefs.GetString(ZkUI.PlayerLanguageKey, string.Empty);
        if (LanguageType.IsKnown(stored))
        {
            return stored;
        }
        if (stored.Length > 0)
        {
            Debug.LogWarning($"Language: the stored choice \"{stored}\" is not a language of the game; the system's is taken");
        }
        return SystemLanguage.FromLocale(World.Current.Application.SystemLocale);
    }

    private void Apply(string code)
    {
        Code = code;
        _texts = code == LanguageType.EN ? _english : Load(code) ?? _english;
        TellMissing(code);
        ZkUI.ChangeLanguage(code);
    }

    private void TellMissing(string code)
    {
        List<string> missing = _english.Keys.Where(k => !_texts.ContainsKey(k)).ToList();
        if (missing.Count > 0)
        {
            Debug.LogWarning($"Language {code}: the table lacks {missing.Count} text(s) ({string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", ..." : "")}); they show in English");
        }
    }

    private static Dictionary<string, string>? Load(string code)
    {
        LanguageSource? source = Resources.Load<LanguageSource>(ResourcePrefix + code);
        try
        {
            return source != null
                ? LanguageTable.Parse(source.Read())
                : throw new InvalidDataException("the game has no such table");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Language {code}: its table cannot be read ({e.Message}); the game shows English");
            return null;
        }
    }
}
