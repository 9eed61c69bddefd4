using ZkFramework.UI;

namespace Quorvel.Common;

/// <summary>The game's language for the system's locale: what a new player sees before choosing one.</summary>
public static class SystemLanguage
{
    /// <summary>The variables that name the locale for messages, the first one set winning.</summary>
    public static readonly IReadOnlyList<string> Variables = new[] { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The locale the first set variable names, or none.</summary>
    public static string? Locale(Func<string, string?> environment)
    {
        foreach (string name in Variables)
        {
            string? value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value.Trim();
            }
        }
        return null;
    }

    /// <summary>
    /// The language code (see <see cref="LanguageType"/>) for a locale such as "pt_BR.UTF-8" or "zh_TW"; English for
    /// none, "C", "POSIX" and every language the game does not speak.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return LanguageType.EN;
        }
        // "ll_CC.charset@modifier": the charset and modifier say nothing of the language
        string name = locale.Split('.', '@')[0].Replace('-', '_');
        string[] parts = name.Split('_');
        string language = parts[0].ToLowerInvariant();
        string region = parts.Length > 1 ? parts[1].ToUpperInvariant() : string.Empty;
        return language switch
        {
            // Chinese in Taiwan, Hong Kong and Macau is written in the traditional script, elsewhere in the simplified
            "zh" => region is "TW" or "HK" or "MO" || parts.Skip(1).Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase)) ? LanguageType.TW : LanguageType.CN,
            "ja" => LanguageType.JP,
            "ko" => LanguageType.KO,
            "de" => LanguageType.DE,
            "ru" => LanguageType.RU,
            "fr" => LanguageType.FR,
            "sv" => LanguageType.SV,
            "pt" => LanguageType.PT,
            "es" => LanguageType.ES,
            "th" => LanguageType.TH,
            _ => LanguageType.EN,
        };
    }
}
