/*
 * Covers the choice of a game language from the system's locale in two separate halves. One theory
 * maps a locale name to a language code, and the other picks which environment variable supplies
 * that name. The lookup is passed in as a function, so the tests do not depend on the machine's
 * own settings.
 */
using Quorvel.Common;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Language;

public class SystemLanguageTests
{
    /// <summary>
    /// Absent, neutral and unsupported locales such as nl_NL fall back to English. For Chinese the
    /// region or script decides: zh_HK and zh-Hant give TW, while zh_SG and plain zh give CN.
    /// Encoding and @ suffixes do not matter, nor does letter case, as DE_de shows.
    /// </summary>
    [Theory]
    [InlineData(null, LanguageType.EN)]
    [InlineData("", LanguageType.EN)]
    [InlineData("C", LanguageType.EN)]
    [InlineData("POSIX", LanguageType.EN)]
    [InlineData("C.UTF-8", LanguageType.EN)]
    [InlineData("en_GB.UTF-8", LanguageType.EN)]
    [InlineData("nl_NL.UTF-8", LanguageType.EN)]
    [InlineData("zh_CN.UTF-8", LanguageType.CN)]
    [InlineData("zh_SG", LanguageType.CN)]
    [InlineData("zh", LanguageType.CN)]
    [InlineData("zh_TW.UTF-8", LanguageType.TW)]
    [InlineData("zh_HK.UTF-8", LanguageType.TW)]
    [InlineData("zh_MO", LanguageType.TW)]
    [InlineData("zh-Hant", LanguageType.TW)]
    [InlineData("ja_JP.UTF-8", LanguageType.JP)]
    [InlineData("ko_KR.UTF-8", LanguageType.KO)]
    [InlineData("pt_BR.UTF-8", LanguageType.PT)]
    [InlineData("pt_PT@euro", LanguageType.PT)]
    [InlineData("de_DE.UTF-8", LanguageType.DE)]
    [InlineData("de_AT@euro", LanguageType.DE)]
    [InlineData("ru_RU.UTF-8", LanguageType.RU)]
    [InlineData("fr_CA.UTF-8", LanguageType.FR)]
    [InlineData("sv_SE.UTF-8", LanguageType.SV)]
    [InlineData("es_MX.UTF-8", LanguageType.ES)]
    [InlineData("th_TH.UTF-8", LanguageType.TH)]
    [InlineData("DE_de", LanguageType.DE)]
    public void EachLocale_GivesItsLanguage_AndEnglishOtherwise(string? locale, string language)
    {
        Assert.Equal(language, SystemLanguage.FromLocale(locale));
    }

    /// <summary>
    /// The last argument is the expected result. Empty or blank counts as not set, so the third row
    /// falls through to LANG, and with nothing set the answer is null.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, "fr_FR.UTF-8", "ja_JP.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", " ", "ja_JP.UTF-8", "ja_JP.UTF-8")]
    [InlineData(null, null, null, null)]
    public void TheLocale_IsTheFirstOf_LcAll_LcMessages_Lang_ThatIsSet(string? lcAll, string? lcMessages, string? lang, string? locale)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(locale, SystemLanguage.Locale(name => environment.GetValueOrDefault(name)));
    }
}
