namespace ZkFramework.UI;

/// <summary>The codes of the languages a text table can hold.</summary>
public static class LanguageType
{
    /// <summary>Chinese, simplified script.</summary>
    public const string CN = "CN";

    /// <summary>Chinese, traditional script.</summary>
    public const string TW = "TW";

    public const string EN = "EN";
    public const string JP = "JP";
    public const string DE = "DE";
    public const string RU = "RU";
    public const string FR = "FR";
    public const string KO = "KO";
    public const string SV = "SV";
    public const string PT = "PT";
    public const string ES = "ES";
    public const string TH = "TH";

    /// <summary>Every code, in the order the settings window steps through them.</summary>
    public static readonly IReadOnlyList<string> All = new[] { EN, DE, FR, ES, PT, SV, RU, CN, TW, JP, KO, TH };

    /// <summary>Whether <paramref name="code"/> is one of the codes.</summary>
    public static bool IsKnown(string? code) => code != null && All.Contains(code, StringComparer.Ordinal);
}
