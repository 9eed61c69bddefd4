using Quorvel.Engine.Rendering;

namespace ZkFramework.UI;

/// <summary>The window settings (camera, plane distance, root, resource path) and the language hooks.</summary>
public static class ZkUI
{
    /// <summary>Preference key declared for a stored language choice.</summary>
    public const string PlayerLanguageKey = "PlayerLanguageKey";

    private const string DefaultPath = "UI/{0:s}";

    /// <summary>The camera that renders the window canvases; start-up sets it to the main camera.</summary>
    public static Camera? UICamera { get; set; }

    /// <summary>Distance of each window canvas plane from that camera.</summary>
    public static int UIDistance { get; set; }

    /// <summary>The node under which every window hangs; start-up sets it to the scene object "UIRoot".</summary>
    public static Transform? UIRoot { get; set; }

    /// <summary>Format of a window's resource path; argument 0 is the window class's short name.</summary>
    public static string UIPath { get; set; } = DefaultPath;

    /// <summary>Path format for flying images.</summary>
    public static string FlyImagePath { get; set; } = DefaultPath;

    /// <summary>Text lookup for the current language; none until <see cref="InitLanguage"/>.</summary>
    public static ReturnFunction<string, string>? GetLanguageCofig { get; private set; }

    /// <summary>The current language code (see <see cref="LanguageType"/>); none until <see cref="InitLanguage"/>.</summary>
    public static string? CurrentLanguage { get; private set; }

    /// <summary>Name of the click sound every button without its own plays; none keeps them silent.</summary>
    public static string? ButtonClickSound { get; set; }

    /// <summary>Raised when the language has changed; every localised label refreshes on it.</summary>
    public static event Action? OnLanguage;

    /// <summary>Sets the text lookup and starts in English.</summary>
    public static void InitLanguage(ReturnFunction<string, string> getCofig)
    {
        GetLanguageCofig = getCofig;
        CurrentLanguage = LanguageType.EN;
    }

    /// <summary>Forgets the window settings, the language and its listeners, as a new run starts.</summary>
    internal static void Reset()
    {
        UICamera = null;
        UIDistance = 0;
        UIRoot = null;
        UIPath = DefaultPath;
        FlyImagePath = DefaultPath;
        GetLanguageCofig = null;
        CurrentLanguage = null;
        ButtonClickSound = null;
        OnLanguage = null;
    }

    /// <summary>Switches to another language and tells every localised label to refresh.</summary>
    public static void ChangeLanguage(string language)
    {
        CurrentLanguage = language;
        OnLanguage?.Invoke();
    }
}
