using Quorvel.Engine.Scene;

namespace Quorvel.Engine;

/// <summary>The application around the game: focus, data folder, links, quitting.</summary>
public static class Application
{
    public static bool IsFocused => World.Current.Application.IsFocused;
    public static string PersistentDataPath => World.Current.Application.PersistentDataPath;

    /// <summary>
    /// Opens a web link; true when it was handed on. Only http and https links are passed on, so no text can start
    /// another program.
    /// </summary>
    public static bool OpenURL(string url)
    {
        ApplicationState app = World.Current.Application;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open a link that is not a web address: {url}");
            return false;
        }
        app.OpenedUrls.Add(uri.AbsoluteUri);
        return app.OpenUrlHandler?.Invoke(uri.AbsoluteUri) ?? true;
    }

    public static void Quit() => World.Current.Application.QuitRequested = true;
}
