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
}
