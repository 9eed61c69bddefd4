using System.Diagnostics.CodeAnalysis;
using System.Net.Http;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Threading.Tasks;
using Quorvel.Engine.Diagnostics;

namespace ZkFramework;

public static partial class Utils
{
    private static readonly HttpClient Web = new() { Timeout = TimeSpan.FromSeconds(30) };
    // made on first use: only the reflection form of downLoadJosn needs it
    [SurvivesReset("the reader's options, the same for every run")]
    private static JsonSerializerOptions? _reflectionJson;

    /// <summary>
    /// A new 88 × 88 texture filled from the PNG file whose bytes the Base64 text holds (the image's own size once
    /// read); any failure is swallowed and the texture returned as it is then.
    /// </summary>
    public static PixelTexture Base64StringToTexture2D(string base64)
    {
        var texture = new PixelTexture(88, 88);
        try
        {
            texture.LoadImage(Convert.FromBase64String(base64));
        }
        catch (FormatException)
        {
        }
        return texture;
    }

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>
    /// Requests <paramref name="path"/> with a web GET; when non-empty text arrives, reads it as JSON into a
    /// <typeparamref name="T"/> and passes that to <paramref name="callback"/> on the game's own thread, in a later
    /// frame. On a web or network error nothing happens. The type is read by reflection, which the natively compiled
    /// game does not carry: there, pass the type's compiled JSON metadata to the other form.
    /// </summary>
    [RequiresUnreferencedCode("reads T by reflection; pass a JsonTypeInfo<T> instead")]
    [RequiresDynamicCode("reads T by reflection; pass a JsonTypeInfo<T> instead")]
    public static void downLoadJosn<T>(string path, Action<T> callback)
    #pragma warning restore IDE1006
    {
        _reflectionJson ??= new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        downLoadJosn(path, (JsonTypeInfo<T>)_reflectionJson.GetTypeInfo(typeof(T)), callback);
    }

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>
    /// As the other form, reading the answer through <paramref name="typeInfo"/>, JSON metadata compiled into the game
    /// (a <see cref="System.Text.Json.Serialization.JsonSerializerContext"/>), so that it works in every build.
    /// </summary>
    public static void downLoadJosn<T>(string path, JsonTypeInfo<T> typeInfo, Action<T> callback)
    #pragma warning restore IDE1006
    {
        ArgumentNullException.ThrowIfNull(typeInfo);
        Task<string?> request = GetTextAsync(path);
        UpdateManage.Ins.GameObject.AddComponent(new WebTextRoutine(request, text =>
        {
            T? value;
            try
            {
                value = JsonSerializer.Deserialize(text, typeInfo);
            }
            catch (JsonException e)
            {
                Debug.LogWarning($"{path}: the answer is not a {typeof(T).Name}: {e.Message}");
                return;
            }
            if (value != null)
            {
                callback(value);
            }
        }));
    }

    #pragma warning disable IDE1006 // the game's established names for these members
    /// <summary>None when the folder does not exist; otherwise the paths of its files ending in <paramref name="extension"/>, in the folder alone or its whole tree.</summary>
    public static List<string>? getAllFilesInPath(string path, string extension, SearchOption option)
    #pragma warning restore IDE1006
    {
        if (!Directory.Exists(path))
        {
            return null;
        }
        string pattern = string.Format(System.Globalization.CultureInfo.InvariantCulture, "*{0:s}", extension);
        return Directory.GetFiles(path, pattern, option).ToList();
    }

    /// <summary>Where <paramref name="path"/> lies among the assets packed with the game, as a jar-file address.</summary>
    public static string GetNativeDataPath(string path)
    {
        string dataPath = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return "jar:file://" + dataPath + "!/assets/" + path;
    }

    /// <summary>Whether the device is a tablet of the "iPad" line (never so for a desktop computer).</summary>
    public static bool IsOnPad() =>
        RuntimeInformation.OSDescription.Trim().ToLowerInvariant().StartsWith("ipad", StringComparison.Ordinal);

    private static async Task<string?> GetTextAsync(string path)
    {
        try
        {
            using HttpResponseMessage response = await Web.GetAsync(path).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return null;
            }
            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return null;
        }
    }
}
