using System.Globalization;
using Quorvel.Engine.UI;

namespace ZkFramework.UI;

/// <summary>A label that shows the text of its key in the current language, formatted with its arguments.</summary>
public class ZkText : Text
{
    #pragma warning disable IDE1006 // the game's established names for these members
    private string m_LocalizationKey = string.Empty;
    #pragma warning restore IDE1006
    private object[]? _textParams;

    /// <summary>The key of the text in the language table; empty keeps the authored text.</summary>
    public string LocalizationKey
    {
        get => m_LocalizationKey;
        set => m_LocalizationKey = value ?? string.Empty;
    }

    /// <summary>Shows the text of another key, formatted with <paramref name="args"/> (none or empty: unformatted).</summary>
    public void SetKey(string key, params object[]? args)
    {
        LocalizationKey = key;
        _textParams = args is { Length: > 0 } ? args : null;
        OnLanguage();
    }

    /// <summary>Formats the text with new arguments (none or empty: unformatted).</summary>
    public void SetParams(params object[]? args)
    {
        _textParams = args is { Length: > 0 } ? args : null;
        OnLanguage();
    }

    /// <summary>Shows the key's text again, e.g. after the language changed; keeps the current text when the key has none.</summary>
    public void OnLanguage()
    {
        if (string.IsNullOrEmpty(m_LocalizationKey))
        {
            return;
        }
        string? text = ZkUI.GetLanguageCofig?.Invoke(m_LocalizationKey);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        Content = _textParams != null ? string.Format(CultureInfo.InvariantCulture, text, _textParams) : text;
    }

    protected override void Start()
    {
        base.Start();
        ZkUI.OnLanguage += OnLanguage;
        OnLanguage();
    }

    protected override void OnDestroy()
    {
        ZkUI.OnLanguage -= OnLanguage;
        base.OnDestroy();
    }
}
